using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// A bar with a handle whose position is <see cref="Value"/> (0..1) and whose length is <see cref="Size"/>
/// (the visible share of the content). The handle is placed by its anchors inside its parent (the sliding
/// area). Dragging the handle, or pressing the bar beside it, moves the value; a scroll view linked to the
/// bar follows it. Setting <see cref="Value"/> tells the listeners; <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private ScrollbarDirection _direction = ScrollbarDirection.BottomToTop;
    private RectTransform? _handle;
    private float _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            float clamped = Check(value, nameof(Value));
            if (clamped == _value)
            {
                return;
            }

            SetValueWithoutNotify(clamped);
            OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>Length of the handle as a share of the bar, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Check(value, nameof(Size));
            PlaceHandle();
        }
    }

    public ScrollbarDirection Direction
    {
        get => _direction;
        set
        {
            _direction = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown scroll bar direction.");
            PlaceHandle();
        }
    }

    /// <summary>The handle; its parent's rectangle is the area it slides in.</summary>
    public RectTransform? HandleRect
    {
        get => _handle;
        set
        {
            _handle = value;
            PlaceHandle();
        }
    }

    private Axis BarAxis => _direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? Axis.Horizontal : Axis.Vertical;

    private bool Reversed => _direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    public void SetValueWithoutNotify(float value)
    {
        _value = Check(value, nameof(value));
        PlaceHandle();
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        _grabOffset = 0f;
        if (IsInteractable() && _handle is not null && _handle.ScreenPointToLocal(eventData.PressPosition, out Vector2 local) && _handle.Rect.Contains(local))
        {
            _grabOffset = AxisMath.Get(local - _handle.Rect.Center, BarAxis);
        }
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            MoveTo(eventData.Position);
        }
    }

    protected override void OnPressStarted(PointerEventData eventData)
    {
        _grabOffset = 0f;
        if (_handle is null || (_handle.ScreenPointToLocal(eventData.Position, out Vector2 local) && _handle.Rect.Contains(local)))
        {
            return;
        }

        MoveTo(eventData.Position);
    }

    /// <summary>Sets the value so the handle's centre (less the grab offset) lies under a screen point.</summary>
    private void MoveTo(Vector2 screenPoint)
    {
        if (_handle?.ParentRect is not { } area || !area.ScreenPointToLocal(screenPoint, out Vector2 local))
        {
            return;
        }

        Axis axis = BarAxis;
        Rect bar = area.Rect;
        float length = AxisMath.Get(bar.Size, axis);
        float travel = length * (1f - _size);
        if (travel <= 0f)
        {
            return;
        }

        float along = AxisMath.Get(local, axis) - _grabOffset - AxisMath.Get(bar.Min, axis) - length * _size * 0.5f;
        float fraction = Mathf.Clamp01(along / travel);
        Value = Reversed ? 1f - fraction : fraction;
    }

    private void PlaceHandle()
    {
        if (_handle is null || _handle.IsDestroyed)
        {
            return;
        }

        float start = (Reversed ? 1f - _value : _value) * (1f - _size);
        float end = start + _size;
        if (BarAxis == Axis.Horizontal)
        {
            _handle.SetAnchors(new Vector2(start, 0f), new Vector2(end, 1f));
        }
        else
        {
            _handle.SetAnchors(new Vector2(0f, start), new Vector2(1f, end));
        }
    }

    private static float Check(float value, string name) => float.IsNaN(value)
        ? throw new ArgumentOutOfRangeException(name, value, $"The scroll bar's {name} must be a number between 0 and 1.")
        : Mathf.Clamp01(value);
}
