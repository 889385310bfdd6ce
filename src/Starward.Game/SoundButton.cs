using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>Gives the button (or switch) on its object a click: every press plays the sound <see cref="AudioLibrarySounds.Button"/>.</summary>
public sealed class SoundButton : Component
{
    private Button? _button;
    private Toggle? _toggle;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Click);
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(Switch);
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(Click);
        _toggle?.OnValueChanged.RemoveListener(Switch);
    }

    private void Switch(bool isOn) => Click();

    private static void Click() => Platform.Audio.PlaySound(AudioLibrarySounds.Button);
}
