namespace Starward.Engine.UI;

/// <summary>
/// A widget that runs its <see cref="OnClick"/> listeners when the player clicks it, or when code presses
/// it with <see cref="Press"/> (a tutorial pressing the button it points at) under the same conditions:
/// the button must be running and interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Presses the button as the player would: runs the click listeners once when it can be used; returns whether it did.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }

    public override bool Submit() => Press();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Press();
}
