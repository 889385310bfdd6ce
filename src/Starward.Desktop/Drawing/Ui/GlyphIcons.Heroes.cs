/*
 * Turns a glyph such as "hero/NAME/2" into a drawn hero. TryParseHero checks the prefix, name and
 * rank and fetches the look; DrawHero sets up the pen, tints the look's colours once into
 * HeroColours and hands them to Portrait or StandingFigure. Both build the picture from back to
 * front and share Head and Weapon. Pieces the look does not wear are null colours, which the
 * drawing methods skip.
 */
using Raylib_cs;
using Starward.Content;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// Hero pictures from the hero's own look at a star rank (its colours, hood, helmet, crown, cape,
/// pauldrons, weapon and top-rank shimmer), so the roster shows the same hero the battle does. A glyph
/// "hero/NAME/RANK" is the portrait (head and shoulders); "figure/NAME/RANK" the whole standing figure.
/// The glyph's colour tints the hero (white keeps it, grey dims it).
/// </summary>
internal sealed partial class GlyphIcons
{
    /// <summary>
    /// Both prefixes include their slash, so cutting off the prefix's length leaves "NAME/RANK".
    /// </summary>
    private const string PortraitPrefix = "hero/";
    private const string FigurePrefix = "figure/";

    /// <summary>
    /// Runs the full parse, so a glyph with the right prefix but an unknown name or a rank out of
    /// range does not count as a hero.
    /// </summary>
    private static bool IsHeroGlyph(string glyph) => TryParseHero(glyph, out _, out _, out _);

    /// <summary>
    /// Prefix and name ignore case. On failure look is null, but figure and rank may already hold
    /// parsed values, so callers must go by the result.
    /// </summary>
    private static bool TryParseHero(string glyph, out HumanoidLook? look, out bool figure, out int rank)
    {
        look = null;
        rank = 0;
        figure = glyph.StartsWith(FigurePrefix, StringComparison.OrdinalIgnoreCase);
        if (!figure && !glyph.StartsWith(PortraitPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        ReadOnlySpan<char> rest = glyph.AsSpan(figure ? FigurePrefix.Length : PortraitPrefix.Length);
        int slash = rest.IndexOf('/');
        // A slash at -1 means no rank part and at 0 an empty name. Everything after the first
        // slash must parse as a number, so "NAME/2/x" and "NAME/" fail. Ranks run from 0 to
        // HeroLooks.Ranks - 1.
        if (slash <= 0 || !int.TryParse(rest[(slash + 1)..], out rank) || rank is < 0 or >= HeroLooks.Ranks)
        {
            return false;
        }

        ReadOnlySpan<char> name = rest[..slash];
        foreach (HeroSpec spec in HeroTemplates.Heroes)
        {
            if (name.Equals(spec.Name, StringComparison.OrdinalIgnoreCase))
            {
                // Looks up by the template's own spelling rather than the glyph's, which may
                // differ in case.
                look = HeroLooks.For(spec.Name, rank);
                return true;
            }
        }

        return false;
    }

    /// <summary>Draws a hero glyph; false when the glyph names no hero.</summary>
    private bool DrawHero(string glyph, Rectangle rect, Raylib_cs.Color tint)
    {
        if (!TryParseHero(glyph, out HumanoidLook? look, out bool figure, out int rank) || look is null)
        {
            return false;
        }

        var c = new System.Numerics.Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        // Must come before any shape, as it sets the centre, scale and shade they use. The radius
        // is half the box's shorter side, so heroes fill the box instead of being shrunk by
        // IconShare.
        Begin(c, MathF.Min(rect.Width, rect.Height) * 0.5f, tint);
        var colours = new HeroColours(look, tint);
        if (look.Glow is { } glow)
        {
            // Drawn first so that the hero covers it; the ring spans 0.82 to 0.9 of the radius.
            Arc(0f, 0f, 0.86f, 0.08f, 0f, 360f, Tinted(ColorBytes.From(glow, 0.7f), tint));
        }

        if (figure)
        {
            StandingFigure(look, colours);
        }
        else
        {
            Portrait(look, colours, rank);
        }

        return true;
    }

    /// <summary>Head and shoulders filling the round picture, the weapon over one shoulder.</summary>
    private void Portrait(HumanoidLook look, HeroColours c, int rank)
    {
        if (c.Cape is { } cape)
        {
            Convex(stackalloc float[] { -0.78f, 0.92f, -0.5f, 0.1f, 0.5f, 0.1f, 0.78f, 0.92f }, cape);
        }

        // Drawn before the cloth so the shoulder hides its lower end: at rank 0 the foot is at
        // -0.05 + 0.475 = 0.425, below the shoulder line, which is at about 0.39 there. Length
        // grows with rank, from 0.95 at rank 0 to 1.07 at rank 3; the look's WeaponSize and Bulk
        // play no part in the portrait.
        Weapon(look.Weapon, c.Weapon, 0.5f, -0.05f, 0.95f + 0.04f * rank);
        Convex(stackalloc float[] { -0.62f, 0.92f, -0.55f, 0.42f, -0.3f, 0.26f, 0.3f, 0.26f, 0.55f, 0.42f, 0.62f, 0.92f }, c.Cloth);
        Quad(-0.12f, 0.26f, 0.12f, 0.26f, 0.07f, 0.5f, -0.07f, 0.5f, c.Accent);
        if (c.Shoulders is { } pads)
        {
            Dot(-0.5f, 0.42f, 0.17f, pads);
            Dot(0.5f, 0.42f, 0.17f, pads);
        }

        Head(c, 0f, -0.2f, 0.3f);
    }

    /// <summary>The whole figure standing in the picture: legs, body, arms, head and weapon.</summary>
    private void StandingFigure(HumanoidLook look, HeroColours c)
    {
        // Bulk stretches only sideways, and only the cape, body, belt, arms, shoulders and the
        // weapon's place. Legs, head and all heights stay put, so a broad hero is no taller.
        float bulk = look.Bulk;
        if (c.Cape is { } cape)
        {
            Convex(stackalloc float[] { -0.3f * bulk, 0.55f, -0.22f * bulk, -0.35f, 0.22f * bulk, -0.35f, 0.3f * bulk, 0.55f }, cape);
        }

        Quad(-0.17f, 0.2f, -0.04f, 0.2f, -0.06f, 0.9f, -0.18f, 0.9f, c.Legs);
        Quad(0.04f, 0.2f, 0.17f, 0.2f, 0.18f, 0.9f, 0.06f, 0.9f, c.Legs);
        Convex(stackalloc float[] { -0.24f * bulk, 0.3f, -0.22f * bulk, -0.36f, 0.22f * bulk, -0.36f, 0.24f * bulk, 0.3f }, c.Cloth);
        Quad(-0.23f * bulk, 0.12f, 0.23f * bulk, 0.12f, 0.23f * bulk, 0.19f, -0.23f * bulk, 0.19f, c.Accent);
        Stroke(-0.25f * bulk, -0.3f, -0.34f * bulk, 0.16f, 0.11f, c.Cloth);
        Stroke(0.25f * bulk, -0.3f, 0.36f * bulk, 0.1f, 0.11f, c.Cloth);
        Dot(-0.34f * bulk, 0.18f, 0.06f, c.Skin);
        // Drawn after the body, so here the weapon is in front. Its x of 0.38 × bulk follows the
        // right arm, which ends at 0.36 × bulk.
        Weapon(look.Weapon, c.Weapon, 0.38f * bulk, 0.08f, 0.62f * look.WeaponSize);
        if (c.Shoulders is { } pads)
        {
            Dot(-0.24f * bulk, -0.34f, 0.09f, pads);
            Dot(0.24f * bulk, -0.34f, 0.09f, pads);
        }

        Head(c, 0f, -0.55f, 0.16f);
    }

    /// <summary>A head with eyes, under its hood, helmet and crown when the look wears them.</summary>
    private void Head(HeroColours c, float x, float y, float size)
    {
        if (c.Hood is { } hood)
        {
            // Goes under the face and is larger than it, so a rim stays visible: 0.35 of the
            // head's size above, since the hood is also shifted up, and 0.15 below.
            Dot(x, y - size * 0.1f, size * 1.25f, hood);
        }

        Dot(x, y, size, c.Skin);
        Dot(x - size * 0.35f, y + size * 0.05f, size * 0.12f, _shade);
        Dot(x + size * 0.35f, y + size * 0.05f, size * 0.12f, _shade);
        if (c.Helmet is { } helmet)
        {
            // The upper half band runs from 0.45 to 1.05 of the head's size, just past the skin's
            // edge; the stroke then lays a brow band across it.
            Arc(x, y, size * 0.75f, size * 0.6f, 180f, 360f, helmet);
            Stroke(x - size * 0.9f, y - size * 0.12f, x + size * 0.9f, y - size * 0.12f, size * 0.22f, helmet);
        }

        if (c.Crown is { } crown)
        {
            // The crown's band starts just inside the top of the head and its points rise from
            // there. It is drawn last, so it lies over a helmet when both are worn.
            float top = y - size * 0.95f;
            Quad(x - size * 0.6f, top, x + size * 0.6f, top, x + size * 0.6f, top + size * 0.25f, x - size * 0.6f, top + size * 0.25f, crown);
            for (int i = -1; i <= 1; i++)
            {
                float px = x + i * size * 0.45f;
                Tri(px - size * 0.18f, top, px + size * 0.18f, top, px, top - size * 0.45f, crown);
            }
        }
    }

    /// <summary>The hero's weapon standing upright beside it, its foot at (x, y + length / 2).</summary>
    private void Weapon(WeaponKind kind, Raylib_cs.Color colour, float x, float y, float length)
    {
        // Here y is the weapon's middle. Staff knobs and blade tips reach a little above top, so
        // the drawn height can exceed length.
        float top = y - length * 0.5f;
        float foot = y + length * 0.5f;
        switch (kind)
        {
            case WeaponKind.Staff:
                // Shaft, guard and grip have fixed colours and take just the alpha from the
                // weapon's colour, so they fade along with the icon.
                Stroke(x, top, x, foot, 0.07f, new Raylib_cs.Color((byte)110, (byte)72, (byte)40, colour.A));
                Dot(x, top, 0.12f, colour);
                break;
            case WeaponKind.Bow:
                // The circle's middle lies left of x so the bow bulges right. Its tips are 0.55 ×
                // sin 65° ≈ 0.5 of the length above and below y, matching top and foot.
                Arc(x - length * 0.35f, y, length * 0.55f, 0.06f, -65f, 65f, colour);
                Stroke(x + length * 0.18f, top + length * 0.04f, x + length * 0.18f, foot - length * 0.04f, 0.02f, colour);
                break;
            case WeaponKind.None:
                break;
            // Any other kind, including one added later, is drawn as a blade. The guard sits a
            // quarter of the length above the foot, with the grip below it.
            default:
                Quad(x - 0.045f, top, x + 0.045f, top, x + 0.045f, foot - length * 0.25f, x - 0.045f, foot - length * 0.25f, colour);
                Tri(x - 0.045f, top, x + 0.045f, top, x, top - 0.1f, colour);
                Stroke(x - 0.14f, foot - length * 0.25f, x + 0.14f, foot - length * 0.25f, 0.06f, new Raylib_cs.Color((byte)200, (byte)160, (byte)70, colour.A));
                Stroke(x, foot - length * 0.25f, x, foot, 0.05f, new Raylib_cs.Color((byte)90, (byte)60, (byte)40, colour.A));
                break;
        }
    }

    /// <summary>A look's colours as the window draws them, tinted by the glyph's colour.</summary>
    private readonly struct HeroColours
    {
        public HeroColours(HumanoidLook look, Raylib_cs.Color tint)
        {
            Cloth = Tint(look.Cloth, tint);
            Skin = Tint(look.Skin, tint);
            Legs = Tint(look.Legs, tint);
            Accent = Tint(look.Accent, tint);
            Weapon = Tint(look.WeaponColor, tint);
            // Null means the look lacks the piece. Keeping it null, rather than tinting a default,
            // is what lets the drawing code leave it out.
            Cape = Optional(look.Cape, tint);
            Shoulders = Optional(look.Shoulders, tint);
            Helmet = Optional(look.Helmet, tint);
            Hood = Optional(look.Hood, tint);
            Crown = Optional(look.Crown, tint);
        }

        public Raylib_cs.Color Cloth { get; }
        public Raylib_cs.Color Skin { get; }
        public Raylib_cs.Color Legs { get; }
        public Raylib_cs.Color Accent { get; }
        public Raylib_cs.Color Weapon { get; }
        public Raylib_cs.Color? Cape { get; }
        public Raylib_cs.Color? Shoulders { get; }
        public Raylib_cs.Color? Helmet { get; }
        public Raylib_cs.Color? Hood { get; }
        public Raylib_cs.Color? Crown { get; }

        private static Raylib_cs.Color Tint(Starward.Engine.Color colour, Raylib_cs.Color tint) => Tinted(ColorBytes.From(colour), tint);

        private static Raylib_cs.Color? Optional(Starward.Engine.Color? colour, Raylib_cs.Color tint) =>
            colour is { } c ? Tint(c, tint) : null;
    }
}
