using System.Numerics;
using Starward.Engine.Input;

namespace Starward.Engine.UI;

/// <summary>
/// Keyboard reach for every screen: one widget at a time holds the focus, which Tab and Shift+Tab move
/// in reading order and the arrows move to the nearest widget that way; Enter or Space operate it, and
/// Escape closes the dialog on top of <see cref="Dialogs"/>. While a dialog is open the focus stays
/// inside it. Keys it uses are consumed, so shortcuts read later in the frame do not act twice; an
/// Escape with no dialog open is left for the screen (a battle opens its settings). The host draws a
/// mark around <see cref="Focused"/> while <see cref="IsMarkVisible"/>: after a key moved the focus,
/// until the pointer presses again.
/// </summary>
public sealed partial class FocusSystem : EngineSystem
{
    private readonly List<Selectable> _candidates = new();
    private readonly List<Selectable> _scratch = new();
    private readonly List<TopDialog> _dialogs = new();
    private Selectable? _focused;
    private int _pointerPresses;

    /// <summary>The focus system of the current runtime.</summary>
    public static FocusSystem Current => Runtime.Current.GetSystem<FocusSystem>();

    /// <summary>After the keyboard and the pointer have taken in the frame's input, before any component reads it.</summary>
    public override int Order => 10;

    /// <summary>The widget holding the focus, or null; a widget that went away or cannot be used loses it.</summary>
    public Selectable? Focused => IsUsable(_focused) && InScope(_focused!) ? _focused : null;

    /// <summary>Whether the host should draw the focus mark now.</summary>
    public bool IsMarkVisible { get; private set; }

    /// <summary>The open dialogs, the top one last.</summary>
    public IReadOnlyList<TopDialog> Dialogs => _dialogs;

    /// <summary>The dialog Escape closes, or null when none is open.</summary>
    public TopDialog? TopDialog => _dialogs.Count > 0 ? _dialogs[^1] : null;

    public bool HasOpenDialog => _dialogs.Count > 0;

    /// <summary>Gives the focus to <paramref name="selectable"/> (null clears it) without showing the mark.</summary>
    public void Focus(Selectable? selectable)
    {
        _focused = selectable;
        if (selectable is not null)
        {
            ScrollIntoView(selectable);
        }
    }

    /// <summary>Every widget the keys can reach now (the top dialog's, or the whole interface's), in reading order.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        Collect();
        return _candidates;
    }

    protected override void BeforeFrame()
    {
        if (Runtime.TryGetSystem(out EventSystem? events) && events.Presses != _pointerPresses)
        {
            _pointerPresses = events.Presses;
            IsMarkVisible = false;
        }

        if (!Runtime.TryGetSystem(out KeyboardSystem? keys))
        {
            return;
        }

        if (keys.WasPressed(Key.Escape) && TopDialog is { } top)
        {
            keys.Consume(Key.Escape);
            top.Close();
        }

        if (keys.WasPressed(Key.Tab))
        {
            keys.Consume(Key.Tab);
            Step(keys.IsHeld(Key.Shift) ? -1 : 1);
        }

        Arrow(keys, Key.Left, new Vector2(-1f, 0f));
        Arrow(keys, Key.Right, new Vector2(1f, 0f));
        Arrow(keys, Key.Up, new Vector2(0f, 1f));
        Arrow(keys, Key.Down, new Vector2(0f, -1f));
        Submit(keys, Key.Enter);
        Submit(keys, Key.Space);
    }

    protected override void Shutdown()
    {
        _dialogs.Clear();
        _candidates.Clear();
        _focused = null;
    }

    internal void Open(TopDialog dialog)
    {
        _dialogs.Remove(dialog);
        dialog.FocusBefore = _focused;
        _dialogs.Add(dialog);
        _focused = dialog.firstFocus;
    }

    internal void Closed(TopDialog dialog)
    {
        int index = _dialogs.IndexOf(dialog);
        if (index < 0)
        {
            return;
        }

        _dialogs.RemoveAt(index);
        if (index == _dialogs.Count)
        {
            _focused = dialog.FocusBefore;
        }
    }

    private void Arrow(KeyboardSystem keys, Key key, Vector2 direction)
    {
        if (!keys.WasPressed(key))
        {
            return;
        }

        Collect();
        if (_candidates.Count == 0)
        {
            return;
        }

        keys.Consume(key);
        IsMarkVisible = true;
        Selectable? from = Focused;
        Selectable? next = from is null ? _candidates[0] : Nearest(from, direction);
        if (next is not null)
        {
            Focus(next);
        }
    }

    private void Step(int delta)
    {
        Collect();
        if (_candidates.Count == 0)
        {
            return;
        }

        IsMarkVisible = true;
        int at = Focused is { } from ? _candidates.IndexOf(from) : -1;
        int next = at < 0 ? (delta > 0 ? 0 : _candidates.Count - 1) : (at + delta + _candidates.Count) % _candidates.Count;
        Focus(_candidates[next]);
    }

    private void Submit(KeyboardSystem keys, Key key)
    {
        if (keys.WasPressed(key) && Focused is { } focused)
        {
            keys.Consume(key);
            focused.Submit();
        }
    }
}
