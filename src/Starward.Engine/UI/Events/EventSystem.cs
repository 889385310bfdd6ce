using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// Turns the pointer samples the host feeds in (<see cref="SetPointer"/>, <see cref="Scroll"/>) into
/// interface events at the start of the next frame, in the order they came: enter and exit as the
/// pointer moves over widgets, down on the topmost widget's handler (its object or the nearest parent
/// that handles it), up on the same object, a click when the button comes up over the object it went
/// down on, and drags once a press moves past <see cref="DragThreshold"/> pixels. A drag taken by another
/// object (a scroll view under a button) cancels the click. Positions are screen pixels from the
/// lower-left corner; events run whatever the time scale.
/// </summary>
public sealed partial class EventSystem : EngineSystem
{
    private readonly List<PointerSample> _pending = new();
    private readonly PointerEventData _data = new();
    private float _dragThreshold = 10f;
    private bool _hasPointer;

    /// <summary>The event system of the current runtime.</summary>
    public static EventSystem Current => Runtime.Current.GetSystem<EventSystem>();

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The drag threshold cannot be negative.");
    }

    /// <summary>The pointer as of the last processed sample.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>How many times the pointer's button has gone down, so others can tell a new press happened.</summary>
    public int Presses { get; private set; }

    /// <summary>True once the host has reported a pointer position.</summary>
    public bool HasPointer => _hasPointer;

    /// <summary>
    /// Queues a pointer sample: where the pointer is and whether its button is held. Samples are handled
    /// at the start of the next frame in order, so a press and release in one frame still make a click.
    /// A sample that repeats the latest position and button state is dropped, so a host may report the
    /// pointer every frame at no cost while it rests.
    /// </summary>
    public void SetPointer(Vector2 screenPosition, bool pressed)
    {
        AxisMath.RequireFinite(screenPosition, nameof(screenPosition));
        var sample = new PointerSample(screenPosition, pressed, Vector2.Zero);
        PointerSample latest = _pending.Count > 0 ? _pending[^1] with { Scroll = Vector2.Zero } : new PointerSample(_data.Position, _data.IsPressed, Vector2.Zero);
        bool known = _hasPointer || _pending.Count > 0;
        if (!known || sample != latest)
        {
            _pending.Add(sample);
        }
    }

    /// <summary>Queues a turn of the scroll wheel at the pointer's latest position.</summary>
    public void Scroll(Vector2 delta)
    {
        AxisMath.RequireFinite(delta, nameof(delta));
        PointerSample last = _pending.Count > 0 ? _pending[^1] : new PointerSample(_data.Position, _data.IsPressed, Vector2.Zero);
        _pending.Add(last with { Scroll = delta });
    }

    /// <summary>True when the pointer is over a widget that catches it (so a tap there is not meant for the 3D view).</summary>
    public bool IsPointerOverUI() => _hasPointer && Runtime.GetSystem<UiSystem>().HitTest(_data.Position) is not null;

    protected override void BeforeFrame()
    {
        int count = _pending.Count;
        if (count == 0)
        {
            return;
        }

        UiSystem ui = Runtime.GetSystem<UiSystem>();
        ui.UpdateLayout();
        for (int i = 0; i < count; i++)
        {
            Process(ui, _pending[i]);
        }

        _pending.RemoveRange(0, count);
    }

    protected override void Shutdown() => _pending.Clear();

    private void Process(UiSystem ui, PointerSample sample)
    {
        _data.Delta = _hasPointer ? sample.Position - _data.Position : Vector2.Zero;
        _data.Position = sample.Position;
        _hasPointer = true;
        Graphic? hit = ui.HitTest(sample.Position);
        _data.Hit = hit;
        SceneObject? over = hit?.SceneObject;
        UpdateHover(over);
        if (_data.IsPressed && _data.Delta != Vector2.Zero)
        {
            ProcessDrag();
        }

        if (sample.Pressed && !_data.IsPressed)
        {
            Press(over);
        }
        else if (!sample.Pressed && _data.IsPressed)
        {
            Release(over);
        }

        if (sample.Scroll != Vector2.Zero)
        {
            _data.ScrollDelta = sample.Scroll;
            EventDispatch.ExecuteHierarchy(over, _data, Calls.Scroll);
            _data.ScrollDelta = Vector2.Zero;
        }
    }

    private readonly record struct PointerSample(Vector2 Position, bool Pressed, Vector2 Scroll);
}
