using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// What the handlers of a pointer event learn: positions in screen pixels from the lower-left corner, the
/// movement since the last sample, and the objects the pointer is over, pressed on and dragging. The event
/// system keeps one and reuses it for every event.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer sample.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of a scroll event: positive y turns away from the player.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The widget under the pointer, or null.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that took the current press, or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the current press may drag, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over (the one that was last told it was entered).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click if released over the pressed object (false once a different object started dragging).</summary>
    public bool EligibleForClick { get; internal set; }
}
