/*
 * Draws a glyph string as a picture or, failing that, as text. Draw looks the glyph up in Names
 * first; a hit is drawn directly with raylib or, for the default case, through the pen after
 * Begin. A miss is offered to the hand, gear, hero and burst drawers in turn, and DrawText takes
 * what they refuse. The pen's fields and the point buffers are shared by all the drawing methods
 * of an instance and overwritten as they go, so one instance cannot serve two threads at once.
 */
using System.Numerics;
using Raylib_cs;
using Starward.Desktop.Drawing.Text;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// The icons a sprite's glyph can name, drawn from simple shapes in the glyph's colour over the middle
/// of the image: coin, gem, star, heart, lock, bolt (energy), check, close, plus, minus, play and the menu's upgrade, helmet and chest, and the
/// ability pictures of the cards (see the Arms and Elements parts), the equipment pictures (the Gear parts),
/// the hero pictures (the Heroes part), the tutorials' pointing hand (the Hand part), the settings' cog, music, sound
/// and vibration (the Settings part) and a chest's light burst (the Burst part). Any other glyph is short text, drawn
/// centred and fitted to the image.
/// </summary>
internal sealed partial class GlyphIcons
{
    /// <summary>
    /// The share of the box's shorter side that a named icon spans: a 100 by 60 box gives a radius
    /// of 60 × 0.62 × 0.5 = 18.6.
    /// </summary>
    private const float IconShare = 0.62f;
    /// <summary>
    /// Whole names, matched without regard to case. Several names may lead to one icon, as "gem"
    /// and "diamond" do.
    /// </summary>
    private static readonly Dictionary<string, Icon> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coin"] = Icon.Coin, ["gem"] = Icon.Gem, ["diamond"] = Icon.Gem, ["star"] = Icon.Star, ["heart"] = Icon.Heart,
        ["lock"] = Icon.Lock, ["bolt"] = Icon.Bolt, ["energy"] = Icon.Bolt, ["check"] = Icon.Check, ["close"] = Icon.Close,
        ["cross"] = Icon.Close, ["plus"] = Icon.Plus, ["minus"] = Icon.Minus, ["play"] = Icon.Play,
        ["sword"] = Icon.Sword, ["swords"] = Icon.Swords, ["bomb"] = Icon.Bomb, ["arrows"] = Icon.Arrows,
        ["shield"] = Icon.Shield, ["skull"] = Icon.Skull, ["shout"] = Icon.Shout, ["flame"] = Icon.Flame,
        ["snowflake"] = Icon.Snowflake, ["meteor"] = Icon.Meteor, ["wind"] = Icon.Wind, ["shards"] = Icon.Shards,
        ["leaf"] = Icon.Leaf, ["thorn"] = Icon.Thorn, ["paw"] = Icon.Paw, ["claws"] = Icon.Claws,
        ["upgrade"] = Icon.Upgrade, ["helmet"] = Icon.Helmet, ["chest"] = Icon.Chest,
        ["settings"] = Icon.Settings, ["music"] = Icon.Music, ["sound"] = Icon.Sound, ["vibration"] = Icon.Vibration,
    };

    /// <summary>
    /// Holds the centre, two rim points per star tip and one closing point: 1 + 10 + 1 = 12 for
    /// five tips. A star with more tips would run past the end, so enlarge this first.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[12];
    private readonly FontFace _font;

    public GlyphIcons(FontFace font) => _font = font;

    /// <summary>
    /// A new icon needs a name in Names to be reachable and a shape in Draw's switch or in one of
    /// the methods its default case calls.
    /// </summary>
    private enum Icon
    {
        Coin,
        Gem,
        Star,
        Heart,
        Lock,
        Bolt,
        Check,
        Close,
        Plus,
        Minus,
        Play,
        Sword,
        Swords,
        Bomb,
        Arrows,
        Shield,
        Skull,
        Shout,
        Flame,
        Snowflake,
        Meteor,
        Wind,
        Shards,
        Leaf,
        Thorn,
        Paw,
        Claws,
        Upgrade,
        Helmet,
        Chest,
        Settings,
        Music,
        Sound,
        Vibration,
    }

    /// <summary>True when <paramref name="glyph"/> names a drawn icon rather than text.</summary>
    public static bool IsIcon(string glyph) => Names.ContainsKey(glyph) || glyph.StartsWith(HandGlyph, StringComparison.Ordinal) || IsGearGlyph(glyph) || IsHeroGlyph(glyph) || IsBurstGlyph(glyph);

    /// <summary>
    /// The glyph must not be null, since the dictionary lookup throws on a null key.
    /// </summary>
    public void Draw(string glyph, Rectangle rect, Raylib_cs.Color color)
    {
        // A fully transparent icon would leave no mark, so the lookup and drawing are skipped.
        if (color.A == 0)
        {
            return;
        }

        var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        float r = MathF.Min(rect.Width, rect.Height) * IconShare * 0.5f;
        if (!Names.TryGetValue(glyph, out Icon icon))
        {
            // The && chain stops at the first drawer that returns true. They get the whole rect
            // rather than c and r because they choose their own scale; the hand and the heroes use
            // the full box.
            if (!DrawHand(glyph, rect, color) && !DrawGear(glyph, rect, color) && !DrawHero(glyph, rect, color) && !DrawBurst(glyph, rect, color))
            {
                DrawText(glyph, rect, color);
            }

            return;
        }

        // The stroke width for check, close, plus and minus, kept at 1.5 or more so that small
        // icons stay visible.
        float line = MathF.Max(1.5f, r * 0.28f);
        switch (icon)
        {
            case Icon.Coin:
                // The ring covers 0.8 to 1 of the radius and the disc 0 to 0.6, so the background
                // shows between them as the coin's rim.
                Raylib.DrawRing(c, r * 0.8f, r, 0f, 360f, 40, color);
                Raylib.DrawCircleV(c, r * 0.6f, color);
                break;
            case Icon.Gem:
                // A four-sided polygon at rotation 0 has its corners on the axes, so it stands on
                // its tip as a diamond.
                Raylib.DrawPoly(c, 4, r, 0f, color);
                break;
            case Icon.Star:
                Fan(c, r, 0.45f, 5, color);
                break;
            case Icon.Heart:
                Raylib.DrawCircleV(c + new Vector2(-r * 0.45f, -r * 0.25f), r * 0.5f, color);
                Raylib.DrawCircleV(c + new Vector2(r * 0.45f, -r * 0.25f), r * 0.5f, color);
                // Raylib fills triangles whose corners run counter-clockwise on the window. The
                // calls in this switch go straight to raylib, without the reordering that Tri
                // does, so keep the corner order when changing points.
                Raylib.DrawTriangle(c + new Vector2(-r * 0.93f, -r * 0.05f), c + new Vector2(0f, r * 0.95f), c + new Vector2(r * 0.93f, -r * 0.05f), color);
                break;
            case Icon.Lock:
                // The upper half ring ends at the height where the body begins (-0.2), so the
                // shackle meets the box.
                Raylib.DrawRing(c + new Vector2(0f, -r * 0.2f), r * 0.32f, r * 0.52f, 180f, 360f, 24, color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.75f, c.Y - r * 0.2f, r * 1.5f, r * 1.15f), 0.25f, 6, color);
                break;
            case Icon.Bolt:
                Raylib.DrawTriangle(c + new Vector2(r * 0.35f, -r), c + new Vector2(-r * 0.55f, r * 0.15f), c + new Vector2(r * 0.1f, r * 0.15f), color);
                Raylib.DrawTriangle(c + new Vector2(-r * 0.1f, -r * 0.15f), c + new Vector2(-r * 0.35f, r), c + new Vector2(r * 0.55f, -r * 0.15f), color);
                break;
            case Icon.Check:
                // Both strokes share the point (-0.2, 0.6), which forms the corner of the tick.
                Raylib.DrawLineEx(c + new Vector2(-r * 0.8f, 0f), c + new Vector2(-r * 0.2f, r * 0.6f), line, color);
                Raylib.DrawLineEx(c + new Vector2(-r * 0.2f, r * 0.6f), c + new Vector2(r * 0.85f, -r * 0.65f), line, color);
                break;
            case Icon.Close:
                Raylib.DrawLineEx(c + new Vector2(-r * 0.7f, -r * 0.7f), c + new Vector2(r * 0.7f, r * 0.7f), line, color);
                Raylib.DrawLineEx(c + new Vector2(-r * 0.7f, r * 0.7f), c + new Vector2(r * 0.7f, -r * 0.7f), line, color);
                break;
            case Icon.Plus:
                Raylib.DrawLineEx(c + new Vector2(-r * 0.8f, 0f), c + new Vector2(r * 0.8f, 0f), line, color);
                Raylib.DrawLineEx(c + new Vector2(0f, -r * 0.8f), c + new Vector2(0f, r * 0.8f), line, color);
                break;
            case Icon.Minus:
                Raylib.DrawLineEx(c + new Vector2(-r * 0.8f, 0f), c + new Vector2(r * 0.8f, 0f), line, color);
                break;
            case Icon.Play:
                Raylib.DrawTriangle(c + new Vector2(-r * 0.6f, -r * 0.8f), c + new Vector2(-r * 0.6f, r * 0.8f), c + new Vector2(r * 0.8f, 0f), color);
                break;
            case Icon.Upgrade:
                // An arrow pointing up over two rising bars.
                Raylib.DrawTriangle(c + new Vector2(0f, -r), c + new Vector2(-r * 0.75f, -r * 0.15f), c + new Vector2(r * 0.75f, -r * 0.15f), color);
                // The shaft starts at -0.2, inside the arrowhead whose base is at -0.15, so no
                // seam shows. It ends at 0.55, leaving a gap before the bar at 0.72.
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.3f, c.Y - r * 0.2f, r * 0.6f, r * 0.75f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.75f, c.Y + r * 0.72f, r * 1.5f, r * 0.22f), color);
                break;
            case Icon.Helmet:
                // The dome's flat edge and the band below both lie at 0.1, so they join; the nose
                // guard hangs from the same height down to 0.9.
                Raylib.DrawCircleSector(c + new Vector2(0f, r * 0.1f), r * 0.85f, 180f, 360f, 24, color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.85f, c.Y + r * 0.1f, r * 1.7f, r * 0.3f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.12f, c.Y + r * 0.1f, r * 0.24f, r * 0.8f), color);
                break;
            case Icon.Chest:
                Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.9f, c.Y - r * 0.7f, r * 1.8f, r * 0.6f), 0.4f, 6, color);
                // The lid ends at -0.1 and the box starts at -0.02, leaving a thin gap as the
                // opening. The dark latch runs from -0.25 to 0.2, across that gap.
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.9f, c.Y - r * 0.02f, r * 1.8f, r * 0.8f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.16f, c.Y - r * 0.25f, r * 0.32f, r * 0.45f), new Raylib_cs.Color(0, 0, 0, 110));
                break;
            default:
                // The pen must be set before any of these three, as their points are relative to
                // it. DrawArms and DrawSettings return true once they have drawn; DrawElement gets
                // what remains.
                Begin(c, r, color);
                if (!DrawArms(icon) && !DrawSettings(icon))
                {
                    DrawElement(icon);
                }

                break;
        }
    }

    /// <summary>A star of <paramref name="points"/> points, its inner corners at <paramref name="inner"/> × the radius.</summary>
    private void Fan(Vector2 center, float radius, float inner, int points, Raylib_cs.Color color)
    {
        int rim = points * 2;
        // A triangle fan shares its first point among all its triangles, so the centre has to come
        // first.
        _fan[0] = center;
        for (int i = 0; i <= rim; i++)
        {
            // Counter-clockwise on the window (y down), from the top point.
            float angle = -MathF.PI * 0.5f - i * MathF.PI / points;
            // Even steps are tips and odd steps inner corners. The last step, i = rim, is a full
            // turn and repeats the top tip, which closes the outline.
            float reach = i % 2 == 0 ? radius : radius * inner;
            _fan[1 + i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }

        // The count covers the centre and rim + 1 outline points. It is passed because a star with
        // fewer tips leaves older points at the end of the buffer.
        Raylib.DrawTriangleFan(_fan, rim + 2, color);
    }

    private void DrawText(string text, Rectangle rect, Raylib_cs.Color color)
    {
        float size = rect.Height * 0.6f;
        float width = _font.Measure(text, size);
        float room = rect.Width * 0.9f;
        // Shrinks the text to fit, taking its width to scale with its size. In a 100 by 50 box the
        // size starts at 30; text measuring 120 against a room of 90 becomes 30 × 90 / 120 = 22.5.
        // The second test keeps a zero width out of the division.
        if (width > room && width > 0f)
        {
            size *= room / width;
            width = room;
        }

        // Uses the shrunken width and size, so fitted text is centred too: the example above
        // starts at (5, 14). Rounding places it on whole coordinates.
        var at = new Vector2(MathF.Round(rect.X + (rect.Width - width) * 0.5f), MathF.Round(rect.Y + (rect.Height - size) * 0.5f));
        _font.Draw(text, at, size, color);
    }
}
