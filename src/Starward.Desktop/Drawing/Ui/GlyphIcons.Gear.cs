using Raylib_cs;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// Equipment pictures. A glyph "gear/KIND/TIER" draws one piece: the kind is its silhouette (sword,
/// dagger, vest, helm, ring, amulet) and the tier (1 to 5) its make, from plain iron to star gold, with
/// more ornament at each step, so every piece of a category looks different. "gear/KIND" alone is the
/// category's plain outline in the glyph's colour; "pips/N" is N small diamonds, the rarity's count.
/// The glyph's colour tints the piece's own metals (white keeps them, grey dims a locked piece).
/// </summary>
internal sealed partial class GlyphIcons
{
    private const string GearPrefix = "gear/";
    private const string PipsPrefix = "pips/";
    private const int Tiers = 5;

    private static readonly string[] GearKinds = { "sword", "dagger", "vest", "helm", "ring", "amulet" };

    // Per tier: main metal, second material (grip, leather, cloth) and the stone.
    private static readonly Raylib_cs.Color[] Metals =
    {
        new(158, 152, 146, 255), new(200, 208, 222, 255), new(140, 190, 242, 255), new(222, 210, 186, 255), new(255, 214, 90, 255),
    };

    private static readonly Raylib_cs.Color[] Seconds =
    {
        new(140, 96, 56, 255), new(96, 70, 46, 255), new(214, 170, 60, 255), new(126, 70, 190, 255), new(250, 246, 230, 255),
    };

    private static readonly Raylib_cs.Color[] Stones =
    {
        new(190, 110, 60, 255), new(90, 200, 110, 255), new(50, 120, 255, 255), new(180, 90, 250, 255), new(120, 235, 255, 255),
    };

    private Raylib_cs.Color _metal;
    private Raylib_cs.Color _second;
    private Raylib_cs.Color _stone;
    private int _tier;

    /// <summary>Whether <paramref name="glyph"/> is a piece, category or rarity-count picture.</summary>
    private static bool IsGearGlyph(string glyph) => TryParseGear(glyph, out _, out _) || TryParsePips(glyph, out _);

    private static bool TryParseGear(string glyph, out int kind, out int tier)
    {
        kind = -1;
        tier = 0;
        if (!glyph.StartsWith(GearPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        ReadOnlySpan<char> rest = glyph.AsSpan(GearPrefix.Length);
        int slash = rest.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? rest : rest[..slash];
        for (int i = 0; i < GearKinds.Length; i++)
        {
            if (name.Equals(GearKinds[i], StringComparison.OrdinalIgnoreCase))
            {
                kind = i;
            }
        }

        if (kind < 0)
        {
            return false;
        }

        return slash < 0 || (int.TryParse(rest[(slash + 1)..], out tier) && tier is >= 1 and <= Tiers);
    }

    private static bool TryParsePips(string glyph, out int count)
    {
        count = 0;
        return glyph.StartsWith(PipsPrefix, StringComparison.OrdinalIgnoreCase)
            && int.TryParse(glyph.AsSpan(PipsPrefix.Length), out count) && count is >= 1 and <= Tiers;
    }

    /// <summary>Draws a gear or pips glyph; false when the glyph is neither.</summary>
    private bool DrawGear(string glyph, Rectangle rect, Raylib_cs.Color color)
    {
        if (TryParsePips(glyph, out int count))
        {
            Pips(rect, count, color);
            return true;
        }

        if (!TryParseGear(glyph, out int kind, out int tier))
        {
            return false;
        }

        var c = new System.Numerics.Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        Begin(c, MathF.Min(rect.Width, rect.Height) * 0.4f, color);
        _tier = tier;
        _metal = tier == 0 ? color : Tinted(Metals[tier - 1], color);
        _second = tier == 0 ? color : Tinted(Seconds[tier - 1], color);
        _stone = tier == 0 ? color : Tinted(Stones[tier - 1], color);
        switch (kind)
        {
            case 0:
                GearSword();
                break;
            case 1:
                GearDagger();
                break;
            case 2:
                GearVest();
                break;
            case 3:
                GearHelm();
                break;
            case 4:
                GearRing();
                break;
            default:
                GearAmulet();
                break;
        }

        Turn(0f);
        return true;
    }

    /// <summary>Diamonds in a row, centred, as wide as the count needs and no wider than the image.</summary>
    private void Pips(Rectangle rect, int count, Raylib_cs.Color color)
    {
        float size = MathF.Min(rect.Height * 0.42f, rect.Width / (count * 2.4f));
        float step = size * 2.3f;
        float x = rect.X + rect.Width * 0.5f - step * (count - 1) * 0.5f;
        float y = rect.Y + rect.Height * 0.5f;
        for (int i = 0; i < count; i++)
        {
            Raylib.DrawPoly(new System.Numerics.Vector2(x + i * step, y), 4, size, 0f, color);
        }
    }

    private static Raylib_cs.Color Tinted(Raylib_cs.Color own, Raylib_cs.Color tint) => new(
        (byte)(own.R * tint.R / 255), (byte)(own.G * tint.G / 255), (byte)(own.B * tint.B / 255), (byte)(own.A * tint.A / 255));

    /// <summary>A small four-point glint in the stone's colour, the mark of the best make.</summary>
    private void Glint(float x, float y, float size)
    {
        Quad(x, y - size, x + size * 0.25f, y, x, y + size, x - size * 0.25f, y, _stone);
        Quad(x - size, y, x, y - size * 0.25f, x + size, y, x, y + size * 0.25f, _stone);
    }
}
