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
    // Beside each canvas, whether it is world-space, so the frame's layout passes over a crowd of bars
    // without reading each one while none of them has anything to lay out.
    private readonly List<bool> _worldSpace = new();
    private bool _worldLayoutWanted;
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
        // World-space canvases are looked at only when one of them may have something to lay out (one
        // marked since the last frame, or one left waiting then); a mark made during this pass counts for
        // the canvases after the one that made it, as it would if each were read.
        bool sweepWorld = _worldLayoutWanted;
        _worldLayoutWanted = false;
        for (int i = 0; i < _canvases.Count; i++)
        {
            bool world = _worldSpace[i];
            if (world && !sweepWorld && !_worldLayoutWanted)
            {
                continue;
            }

            // A world-space canvas with nothing to lay out (a unit's bar, mostly) is passed over before the
            // walk up its parents for a canvas above; fitting to the screen does nothing to one.
            Canvas canvas = _canvases[i];
            if ((world && !canvas.NeedsLayout) || !canvas.IsRootCanvas)
            {
                WorldLayoutLeft(world, canvas);
                continue;
            }

            canvas.ApplyScreen(_screenSize);
            if (canvas.NeedsLayout && canvas.SceneObject.ActiveInHierarchy)
            {
                canvas.Layout();
            }

            WorldLayoutLeft(world, canvas);
        }
    }

    /// <summary>A world-space canvas that still has something to lay out is looked at again next frame.</summary>
    private void WorldLayoutLeft(bool world, Canvas canvas)
    {
        if (world && canvas.NeedsLayout)
        {
            _worldLayoutWanted = true;
        }
    }

    /// <summary>A canvas of this system may have something to lay out now.</summary>
    internal void LayoutWanted() => _worldLayoutWanted = true;

    /// <summary>A registered canvas changed between world space and the screen.</summary>
    internal void RenderModeChanged(Canvas canvas)
    {
        int index = _canvases.IndexOf(canvas);
        if (index >= 0)
        {
            _worldSpace[index] = canvas.RenderMode == CanvasRenderMode.WorldSpace;
        }

        _worldLayoutWanted = true;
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

    protected override void Shutdown()
    {
        _canvases.Clear();
        _worldSpace.Clear();
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _worldSpace.Add(canvas.RenderMode == CanvasRenderMode.WorldSpace);
            _worldLayoutWanted = true;
        }
    }

    internal void Unregister(Canvas canvas)
    {
        int index = _canvases.IndexOf(canvas);
        if (index >= 0)
        {
            _canvases.RemoveAt(index);
            _worldSpace.RemoveAt(index);
        }
    }
}
