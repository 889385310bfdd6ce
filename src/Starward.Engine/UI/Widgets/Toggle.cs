namespace Starward.Engine.UI;

/// <summary>
/// An on/off switch. A click (or <see cref="Press"/>) flips <see cref="IsOn"/>; setting <see cref="IsOn"/>
/// to a new value tells the <see cref="OnValueChanged"/> listeners, while
/// <see cref="SetIsOnWithoutNotify"/> changes it silently (a settings screen showing stored values).
/// The <see cref="Checkmark"/> graphic is shown exactly while the toggle is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>The graphic enabled while on and disabled while off.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    /// <summary>Changes the state without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    /// <summary>Flips the toggle as a click would, when it can be used; returns whether it did.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return false;
        }

        IsOn = !_isOn;
        return true;
    }

    public override bool Submit() => Press();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Press();

    private void ShowCheckmark()
    {
        if (_checkmark is not null && !_checkmark.IsDestroyed)
        {
            _checkmark.Enabled = _isOn;
        }
    }
}
