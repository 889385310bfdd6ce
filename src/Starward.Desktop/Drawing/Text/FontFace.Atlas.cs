/*
 * Loads a TrueType font into a mipmapped atlas and reads from it what text measuring and shape
 * drawing need. The constructor tries TryLoad, falls back to the built-in font if that fails, then
 * has ReadAdvances fill the advance tables from whichever font it got. SolidSpot runs last, for a
 * TrueType font only, to find atlas pixels that plain shapes can be drawn from.
 */
using Raylib_cs;

namespace Starward.Desktop.Drawing.Text;

internal sealed partial class FontFace
{
    private unsafe float ReadAdvances()
    {
        float question = 0f;
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            GlyphInfo glyph = _font.Glyphs[i];
            float advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : _font.Recs[i].Width;
            if ((uint)glyph.Value < FastRange)
            {
                _fastAdvance[glyph.Value] = advance;
            }
            else
            {
                _advance[glyph.Value] = advance;
            }

            if (glyph.Value == '?')
            {
                question = advance;
            }
        }

        // Used for codepoints the font lacks, which raylib draws as '?'; without that glyph, half
        // the base size serves.
        return question > 0f ? question : _font.BaseSize * 0.5f;
    }

    /// <summary>A few opaque pixels in the middle of the solid square glyph, or null when the font lacks a solid one.</summary>
    private unsafe Rectangle? SolidSpot()
    {
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            if (_font.Glyphs[i].Value != SolidSquare)
            {
                continue;
            }

            Rectangle glyph = _font.Recs[i];
            if (glyph.Width < 12f || glyph.Height < 12f)
            {
                return null;
            }

            var spot = new Rectangle(MathF.Floor(glyph.X + glyph.Width * 0.5f) - 2f, MathF.Floor(glyph.Y + glyph.Height * 0.5f) - 2f, 4f, 4f);
            Image atlas = Raylib.LoadImageFromTexture(_font.Texture);
            try
            {
                for (int y = 0; y < 4; y++)
                {
                    for (int x = 0; x < 4; x++)
                    {
                        if (Raylib.GetImageColor(atlas, (int)spot.X + x, (int)spot.Y + y).A < 255)
                        {
                            return null;
                        }
                    }
                }
            }
            finally
            {
                Raylib.UnloadImage(atlas);
            }

            // Dropping the outer ring of the checked 4 by 4 block keeps filtered samples at the
            // edge on opaque pixels.
            return new Rectangle(spot.X + 1f, spot.Y + 1f, 2f, 2f);
        }

        return null;
    }

    private static bool TryLoad(string path, out Font font)
    {
        int[] codepoints = Codepoints();
        font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        // raylib hands back its built-in font when loading fails, so a matching texture id also
        // counts as failure.
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return false;
        }

        // Font is a struct, so the mipmap count written to this copy is lost unless the texture is
        // stored back.
        Texture2D texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return true;
    }

    /// <summary>Latin letters with accents, the usual punctuation, and the arrows, stars and marks the interface uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        // The end matches FastRange, so these advances land in the array and those of the marks
        // below in the dictionary.
        for (int c = 160; c < 0x250; c++)
        {
            list.Add(c);
        }

        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x221E, SolidSquare });
        return list.ToArray();
    }
}
