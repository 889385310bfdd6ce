namespace Starward.Engine.UI;

/// <summary>
/// What an image shows: a procedural shape (fill and outline colours, corner radius, an optional glyph or
/// icon name drawn in the middle) or a picture loaded from a path under the content folder. Sprites are
/// values: two made alike are equal. The image's colour multiplies the sprite's colours when drawn.
/// </summary>
public sealed record Sprite
{
    private Sprite(SpriteShape shape, Color fill, Color outline, float outlineWidth, float cornerRadius, string? glyph, Color glyphColor, string? picturePath)
    {
        Shape = shape;
        FillColor = fill;
        OutlineColor = outline;
        OutlineWidth = outlineWidth;
        CornerRadius = cornerRadius;
        Glyph = glyph;
        GlyphColor = glyphColor;
        PicturePath = picturePath;
    }

    public SpriteShape Shape { get; }

    public Color FillColor { get; }

    public Color OutlineColor { get; }

    /// <summary>Outline thickness in canvas units; 0 draws no outline.</summary>
    public float OutlineWidth { get; }

    /// <summary>Corner radius in canvas units for rounded rectangles and frames.</summary>
    public float CornerRadius { get; }

    /// <summary>An icon name or a short text drawn centred over the shape (for example "coin", "lock", "+"), or null.</summary>
    public string? Glyph { get; }

    public Color GlyphColor { get; }

    /// <summary>Relative path of a picture under the content folder, or null for a procedural shape.</summary>
    public string? PicturePath { get; }

    public bool IsPicture => PicturePath is not null;

    /// <summary>A procedural shape. Frames and rings need an outline width above 0.</summary>
    public static Sprite FromShape(SpriteShape shape, Color fill, Color? outline = null, float outlineWidth = 0f, float cornerRadius = 0f)
    {
        if (!Enum.IsDefined(shape))
        {
            throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown sprite shape.");
        }

        if (!(outlineWidth >= 0f) || !float.IsFinite(outlineWidth))
        {
            throw new ArgumentOutOfRangeException(nameof(outlineWidth), outlineWidth, "The outline width cannot be negative.");
        }

        if (!(cornerRadius >= 0f) || !float.IsFinite(cornerRadius))
        {
            throw new ArgumentOutOfRangeException(nameof(cornerRadius), cornerRadius, "The corner radius cannot be negative.");
        }

        if (shape is SpriteShape.Frame or SpriteShape.Ring && outlineWidth <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(outlineWidth), outlineWidth, $"A {shape} is only an outline: give it an outline width above 0.");
        }

        return new Sprite(shape, fill, outline ?? Color.Clear, outlineWidth, cornerRadius, null, Color.White, null);
    }

    /// <summary>A picture file, given relative to the content folder with '/' between folders.</summary>
    public static Sprite FromPicture(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentException("A picture sprite needs a path; the path is empty.", nameof(path));
        }

        if (path.Contains('\0') || path.Contains('\\') || path.StartsWith('/') || Path.IsPathRooted(path))
        {
            throw new ArgumentException($"Picture path '{path}' must be relative to the content folder and use '/' between folders.", nameof(path));
        }

        foreach (string part in path.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                throw new ArgumentException($"Picture path '{path}' may not contain empty, '.' or '..' parts.", nameof(path));
            }
        }

        return new Sprite(SpriteShape.Rectangle, Color.White, Color.Clear, 0f, 0f, null, Color.White, path);
    }

    /// <summary>The same sprite with a glyph or icon name drawn over it.</summary>
    public Sprite WithGlyph(string glyph, Color color)
    {
        ArgumentNullException.ThrowIfNull(glyph);
        if (string.IsNullOrWhiteSpace(glyph))
        {
            throw new ArgumentException("A glyph needs a name or text; it is empty.", nameof(glyph));
        }

        return new Sprite(Shape, FillColor, OutlineColor, OutlineWidth, CornerRadius, glyph, color, PicturePath);
    }
}
