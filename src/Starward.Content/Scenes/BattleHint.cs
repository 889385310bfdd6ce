using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The first battle's hint at the cards: it goes once the player taps a card or the battle ends.</summary>
internal sealed class BattleHint : Component
{
    public Button[] cardButtons = Array.Empty<Button>();

    private ILevelController? _level;
    private Action? _hide;

    protected override void Awake()
    {
        // The hint wakes the first time it is shown, by which time the level controller is up.
        _hide = Hide;
        foreach (Button button in cardButtons)
        {
            button.OnClick.AddListener(_hide);
        }

        _level = LevelController.instance;
        if (_level is not null)
        {
            _level.OnEndGame += _hide;
        }
    }

    protected override void OnDestroy()
    {
        if (_hide is null)
        {
            return;
        }

        foreach (Button button in cardButtons)
        {
            if (button.Exists())
            {
                button.OnClick.RemoveListener(_hide);
            }
        }

        if (_level is not null)
        {
            _level.OnEndGame -= _hide;
        }
    }

    private void Hide() => SceneObject.SetActive(false);
}
