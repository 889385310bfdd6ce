/*
 * Turns the pointer's state into handler calls for press, drag, release and hover. The shared
 * _data carries a gesture from one method to the next: Press picks the press and drag targets,
 * ProcessDrag moves the gesture past the threshold, and Release finishes it and clears the
 * targets. UpdateHover works apart from these, on PointerEnter alone.
 */
using System.Numerics;

namespace Starward.Engine.UI;

public sealed partial class EventSystem
{
    private void Press(SceneObject? over)
    {
        // The press state is filled in before dispatching, so down handlers already see it.
        Presses++;
        _data.IsPressed = true;
        _data.PressPosition = _data.Position;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        SceneObject? pressed = EventDispatch.ExecuteHierarchy(over, _data, Calls.Down);
        // Without a down handler, the nearest click handler becomes the pressed object, so it can
        // still be clicked.
        _data.PointerPress = pressed ?? EventDispatch.FindHandler<IPointerClickHandler>(over);
        _data.PointerDrag = EventDispatch.FindHandler<IDragHandler>(over);
    }

    private void ProcessDrag()
    {
        SceneObject? drag = _data.PointerDrag;
        if (!drag.Exists())
        {
            _data.PointerDrag = null;
            _data.Dragging = false;
            return;
        }

        if (!_data.Dragging)
        {
            // With a threshold of 10, a move of (6, 8) is exactly 10 long and starts the drag;
            // anything shorter waits.
            if (Vector2.Distance(_data.Position, _data.PressPosition) < _dragThreshold)
            {
                return;
            }

            _data.Dragging = true;
            EventDispatch.Execute(drag, _data, Calls.BeginDrag);
            // When the drag belongs to another object, such as a list behind a button, the pressed
            // one gets its up call now and loses the click. An object that is both keeps its
            // press.
            if (_data.PointerPress != drag)
            {
                EventDispatch.Execute(_data.PointerPress, _data, Calls.Up);
                _data.PointerPress = null;
                _data.EligibleForClick = false;
            }
        }

        EventDispatch.Execute(drag, _data, Calls.Drag);
    }

    private void Release(SceneObject? over)
    {
        SceneObject? pressed = _data.PointerPress;
        EventDispatch.Execute(pressed, _data, Calls.Up);
        // A click needs the release point to lead up to the same object that was pressed, so
        // sliding off before letting go cancels it.
        if (pressed.Exists() && _data.EligibleForClick && EventDispatch.FindHandler<IPointerClickHandler>(over) == pressed)
        {
            EventDispatch.Execute(pressed, _data, Calls.Click);
        }

        if (_data.Dragging)
        {
            EventDispatch.Execute(_data.PointerDrag, _data, Calls.EndDrag);
        }

        // Cleared only after the calls above, so up, click and end-drag handlers still see the
        // gesture's state.
        _data.IsPressed = false;
        _data.Dragging = false;
        _data.EligibleForClick = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
    }

    /// <summary>Tells objects the pointer left that it left, then objects it came over that it came, below their shared parent.</summary>
    private void UpdateHover(SceneObject? entered)
    {
        SceneObject? old = _data.PointerEnter;
        if (old is not null && old.IsDestroyed)
        {
            old = null;
        }

        if (old == entered)
        {
            _data.PointerEnter = entered;
            return;
        }

        // Moving from child B to child C of the same parent sends exit to B and enter to C, and
        // nothing to the parent.
        SceneObject? shared = SharedParent(old, entered);
        for (SceneObject? t = old; t is not null && t != shared;)
        {
            // The parent is read before the call because a handler may move or destroy this
            // object.
            SceneObject? parent = t.Transform.Parent?.SceneObject;
            EventDispatch.Execute(t, _data, Calls.Exit);
            t = parent;
        }

        _data.PointerEnter = entered;
        for (SceneObject? t = entered; t is not null && t != shared;)
        {
            SceneObject? parent = t.Transform.Parent?.SceneObject;
            EventDispatch.Execute(t, _data, Calls.Enter);
            t = parent;
        }
    }

    /// <summary>
    /// Compares each ancestor of a, starting with a itself, to b and its ancestors, so the nearest
    /// match wins. If one object contains the other, the outer one is returned; null means nothing
    /// is shared, and the hover loops then run up to the root.
    /// </summary>
    private static SceneObject? SharedParent(SceneObject? a, SceneObject? b)
    {
        for (Transform? x = a?.Transform; x is not null; x = x.Parent)
        {
            for (Transform? y = b?.Transform; y is not null; y = y.Parent)
            {
                if (x == y)
                {
                    return x.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>The handler calls, made once so dispatching allocates nothing.</summary>
    private static class Calls
    {
        /// <summary>
        /// The interface in each delegate's type fixes T in EventDispatch, so choosing a delegate
        /// also chooses which components are called.
        /// </summary>
        public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
        public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
        public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
        public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
        public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
        public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
        public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
        public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
        public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);
    }
}
