/*
 * Builds the fighters' icons from flat shapes laid over one another, in units measured from the
 * icon's middle, x to the right and y downward. DrawArms chooses the shapes but does not call
 * Begin, so middle, size and colour must be set beforehand. Later shapes cover earlier ones, hence
 * _shade details come after the _ink forms they sit on. A Turn angle holds until the next Turn:
 * Sword sets its own and ends at 0, while Arrow and Spark draw in the current one.
 */
namespace Starward.Desktop.Drawing.Ui;

/// <summary>The fighters' pictures: sword, crossed swords, bomb, arrows, shield, skull and a battle shout.</summary>
internal sealed partial class GlyphIcons
{
    /// <summary>Draws <paramref name="icon"/> when it is one of the arms; false for any other icon.</summary>
    private bool DrawArms(Icon icon)
    {
        switch (icon)
        {
            case Icon.Sword:
                Sword(45f, 1f);
                return true;
            case Icon.Swords:
                Sword(-45f, 0.95f);
                Sword(45f, 0.95f);
                return true;
            case Icon.Bomb:
                Dot(-0.12f, 0.18f, 0.68f, _ink);
                // Turns the neck alone: its middle, (0, -0.6), swings 40 degrees clockwise to
                // about (0.39, -0.46), where the fuse, given in unturned coordinates, starts at
                // (0.38, -0.5).
                Turn(40f);
                Quad(-0.18f, -0.72f, 0.18f, -0.72f, 0.18f, -0.48f, -0.18f, -0.48f, _ink);
                Turn(0f);
                Stroke(0.38f, -0.5f, 0.6f, -0.78f, 0.12f, _ink);
                Dot(-0.35f, -0.05f, 0.16f, _shade);
                Spark(0.72f, -0.86f, 0.28f);
                return true;
            case Icon.Arrows:
                Turn(35f);
                // Smaller y is higher, so the middle arrow leads the outer two by 0.25.
                Arrow(-0.5f, 0.15f);
                Arrow(0f, -0.1f);
                Arrow(0.5f, 0.15f);
                return true;
            case Icon.Shield:
                Convex(stackalloc float[] { 0f, -0.95f, 0.8f, -0.7f, 0.75f, 0.05f, 0f, 0.98f, -0.75f, 0.05f, -0.8f, -0.7f }, _ink);
                // Shades the right half, inset from the outline so that a rim of _ink remains.
                Convex(stackalloc float[] { 0f, -0.68f, 0.52f, -0.5f, 0.48f, 0.02f, 0f, 0.66f }, _shade);
                return true;
            case Icon.Skull:
                Dot(0f, -0.18f, 0.74f, _ink);
                Quad(-0.42f, 0.3f, 0.42f, 0.3f, 0.36f, 0.88f, -0.36f, 0.88f, _ink);
                Dot(-0.3f, -0.1f, 0.21f, _shade);
                Dot(0.3f, -0.1f, 0.21f, _shade);
                Tri(0f, 0.2f, -0.1f, 0.38f, 0.1f, 0.38f, _shade);
                Stroke(-0.14f, 0.6f, -0.14f, 0.88f, 0.08f, _shade);
                Stroke(0.14f, 0.6f, 0.14f, 0.88f, 0.08f, _shade);
                return true;
            case Icon.Shout:
                Quad(-0.95f, -0.22f, -0.6f, -0.22f, -0.6f, 0.22f, -0.95f, 0.22f, _ink);
                Quad(-0.6f, -0.22f, 0.05f, -0.68f, 0.05f, 0.68f, -0.6f, 0.22f, _ink);
                // Angle 0 points right, so both waves spread 50 degrees either side of the horn's
                // axis, centred on its mouth.
                Arc(0.05f, 0f, 0.42f, 0.14f, -50f, 50f, _ink);
                Arc(0.05f, 0f, 0.78f, 0.14f, -50f, 50f, _ink);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A sword pointing up, turned by <paramref name="degrees"/>, <paramref name="scale"/> of the icon long.</summary>
    private void Sword(float degrees, float scale)
    {
        Turn(degrees);
        float s = scale;
        // The blade ends at 0.4 and the guard starts at 0.38; such small overlaps keep gaps from
        // showing between the parts.
        Convex(stackalloc float[] { 0f, -1f * s, 0.19f * s, -0.76f * s, 0.19f * s, 0.4f * s, -0.19f * s, 0.4f * s, -0.19f * s, -0.76f * s }, _ink);
        Stroke(0f, -0.7f * s, 0f, 0.35f * s, 0.06f, _shade);
        Quad(-0.48f * s, 0.38f * s, 0.48f * s, 0.38f * s, 0.48f * s, 0.56f * s, -0.48f * s, 0.56f * s, _ink);
        Quad(-0.08f * s, 0.54f * s, 0.08f * s, 0.54f * s, 0.08f * s, 0.86f * s, -0.08f * s, 0.86f * s, _ink);
        Dot(0f, 0.93f * s, 0.12f * s, _ink);
        Turn(0f);
    }

    /// <summary>An arrow pointing up at <paramref name="x"/>, shifted down by <paramref name="y"/>, in the current turn.</summary>
    private void Arrow(float x, float y)
    {
        Stroke(x, 0.85f + y, x, -0.55f + y, 0.14f, _ink);
        Tri(x, -0.98f + y, x - 0.24f, -0.48f + y, x + 0.24f, -0.48f + y, _ink);
        Quad(x, 0.55f + y, x - 0.18f, 0.72f + y, x - 0.18f, 0.95f + y, x, 0.78f + y, _ink);
        Quad(x, 0.55f + y, x + 0.18f, 0.72f + y, x + 0.18f, 0.95f + y, x, 0.78f + y, _ink);
    }

    /// <summary>A small four-point spark, as at a fuse's end.</summary>
    private void Spark(float x, float y, float size)
    {
        // Two crossed diamonds, each a quarter as wide as it is long: size 0.28 gives points
        // reaching 0.28 and a waist reaching 0.07.
        Quad(x, y - size, x + size * 0.25f, y, x, y + size, x - size * 0.25f, y, _ink);
        Quad(x - size, y, x, y - size * 0.25f, x + size, y, x, y + size * 0.25f, _ink);
    }
}
