/*
 * Draws vests, helms, rings and amulets as layered flat shapes, with the picture's make chosen by
 * the shared _tier. Each method paints a base shape first and its details over it, so the order of
 * calls decides what stays visible. Points go through the pen, in a box of about ±1 around the
 * icon's middle with y down. The pen's centre and radius, _tier and the colours _metal, _second,
 * _stone and _shade must therefore be set before any of these methods runs.
 */
namespace Starward.Desktop.Drawing.Ui;

/// <summary>The worn pieces among the equipment pictures: vests, helms, rings and amulets, one make per tier.</summary>
internal sealed partial class GlyphIcons
{
    /// <summary>A vest from the front: padded stitching, chain links, scales, a plate with pauldrons, a star-marked aegis.</summary>
    private void GearVest()
    {
        // Tiers 0 and 1 get the second colour as their cloth; from tier 2 the body is metal. Tier
        // 0 matches no case below, so it stays a bare vest.
        Raylib_cs.Color body = _tier is 1 or 0 ? _second : _metal;
        Convex(stackalloc float[] { -0.5f, -0.78f, -0.18f, -0.72f, 0f, -0.42f, 0.18f, -0.72f, 0.5f, -0.78f, 0.72f, -0.4f, 0.58f, 0.9f, -0.58f, 0.9f, -0.72f, -0.4f }, body);
        // Must follow the body: the fan that fills the body also covers the dip of the neckline,
        // and this darker triangle is what shows the neck opening.
        Tri(-0.18f, -0.72f, 0.18f, -0.72f, 0f, -0.4f, _shade);
        switch (_tier)
        {
            case 1:
                for (int i = 0; i < 4; i++)
                {
                    // Four seams, at y = -0.2, 0.1, 0.4 and 0.7.
                    float y = -0.2f + i * 0.3f;
                    Stroke(-0.55f, y, 0.55f, y, 0.05f, _shade);
                }

                break;
            case 2:
                for (int row = 0; row < 5; row++)
                {
                    for (int col = -2; col <= 2; col++)
                    {
                        // Odd rows move by half a column (0.11) so the links interlock. The widest
                        // dot then reaches 0.55 + 0.06 = 0.61, still inside the vest's side, which
                        // is about 0.62 from the middle at row 3.
                        Dot(col * 0.22f + (row % 2) * 0.11f, -0.2f + row * 0.24f, 0.06f, _shade);
                    }
                }

                break;
            case 3:
                for (int row = 0; row < 4; row++)
                {
                    for (int col = -2; col <= 2; col++)
                    {
                        // From 0 to 180 degrees is the lower half of a circle, so each scale hangs
                        // down. Scales are 0.31 wide but 0.24 apart, so neighbours overlap.
                        Arc(col * 0.24f + (row % 2) * 0.12f, -0.28f + row * 0.3f, 0.13f, 0.05f, 0f, 180f, _second);
                    }
                }

                break;
            // Takes tier 4 and everything above it; the inner test then picks the stone or the
            // glint for the middle of the plate.
            case >= 4:
                Convex(stackalloc float[] { -0.42f, -0.3f, 0.42f, -0.3f, 0.36f, 0.45f, 0f, 0.62f, -0.36f, 0.45f }, _second);
                Dot(-0.66f, -0.48f, 0.24f, _second);
                Dot(0.66f, -0.48f, 0.24f, _second);
                if (_tier >= 5)
                {
                    Glint(0f, 0.1f, 0.38f);
                }
                else
                {
                    Dot(0f, 0.08f, 0.14f, _stone);
                }

                break;
        }
    }

    /// <summary>Headwear: a cap with a brim, a helm with a nose guard, horns, a visored sentinel helm, a crown.</summary>
    private void GearHelm()
    {
        // The crown shares nothing with the domed helms, so it is drawn whole and returns before
        // the shell.
        if (_tier >= 5)
        {
            Quad(-0.78f, 0.1f, 0.78f, 0.1f, 0.7f, 0.55f, -0.7f, 0.55f, _metal);
            for (int i = -2; i <= 2; i++)
            {
                float x = i * 0.32f;
                // Points stand at x = -0.64 to 0.64. Even i gives the tall ones (middle and both
                // ends), odd i the short ones. Their feet at 0.12 lie below the band's top edge at
                // 0.1, which leaves no seam.
                Tri(x - 0.18f, 0.12f, x + 0.18f, 0.12f, x, i % 2 == 0 ? -0.72f : -0.42f, _metal);
            }

            Dot(0f, 0.32f, 0.13f, _stone);
            Dot(-0.45f, 0.32f, 0.09f, _second);
            Dot(0.45f, 0.32f, 0.09f, _second);
            Glint(0f, -0.82f, 0.22f);
            return;
        }

        // The category's outline is the plain iron helm.
        int make = _tier == 0 ? 2 : _tier;
        Raylib_cs.Color shell = make == 1 ? _second : _metal;
        // A width of twice the radius makes the band's inner edge 0.36 - 0.36 = 0 and its outer
        // edge 0.72, so this is a filled half disc: the dome.
        Arc(0f, 0.2f, 0.36f, 0.72f, 180f, 360f, shell);
        Quad(-0.72f, 0.18f, 0.72f, 0.18f, 0.72f, 0.4f, -0.72f, 0.4f, shell);
        switch (make)
        {
            case 1:
                Quad(0.2f, 0.3f, 0.95f, 0.32f, 0.9f, 0.46f, 0.2f, 0.42f, _second);
                Dot(0f, -0.55f, 0.08f, _shade);
                break;
            case 2:
                Quad(-0.07f, 0.3f, 0.07f, 0.3f, 0.07f, 0.8f, -0.07f, 0.8f, _second);
                Stroke(-0.7f, 0.22f, 0.7f, 0.22f, 0.06f, _shade);
                break;
            case 3:
                Tri(-0.6f, -0.1f, -0.4f, -0.3f, -0.95f, -0.85f, _second);
                Tri(0.6f, -0.1f, 0.4f, -0.3f, 0.95f, -0.85f, _second);
                Dot(0f, -0.1f, 0.1f, _stone);
                break;
            // Tier 4 lands here, since 0 was turned into 2 and 5 and up have returned.
            default:
                Quad(-0.72f, 0.4f, 0.72f, 0.4f, 0.6f, 0.85f, -0.6f, 0.85f, shell);
                Quad(-0.5f, 0.34f, 0.5f, 0.34f, 0.5f, 0.46f, -0.5f, 0.46f, _shade);
                Quad(-0.06f, -0.95f, 0.06f, -0.95f, 0.06f, -0.15f, -0.06f, -0.15f, _second);
                Dot(0f, -0.98f, 0.12f, _stone);
                break;
        }
    }

    /// <summary>A ring seen slightly from above: copper, a broad silver band, a sapphire, a moonstone crescent, a ring of the cosmos.</summary>
    private void GearRing()
    {
        // The band is centred on radius 0.58, so at width 0.2 it runs from 0.48 to 0.68. With the
        // ring's middle at y = 0.22, its top lies between -0.46 and -0.26, which is where the
        // settings and stones below are placed.
        float band = _tier >= 2 ? 0.2f : 0.14f;
        Arc(0f, 0.22f, 0.58f, band, 0f, 360f, _metal);
        if (_tier == 2)
        {
            Arc(0f, 0.22f, 0.58f, 0.04f, 20f, 160f, _shade);
        }

        if (_tier >= 3)
        {
            Quad(-0.22f, -0.38f, 0.22f, -0.38f, 0.14f, -0.22f, -0.14f, -0.22f, _second);
        }

        switch (_tier)
        {
            case 1:
                Dot(0f, -0.36f, 0.12f, _metal);
                break;
            case 3:
                Raylib_cs.Color stone = _stone;
                Convex(stackalloc float[] { 0f, -0.92f, 0.3f, -0.62f, 0f, -0.32f, -0.3f, -0.62f }, stone);
                break;
            case 4:
                Dot(0f, -0.62f, 0.3f, _stone);
                // The see-through shade lies off-centre over the stone and darkens its upper
                // right, leaving a bright crescent at the lower left.
                Dot(0.12f, -0.7f, 0.24f, _shade);
                break;
            case >= 5:
                Dot(0f, -0.62f, 0.26f, _stone);
                Glint(0f, -0.62f, 0.42f);
                Dot(-0.82f, -0.2f, 0.08f, _second);
                Dot(0.82f, -0.2f, 0.08f, _second);
                Dot(0f, 0.95f, 0.08f, _second);
                break;
        }
    }

    /// <summary>A chain hung in a curve and its pendant: beads, a charm, a locket, a jewelled amulet, a star heart.</summary>
    private void GearAmulet()
    {
        if (_tier == 1 || _tier == 0)
        {
            for (int i = 0; i <= 10; i++)
            {
                // Eleven beads run from 18 to 162 degrees, along the lower part of a circle. The
                // sixth (i = 5) sits at 90 degrees, the lowest point, and is drawn larger as the
                // pendant.
                float a = MathF.PI * (0.1f + 0.8f * i / 10f);
                Dot(MathF.Cos(a) * 0.75f, -0.3f + MathF.Sin(a) * 0.75f, i == 5 ? 0.2f : 0.12f, i % 2 == 0 ? _second : _metal);
            }

            return;
        }

        Arc(0f, -0.55f, 0.72f, 0.08f, 15f, 165f, _metal);
        // The link starts at 0.15, on the chain's lowest part (-0.55 + 0.72 = 0.17), and ends at
        // 0.32, where the pendants below overlap it.
        Stroke(0f, 0.15f, 0f, 0.32f, 0.06f, _metal);
        switch (_tier)
        {
            case 2:
                Dot(-0.14f, 0.42f, 0.17f, _stone);
                Dot(0.14f, 0.42f, 0.17f, _stone);
                Dot(0f, 0.62f, 0.17f, _stone);
                Dot(0f, 0.46f, 0.08f, _second);
                break;
            case 3:
                Dot(0f, 0.58f, 0.32f, _second);
                Dot(0f, 0.58f, 0.2f, _metal);
                Stroke(-0.2f, 0.58f, 0.2f, 0.58f, 0.04f, _shade);
                break;
            case 4:
                Convex(stackalloc float[] { 0f, 0.22f, 0.36f, 0.42f, 0.36f, 0.78f, 0f, 0.98f, -0.36f, 0.78f, -0.36f, 0.42f }, _second);
                Convex(stackalloc float[] { 0f, 0.36f, 0.2f, 0.5f, 0.2f, 0.7f, 0f, 0.84f, -0.2f, 0.7f, -0.2f, 0.5f }, _stone);
                break;
            default:
                // Moves the pen into a smaller box, so the star and stone use coordinates of their
                // own. Both arguments are worked out with the old centre and radius before Begin
                // replaces them. The star's tip lands at 0.6 - 0.42 = 0.18, on the chain. The old
                // box is not restored, so anything added after this would be drawn small.
                Begin(P(0f, 0.6f), _radius * 0.42f, _ink);
                Fan(P(0f, 0f), _radius, 0.45f, 5, _metal);
                Dot(0f, 0.05f, 0.32f, _stone);
                break;
        }
    }
}
