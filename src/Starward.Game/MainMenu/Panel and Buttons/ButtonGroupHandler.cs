using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Keeps one of its buttons selected and reports every applied selection through
/// <see cref="OnChangeButton"/>, also when it did not change. A press on the selected button does
/// nothing; a locked button never reaches the group (its press raises its own lock event).
/// </summary>
public sealed class ButtonGroupHandler : Component
{
    /// <summary>The button <see cref="Refresh"/> selects.</summary>
    public ButtonHandler? defaultButtonHandler;

    public ButtonHandler[] buttonHandlers = Array.Empty<ButtonHandler>();

    private ButtonHandler[] _listened = Array.Empty<ButtonHandler>();

    /// <summary>The selected button's id.</summary>
    public int CurrentID { get; set; }

    public event Action<int>? OnChangeButton;

    protected override void Awake()
    {
        _listened = (ButtonHandler[])buttonHandlers.Clone();
        foreach (ButtonHandler handler in _listened)
        {
            handler.OnClick += OnClickButton;
        }
    }

    protected override void OnDestroy()
    {
        foreach (ButtonHandler handler in _listened)
        {
            handler.OnClick -= OnClickButton;
        }

        _listened = Array.Empty<ButtonHandler>();
    }

    /// <summary>Selects the default button and applies it.</summary>
    public void Refresh()
    {
        if (defaultButtonHandler is not null)
        {
            CurrentID = defaultButtonHandler.Id;
        }

        Set();
    }

    /// <summary>Shows the selected look on the member with <see cref="CurrentID"/> only, then reports the selection.</summary>
    public void Set()
    {
        foreach (ButtonHandler handler in buttonHandlers)
        {
            handler.SetState(CurrentID == handler.Id);
        }

        OnChangeButton?.Invoke(CurrentID);
    }

    /// <summary>Selects <paramref name="id"/> when it is not already selected.</summary>
    public void Select(int id)
    {
        if (CurrentID != id)
        {
            CurrentID = id;
            Set();
        }
    }

    public void OnClickButton(int id) => Select(id);
}
