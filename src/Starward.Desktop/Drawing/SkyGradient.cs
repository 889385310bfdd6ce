using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;

namespace Starward.Desktop.Drawing;

/// <summary>
/// The backdrop's colour in each direction: the horizon colour at eye level, turning toward the top
/// colour straight up and toward the bottom colour straight down, fastest near the horizon.
/// </summary>
internal static class SkyGradient
{
    /// <summary>The colour at an elevation given as its sine: 1 straight up, 0 level, -1 straight down.</summary>
    public static Color At(float elevation, Color top, Color horizon, Color bottom)
    {
        float e = Mathf.Clamp(elevation, -1f, 1f);
        return e >= 0f
            ? Color.Lerp(horizon, top, MathF.Pow(e, 0.6f))
            : Color.Lerp(horizon, bottom, MathF.Pow(-e, 0.6f));
    }

    /// <summary>
    /// The elevation (sine) of the view through a screen row at the middle column. An orthographic
    /// camera sees the same direction everywhere, so its rows run evenly from up at the top to down at the bottom.
    /// </summary>
    public static float ElevationAt(Camera camera, float screenY)
    {
        if (camera.Orthographic)
        {
            return 1f - 2f * screenY / camera.PixelHeight;
        }

        Vector3 through = camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth * 0.5f, screenY, 1f));
        Vector3 direction = Mathf.SafeNormalize(through - camera.RenderPosition);
        return direction.Y;
    }
}
