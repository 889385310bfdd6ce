namespace Starward.Engine.UI;

/// <summary>
/// One widget to draw, in draw order: where it is (<see cref="ScreenRect"/> in pixels from the lower-left
/// corner for overlay canvases; <see cref="Corners"/> in world space for world canvases, to project through
/// the camera), its colour after tint and canvas groups, the clip rectangle of the masks above it, and the
/// widget itself for what to draw (<see cref="Image"/>: sprite and fill; <see cref="Label"/>: text layout).
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, Canvas canvas, UiQuad corners, bool isClipped, Rect clip, Color color, float scale)
    {
        Graphic = graphic;
        Canvas = canvas;
        Corners = corners;
        IsClipped = isClipped;
        ClipRect = clip;
        Color = color;
        Scale = scale;
    }

    public Graphic Graphic { get; }

    /// <summary>The root canvas the widget is drawn on.</summary>
    public Canvas Canvas { get; }

    public UiQuad Corners { get; }

    /// <summary>The screen rectangle covered (the bounds of the corners); use <see cref="Rect.ToTopLeft"/> for y-down drawing.</summary>
    public Rect ScreenRect => Corners.Bounds;

    public bool IsClipped { get; }

    /// <summary>Only the part inside this screen rectangle may be drawn, when <see cref="IsClipped"/>.</summary>
    public Rect ClipRect { get; }

    /// <summary>The widget's colour with its button tint and every canvas group's alpha applied (no material yet).</summary>
    public Color Color { get; }

    /// <summary>Pixels per canvas unit: multiply font sizes and text offsets by it.</summary>
    public float Scale { get; }

    public UiDrawKind Kind => Graphic.DrawKind;

    public Image? Image => Graphic as Image;

    public Label? Label => Graphic as Label;

    public UiMaterial? Material => Graphic.Material;

    public bool IsWorldSpace => Canvas.RenderMode == CanvasRenderMode.WorldSpace;

    /// <summary>A colour of the drawing (a sprite's fill, outline or glyph) as it should appear: times <see cref="Color"/>, then the material.</summary>
    public Color Paint(Color own)
    {
        Color c = UiColor.Multiply(own, Color);
        return Material?.Apply(c) ?? c;
    }

    /// <summary>A text run's colour as it should appear: its span colour (or the label's), faded like the label, then the material.</summary>
    public Color RunColor(in TextRun run)
    {
        Color c = run.Color is { } span ? span.WithAlpha(span.A * Color.A) : Color;
        return Material?.Apply(c) ?? c;
    }
}
