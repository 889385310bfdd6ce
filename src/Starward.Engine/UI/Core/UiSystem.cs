using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// The interface of one runtime: the enabled canvases, the screen size they fit, and the text measurer.
/// After LateUpdate every frame it fits each root canvas to the screen and lays it out, so what the host
/// draws (<see cref="CollectDrawList"/>) and what the pointer hits (<see cref="HitTest"/>) agree with the
/// game state of that frame. The host sets <see cref="ScreenSize"/> when the window changes and may
/// replace <see cref="TextMeasurer"/> with its font's metrics.
///
/// The interface module, in short:
/// <list type="bullet">
/// <item><see cref="RectTransform"/> beside each object's transform (anchors, pivot, anchored position, size
/// delta) under a <see cref="Canvas"/> that covers the screen (or stands in the world) and scales with it.</item>
/// <item>Widgets: <see cref="Image"/> (sprite, fill, material), <see cref="Label"/> (rich text), <see cref="Button"/>,
/// <see cref="Toggle"/>, <see cref="Scrollbar"/>, <see cref="ScrollRect"/>; <see cref="CanvasGroup"/> and
/// <see cref="RectMask"/> for whole subtrees.</item>
/// <item>Layout: horizontal, vertical and grid groups, <see cref="ContentSizeFitter"/>, <see cref="LayoutElement"/>,
/// <see cref="LayoutRebuilder"/> for an immediate pass.</item>
/// <item><see cref="EventSystem"/>: pointer samples from the host become enter/exit, down/up, click, drag and
/// scroll events; it answers whether the pointer is over the interface.</item>
/// <item><see cref="UiTweenExtensions"/>: colour, alpha, fill, size and position tweens on widgets.</item>
/// </list>
/// Screen coordinates are pixels with the origin at the lower-left corner and y up, as on the transform of
/// an overlay canvas; <see cref="Rect.ToTopLeft"/> converts for drawing.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private Vector2 _screenSize = new(1080f, 1920f);

    /// <summary>The interface system of the current runtime.</summary>
    public static UiSystem Current => Runtime.Current.GetSystem<UiSystem>();

    /// <summary>After the other systems, so their changes are laid out before drawing.</summary>
    public override int Order => 1000;

    /// <summary>The screen (window) size in pixels; a phone portrait screen until the host says otherwise.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !AxisMath.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The screen needs a positive width and height.");
            }

            _screenSize = value;
            for (int i = 0; i < _canvases.Count; i++)
            {
                _canvases[i].ApplyScreen(value);
            }
        }
    }

    /// <summary>Measures text for labels; replacing it re-lays out every label.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => TextBuilder.Measurer;
        set
        {
            TextBuilder.Measurer = value ?? throw new ArgumentNullException(nameof(value), "A text measurer is required.");
            MeasurerVersion++;
        }
    }

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal int MeasurerVersion { get; private set; }

    internal TextLayoutBuilder TextBuilder { get; } = new();

    /// <summary>Fits every root canvas to the screen and lays it out now (the frame does this after LateUpdate).</summary>
    public void UpdateLayout()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            // A world-space canvas with nothing to lay out (a unit's bar, mostly) is passed over before the
            // walk up its parents for a canvas above; fitting to the screen does nothing to one.
            Canvas canvas = _canvases[i];
            if ((canvas.RenderMode == CanvasRenderMode.WorldSpace && !canvas.NeedsLayout) || !canvas.IsRootCanvas)
            {
                continue;
            }

            canvas.ApplyScreen(_screenSize);
            if (canvas.NeedsLayout && canvas.SceneObject.ActiveInHierarchy)
            {
                canvas.Layout();
            }
        }
    }

    /// <summary>Fills <paramref name="result"/> (cleared first) with the root canvases, lowest sorting order first.</summary>
    public void GetCanvasesInDrawOrder(List<Canvas> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsRootCanvas)
            {
                continue;
            }

            int at = result.Count;
            while (at > 0 && result[at - 1].SortingOrder > canvas.SortingOrder)
            {
                at--;
            }

            result.Insert(at, canvas);
        }
    }

    protected override void AfterLateUpdate() => UpdateLayout();

    protected override void Shutdown() => _canvases.Clear();

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);
}
