/*
 * Draws swords and daggers whose shape and ornament depend on _tier. DrawGear calls Begin, sets
 * _tier, _metal, _second and _stone, then calls GearSword or GearDagger, and returns the turn to 0
 * afterwards, so these may finish turned. Tier 0 is the plain category picture, with all three
 * materials in the glyph's colour. Tests with >= carry a feature on to higher tiers, while those
 * with == belong to a single tier.
 */
namespace Starward.Desktop.Drawing.Ui;

/// <summary>The weapons among the equipment pictures: main swords and side daggers, one make per tier.</summary>
internal sealed partial class GlyphIcons
{
    /// <summary>A sword held point up at 45 degrees: iron, steel with a fuller, runes, a bone-spiked blade, a wide star-forged edge.</summary>
    private void GearSword()
    {
        Turn(45f);
        // Half the blade's width, also used below to seat the spikes on its edges. Tier 4, for
        // example, gets 0.21, so its spikes reach 0.37.
        float w = _tier >= 5 ? 0.26f : _tier >= 3 ? 0.21f : 0.18f;
        Convex(stackalloc float[] { 0f, -1.05f, w, -0.78f, w, 0.38f, -w, 0.38f, -w, -0.78f }, _metal);
        if (_tier >= 2)
        {
            Stroke(0f, -0.72f, 0f, 0.3f, 0.06f, _shade);
        }

        if (_tier >= 4)
        {
            for (int i = 0; i < 3; i++)
            {
                float y = -0.55f + i * 0.3f;
                Tri(w, y, w, y + 0.16f, w + 0.16f, y - 0.04f, _second);
                Tri(-w, y, -w, y + 0.16f, -w - 0.16f, y - 0.04f, _second);
            }
        }

        if (_tier == 3)
        {
            for (int i = 0; i < 3; i++)
            {
                Dot(0f, -0.55f + i * 0.3f, 0.06f, _stone);
            }
        }

        float guard = _tier >= 2 ? 0.55f : 0.44f;
        Quad(-guard, 0.36f, guard, 0.36f, guard, 0.54f, -guard, 0.54f, _second);
        if (_tier >= 3)
        {
            Dot(-guard, 0.45f, 0.11f, _second);
            Dot(guard, 0.45f, 0.11f, _second);
        }

        // Tier 0 takes _ink here, keeping _shade out of the plain outline.
        Quad(-0.08f, 0.52f, 0.08f, 0.52f, 0.08f, 0.86f, -0.08f, 0.86f, _tier == 0 ? _ink : _shade);
        Dot(0f, 0.94f, 0.13f, _tier >= 2 ? _stone : _metal);
        if (_tier >= 5)
        {
            Glint(-0.05f, -0.55f, 0.34f);
        }
    }

    /// <summary>A short side blade: a hunting knife, twin daggers, a dirk with a storm bolt, a wavy kris, a curved fang.</summary>
    private void GearDagger()
    {
        // Returns early because the pair replaces the single knife; 0.78 shrinks both to make room
        // for the crossing.
        if (_tier == 2)
        {
            Turn(-35f);
            Knife(0.78f, false);
            Turn(35f);
            Knife(0.78f, false);
            return;
        }

        Turn(30f);
        Knife(1f, _tier == 4);
        if (_tier == 3)
        {
            // Back to upright, so the bolt is placed in icon coordinates beside the leaning blade.
            Turn(0f);
            Tri(0.62f, -0.95f, 0.28f, -0.42f, 0.5f, -0.42f, _stone);
            Tri(0.42f, -0.5f, 0.3f, -0.1f, 0.66f, -0.58f, _stone);
        }

        if (_tier >= 5)
        {
            Turn(0f);
            // Sits by the fang's tip, which the 30 degree turn carries from (0.1, -0.95) to about
            // (0.56, -0.77).
            Glint(0.62f, -0.72f, 0.3f);
        }
    }

    /// <summary>
    /// Draws one knife, point up, in the current turn. The tier 5 test comes first, so wavy has no
    /// effect there.
    /// </summary>
    private void Knife(float scale, bool wavy)
    {
        float s = scale;
        if (_tier >= 5)
        {
            // A fang: the blade bends back towards its tip.
            Convex(stackalloc float[] { 0.1f * s, -0.95f * s, 0.22f * s, -0.55f * s, 0.2f * s, 0.1f * s, -0.2f * s, 0.1f * s, -0.12f * s, -0.45f * s }, _metal);
        }
        else if (wavy)
        {
            for (int i = 0; i < 4; i++)
            {
                // Segments are 0.28 tall but 0.26 apart, so they overlap by 0.02. Each leans
                // opposite to the last: the first goes from 0.06 to -0.04, and the next starts at
                // -0.06, which makes the wave.
                float y = 0.1f - i * 0.26f;
                float x = (i % 2 == 0 ? 0.06f : -0.06f) * s;
                Quad(x - 0.16f * s, y * s, x + 0.16f * s, y * s, x + 0.16f * s - 0.1f * s * (i % 2 == 0 ? 1 : -1), (y - 0.28f) * s, x - 0.16f * s - 0.1f * s * (i % 2 == 0 ? 1 : -1), (y - 0.28f) * s, _metal);
            }

            Tri(-0.12f * s, -0.92f * s, 0.12f * s, -0.92f * s, 0f, -1.1f * s, _metal);
        }
        else
        {
            Convex(stackalloc float[] { 0f, -0.95f * s, 0.18f * s, -0.6f * s, 0.18f * s, 0.1f * s, -0.18f * s, 0.1f * s, -0.18f * s, -0.5f * s }, _metal);
        }

        if (_tier >= 2)
        {
            Stroke(0f, -0.6f * s, 0f, 0.02f, 0.05f, _shade);
        }

        Quad(-0.36f * s, 0.08f * s, 0.36f * s, 0.08f * s, 0.3f * s, 0.22f * s, -0.3f * s, 0.22f * s, _second);
        Quad(-0.1f * s, 0.2f * s, 0.1f * s, 0.2f * s, 0.1f * s, 0.72f * s, -0.1f * s, 0.72f * s, _second);
        // The stone appears from tier 3, one tier later than on the sword.
        Dot(0f, 0.8f * s, 0.12f * s, _tier >= 3 ? _stone : _metal);
    }
}
