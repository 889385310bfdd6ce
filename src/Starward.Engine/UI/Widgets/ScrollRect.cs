using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// A scroll view: a <see cref="Content"/> rectangle moved inside a <see cref="Viewport"/> (its own
/// rectangle unless set; put a <see cref="RectMask"/> on it to clip) by dragging, by the scroll wheel, or
/// through the normalized position (0..1 per axis; vertical 1 is the top, horizontal 0 the left edge).
/// The content never leaves a gap at an edge: after every move and every layout it is pushed back, and
/// content smaller than the viewport rests at its pivot's side. Linked scroll bars show and set the position.
/// </summary>
public sealed partial class ScrollRect : UiComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Scrollbar? _horizontalBar;
    private Scrollbar? _verticalBar;
    private Action<float>? _onHorizontalBar;
    private Action<float>? _onVerticalBar;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private bool _dragging;
    private Vector2 _lastPosition = new(float.NaN, float.NaN);
    private float _sensitivity = 40f;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform Viewport
    {
        get => _viewport is { IsDestroyed: false } viewport ? viewport : RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units the content moves per notch of the wheel.</summary>
    public float ScrollSensitivity
    {
        get => _sensitivity;
        set => _sensitivity = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The scroll sensitivity must be a number.");
    }

    /// <summary>Raised with the new normalized position when the content has moved (at most once per layout).</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set => Link(ref _horizontalBar, ref _onHorizontalBar, value, Axis.Horizontal);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set => Link(ref _verticalBar, ref _onVerticalBar, value, Axis.Vertical);
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(Axis.Horizontal);
        set => SetNormalized(Axis.Horizontal, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(Axis.Vertical);
        set => SetNormalized(Axis.Vertical, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(Axis.Horizontal, value.X);
            SetNormalized(Axis.Vertical, value.Y);
        }
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        _dragging = Viewport.ScreenPointToLocal(eventData.PressPosition, out _dragStartPointer) && TryGetBounds(out _, out Rect content);
        if (_dragging && TryGetBounds(out _, out content))
        {
            _dragStartContent = content.Min;
        }
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !Viewport.ScreenPointToLocal(eventData.Position, out Vector2 pointer) || !TryGetBounds(out _, out Rect content))
        {
            return;
        }

        Vector2 target = _dragStartContent + (pointer - _dragStartPointer);
        MoveContent(Mask(target - content.Min));
        Settle();
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => _dragging = false;

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        Vector2 delta = eventData.ScrollDelta;
        if (Vertical && !Horizontal && delta.Y == 0f)
        {
            delta = new Vector2(0f, delta.X);
        }
        else if (Horizontal && !Vertical && delta.X == 0f)
        {
            delta = new Vector2(delta.Y, 0f);
        }

        MoveContent(Mask(new Vector2(delta.X, -delta.Y) * _sensitivity));
        Settle();
    }

    protected override void OnDisable() => _dragging = false;

    protected override void OnDestroy()
    {
        HorizontalScrollbar = null;
        VerticalScrollbar = null;
    }

    /// <summary>Called by layout once sizes are final: keeps the content in bounds and the bars in step.</summary>
    internal void AfterLayout() => Settle();

    private Vector2 Mask(Vector2 offset) => new(Horizontal ? offset.X : 0f, Vertical ? offset.Y : 0f);

    private void Link(ref Scrollbar? field, ref Action<float>? listener, Scrollbar? bar, Axis axis)
    {
        if (field is not null && listener is not null)
        {
            field.OnValueChanged.RemoveListener(listener);
        }

        field = bar;
        if (bar is null)
        {
            return;
        }

        listener ??= axis == Axis.Horizontal ? v => SetNormalized(Axis.Horizontal, v) : v => SetNormalized(Axis.Vertical, v);
        bar.OnValueChanged.AddListener(listener);
        UpdateBars();
    }
}
