namespace Starward.Engine.UI;

/// <summary>
/// Makes the object it sits on a dialog: while the object is shown it is on top of the focus system's
/// dialog stack, the keys reach only its widgets, and Escape runs <see cref="close"/> (the dialog's own
/// close or cancel control). Put one on the root of every dialog:
/// <c>root.AddComponent(new TopDialog { close = () =&gt; closeButton.Press(), firstFocus = closeButton })</c>.
/// </summary>
public sealed class TopDialog : Component
{
    /// <summary>What Escape does; usually pressing the dialog's close button, so it acts exactly as a click would.</summary>
    public Action? close;

    /// <summary>The widget Enter presses right after the dialog opens, if any.</summary>
    public Selectable? firstFocus;

    internal Selectable? FocusBefore { get; set; }

    /// <summary>Runs the dialog's close action.</summary>
    public void Close() => close?.Invoke();

    /// <summary>
    /// Puts the dialog back on top of the stack (an overlay that must stay over a dialog opened after it)
    /// and gives the focus to <see cref="firstFocus"/>; a dialog not showing is left alone.
    /// </summary>
    public void BringToFront()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        FocusSystem focus = FocusSystem.Current;
        if (focus.TopDialog == this)
        {
            focus.Focus(firstFocus);
        }
        else
        {
            focus.Open(this);
        }
    }

    protected override void OnEnable() => FocusSystem.Current.Open(this);

    protected override void OnDisable()
    {
        if (Runtime.Current.TryGetSystem(out FocusSystem? focus))
        {
            focus.Closed(this);
        }
    }
}
