using System.Numerics;
using System.Text;
using Raylib_cs;
using Starward.Engine;

namespace Starward.Desktop.Drawing.Text;

/// <summary>
/// The font the interface is drawn in: DejaVu Sans when the system has it, raylib's built-in font
/// otherwise. It measures and draws text in pixels without allocating, glyph by glyph, so what the
/// interface lays out is exactly what it draws. Made after the window opens; disposed before it closes.
/// </summary>
internal sealed partial class FontFace : IDisposable
{
    /// <summary>Pixels the TrueType glyphs are rasterised at; smaller text is scaled down smoothly.</summary>
    private const int AtlasSize = 64;
    private const int FastRange = 0x250;
    private const int SolidSquare = 0x25A0;
    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly float[] _fastAdvance = new float[FastRange];
    private readonly Dictionary<int, float> _advance = new();
    private readonly float _missingAdvance;
    private readonly float _spacingPerPixel;
    private readonly (Texture2D Texture, Rectangle Rect)? _shapesBefore;

    public FontFace(string? path)
    {
        if (path is not null && TryLoad(path, out Font font))
        {
            _font = font;
            _ownsFont = true;
            IsTrueType = true;
        }
        else
        {
            _font = Raylib.GetFontDefault();
            _spacingPerPixel = 0.1f;
            Log.Info(path is null
                ? "DejaVu Sans was not found; text uses the built-in font."
                : $"Could not load the font {path}; text uses the built-in font.");
        }

        _missingAdvance = ReadAdvances();
        if (IsTrueType && SolidSpot() is { } spot)
        {
            // Shapes drawn from a solid spot of the font's own atlas share its texture with the text,
            // so a panel and its label go to the graphics card in one batch instead of two.
            _shapesBefore = (Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle());
            Raylib.SetShapesTexture(_font.Texture, spot);
        }
    }

    /// <summary>The raylib font itself, for code that draws text on its own.</summary>
    public Font Font => _font;

    /// <summary>True when drawing with the TrueType font rather than the built-in one.</summary>
    public bool IsTrueType { get; }

    /// <summary>Width in pixels of <paramref name="text"/> on one line at <paramref name="pixelSize"/>.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        float scale = pixelSize / _font.BaseSize;
        float spacing = pixelSize * _spacingPerPixel;
        float width = 0f;
        int glyphs = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            width += Advance(rune.Value) * scale;
            glyphs++;
        }

        return glyphs > 0 ? width + spacing * (glyphs - 1) : 0f;
    }

    /// <summary>Draws one line of text with its top-left corner at <paramref name="topLeft"/> (pixels, y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Raylib_cs.Color color)
    {
        float scale = pixelSize / _font.BaseSize;
        float spacing = pixelSize * _spacingPerPixel;
        float x = topLeft.X;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (codepoint != ' ')
            {
                Raylib.DrawTextCodepoint(_font, codepoint, new Vector2(x, topLeft.Y), pixelSize, color);
            }

            x += Advance(codepoint) * scale + spacing;
        }
    }

    public void Dispose()
    {
        if (_shapesBefore is { } before)
        {
            Raylib.SetShapesTexture(before.Texture, before.Rect);
        }

        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
        }
    }

    private float Advance(int codepoint)
    {
        if ((uint)codepoint < FastRange)
        {
            float fast = _fastAdvance[codepoint];
            return fast > 0f ? fast : _missingAdvance;
        }

        return _advance.TryGetValue(codepoint, out float advance) ? advance : _missingAdvance;
    }
}
