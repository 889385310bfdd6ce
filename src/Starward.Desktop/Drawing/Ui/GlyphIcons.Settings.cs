/*
 * Draws the cog, note, loudspeaker and phone with the shared pen. Draw calls Begin first, then
 * tries DrawSettings after DrawArms; a false result means nothing was drawn and passes the icon on
 * to DrawElement.
 */
namespace Starward.Desktop.Drawing.Ui;

/// <summary>The settings' pictures: the cog, a music note, a loudspeaker and a buzzing phone.</summary>
internal sealed partial class GlyphIcons
{
    /// <summary>Draws <paramref name="icon"/> when it is one of the settings' pictures; false for any other icon.</summary>
    private bool DrawSettings(Icon icon)
    {
        switch (icon)
        {
            case Icon.Settings:
                for (int i = 0; i < 8; i++)
                {
                    // One upright tooth is turned in 45 degree steps; at i = 2 the top tooth
                    // points right.
                    Turn(i * 45f);
                    Quad(-0.2f, -1f, 0.2f, -1f, 0.26f, -0.6f, -0.26f, -0.6f, _ink);
                }

                // The angle stays until changed, so it is set back to keep later shapes upright.
                Turn(0f);
                // At 0.72 the disc covers the teeth's inner edges at 0.6, joining them to the
                // wheel.
                Dot(0f, 0f, 0.72f, _ink);
                Dot(0f, 0f, 0.3f, _shade);
                return true;
            case Icon.Music:
                Dot(-0.38f, 0.62f, 0.3f, _ink);
                Dot(0.48f, 0.42f, 0.3f, _ink);
                Stroke(-0.12f, 0.62f, -0.12f, -0.8f, 0.14f, _ink);
                Stroke(0.74f, 0.42f, 0.74f, -1f, 0.14f, _ink);
                // The beam's sides, -0.19 and 0.81, match the stems' outer edges (-0.12 - 0.07 and
                // 0.74 + 0.07).
                Quad(-0.19f, -0.8f, 0.81f, -1f, 0.81f, -0.7f, -0.19f, -0.5f, _ink);
                return true;
            case Icon.Sound:
                Quad(-0.9f, -0.3f, -0.5f, -0.3f, -0.5f, 0.3f, -0.9f, 0.3f, _ink);
                Quad(-0.5f, -0.3f, 0.05f, -0.8f, 0.05f, 0.8f, -0.5f, 0.3f, _ink);
                Stroke(0.35f, -0.3f, 0.45f, 0f, 0.12f, _ink);
                Stroke(0.45f, 0f, 0.35f, 0.3f, 0.12f, _ink);
                Stroke(0.6f, -0.6f, 0.8f, 0f, 0.12f, _ink);
                Stroke(0.8f, 0f, 0.6f, 0.6f, 0.12f, _ink);
                return true;
            case Icon.Vibration:
                Quad(-0.35f, -0.85f, 0.35f, -0.85f, 0.35f, 0.85f, -0.35f, 0.85f, _ink);
                Quad(-0.22f, -0.65f, 0.22f, -0.65f, 0.22f, 0.55f, -0.22f, 0.55f, _shade);
                Stroke(-0.6f, -0.5f, -0.6f, 0.5f, 0.1f, _ink);
                Stroke(0.6f, -0.5f, 0.6f, 0.5f, 0.1f, _ink);
                Stroke(-0.85f, -0.3f, -0.85f, 0.3f, 0.1f, _ink);
                Stroke(0.85f, -0.3f, 0.85f, 0.3f, 0.1f, _ink);
                return true;
            default:
                return false;
        }
    }
}
