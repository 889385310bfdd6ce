/*
 * Paints the spell and summoning icons from simple shapes in units around the icon's middle, with
 * y growing downward. DrawElement relies on Begin having set position, size and colour, then draws
 * from back to front, so overlaps decide what stays visible. Parts that lean or repeat are written
 * upright and swung into place by Turn, whose angle is absolute and is put back to 0 afterwards.
 * Leaf leaves the turn to its caller.
 */
namespace Starward.Desktop.Drawing.Ui;

/// <summary>The casters' and the summoner's pictures: flame, snowflake, meteor, wind, ice shards, leaf, thorns, paw and claws.</summary>
internal sealed partial class GlyphIcons
{
    /// <summary>
    /// Reports nothing back, and its default branch draws the claws: an icon without a case here
    /// appears as claws instead of failing.
    /// </summary>
    private void DrawElement(Icon icon)
    {
        switch (icon)
        {
            case Icon.Flame:
                Dot(0f, 0.3f, 0.62f, _ink);
                Tri(-0.6f, 0.18f, 0f, -1f, 0.6f, 0.18f, _ink);
                Tri(0.2f, -0.05f, 0.72f, -0.62f, 0.6f, 0.3f, _ink);
                Dot(0f, 0.48f, 0.3f, _shade);
                Tri(-0.28f, 0.42f, 0f, -0.15f, 0.28f, 0.42f, _shade);
                return;
            case Icon.Snowflake:
                for (int i = 0; i < 6; i++)
                {
                    // Six arms 60 degrees apart, from 0 to 300; the dot drawn after the loop
                    // covers the place where they meet.
                    Turn(i * 60f);
                    Stroke(0f, 0f, 0f, -0.95f, 0.13f, _ink);
                    Stroke(0f, -0.52f, -0.3f, -0.8f, 0.1f, _ink);
                    Stroke(0f, -0.52f, 0.3f, -0.8f, 0.1f, _ink);
                }

                Turn(0f);
                Dot(0f, 0f, 0.18f, _ink);
                return;
            case Icon.Meteor:
                // The tail goes first so the head hides its wide end. The with expression changes
                // a copy, leaving _ink at full strength for the rest: alpha 255 becomes 153 here.
                Tri(0.62f, 0f, 0f, 0.62f, -0.95f, -0.95f, _ink with { A = (byte)(_ink.A * 0.6f) });
                Stroke(0.45f, -0.2f, -0.35f, -1f, 0.07f, _ink);
                Stroke(-0.2f, 0.45f, -1f, -0.35f, 0.07f, _ink);
                Dot(0.32f, 0.32f, 0.5f, _ink);
                Dot(0.45f, 0.2f, 0.13f, _shade);
                Dot(0.2f, 0.5f, 0.1f, _shade);
                return;
            case Icon.Wind:
                Stroke(-0.9f, -0.4f, 0.45f, -0.4f, 0.13f, _ink);
                // Angles run clockwise from the right, so 90 is straight down: the curl ends at
                // (0.45, -0.62 + 0.22), exactly the end of the line at y = -0.4. The lower curl
                // starts at -90, its top, for the same reason.
                Arc(0.45f, -0.62f, 0.22f, 0.13f, -180f, 90f, _ink);
                Stroke(-0.95f, 0.05f, 0.75f, 0.05f, 0.13f, _ink);
                Stroke(-0.65f, 0.48f, 0.3f, 0.48f, 0.13f, _ink);
                Arc(0.3f, 0.7f, 0.22f, 0.13f, -90f, 180f, _ink);
                return;
            case Icon.Shards:
                Quad(0f, -0.98f, 0.3f, -0.1f, 0f, 0.65f, -0.3f, -0.1f, _ink);
                // Turning about the icon's middle brings the side shards' feet together and
                // spreads their tips: the left foot (-0.5, 0.72) lands near (-0.07, 0.87).
                Turn(-30f);
                Quad(-0.5f, -0.35f, -0.32f, 0.2f, -0.5f, 0.72f, -0.68f, 0.2f, _ink);
                Turn(30f);
                Quad(0.5f, -0.35f, 0.68f, 0.2f, 0.5f, 0.72f, 0.32f, 0.2f, _ink);
                Turn(0f);
                Stroke(0f, -0.7f, 0f, 0.4f, 0.06f, _shade);
                return;
            case Icon.Leaf:
                Turn(40f);
                Leaf();
                Turn(0f);
                return;
            case Icon.Thorn:
                Turn(45f);
                Quad(-0.09f, -1f, 0.09f, -1f, 0.12f, 1f, -0.12f, 1f, _ink);
                // Thorn bases lie just inside the stem's edge, so no gap opens between them.
                Tri(0.08f, -0.62f, 0.08f, -0.3f, 0.5f, -0.6f, _ink);
                Tri(-0.08f, -0.2f, -0.08f, 0.12f, -0.52f, -0.18f, _ink);
                Tri(0.1f, 0.22f, 0.1f, 0.55f, 0.54f, 0.25f, _ink);
                Tri(-0.1f, 0.6f, -0.1f, 0.9f, -0.5f, 0.65f, _ink);
                Turn(0f);
                return;
            case Icon.Paw:
                Dot(-0.17f, 0.42f, 0.34f, _ink);
                Dot(0.17f, 0.42f, 0.34f, _ink);
                Dot(0f, 0.28f, 0.36f, _ink);
                Dot(-0.66f, -0.12f, 0.2f, _ink);
                Dot(-0.26f, -0.56f, 0.21f, _ink);
                Dot(0.26f, -0.56f, 0.21f, _ink);
                Dot(0.66f, -0.12f, 0.2f, _ink);
                return;
            default:
                Turn(20f);
                for (int i = -1; i <= 1; i++)
                {
                    float x = i * 0.48f;
                    // Negative moves up: the middle claw's tip is at -1.06, the outer two at -0.9.
                    float lift = i == 0 ? -0.08f : 0.08f;
                    Quad(x, -0.98f + lift, x + 0.15f, lift, x, 0.9f + lift, x - 0.12f, lift, _ink);
                }

                Turn(0f);
                return;
        }
    }

    /// <summary>A leaf pointing up in the current turn, with its stem and a vein.</summary>
    private void Leaf()
    {
        // Eleven points as x, y pairs.
        Span<float> outline = stackalloc float[22];
        for (int i = 0; i <= 10; i++)
        {
            // Down the right edge from the tip to the base, then the mirror image back up is the second half.
            float t = i / 10f;
            float y = -0.95f + t * 1.6f;
            // The width is zero at both ends. The power 0.8 moves the widest point towards the
            // tip, to t of about 0.42 (y near -0.28) instead of the halfway y of -0.15.
            float half = 0.55f * MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f));
            outline[2 * i] = half;
            outline[2 * i + 1] = y;
        }

        Convex(outline, _ink);
        for (int i = 0; i <= 10; i++)
        {
            // Reuses the buffer, so the right half must already be drawn. The halves meet along x
            // = 0, where the vein later covers most of the seam.
            outline[2 * i] = -outline[2 * i];
        }

        Convex(outline, _ink);
        Stroke(0f, 0.62f, 0f, 0.98f, 0.12f, _ink);
        Stroke(0f, -0.7f, 0f, 0.62f, 0.06f, _shade);
        Stroke(0f, -0.1f, 0.28f, -0.38f, 0.05f, _shade);
        Stroke(0f, 0.2f, -0.28f, -0.08f, 0.05f, _shade);
    }
}
