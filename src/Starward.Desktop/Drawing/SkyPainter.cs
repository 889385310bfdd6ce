using Raylib_cs;
using Starward.Engine.Cameras;
using Starward.Engine.Rendering;
using EngineColor = Starward.Engine.Color;

namespace Starward.Desktop.Drawing;

/// <summary>
/// Paints the sky behind the 3D pass: horizontal bands whose colours follow the camera's view
/// through each band's edge, so the horizon sits where the world's horizon is however the camera tilts.
/// Without a main camera the sky's colours run straight down the screen.
/// </summary>
internal static class SkyPainter
{
    private const int Bands = 24;

    public static void Draw(Camera? camera, RenderSystem render, int width, int height)
    {
        render.GetSkyColors(out EngineColor top, out EngineColor horizon, out EngineColor bottom);
        float bandHeight = height / (float)Bands;
        EngineColor upper = SkyGradient.At(Elevation(camera, 0f, height), top, horizon, bottom);
        for (int band = 0; band < Bands; band++)
        {
            float y0 = band * bandHeight;
            float y1 = band == Bands - 1 ? height : (band + 1) * bandHeight;
            EngineColor lower = SkyGradient.At(Elevation(camera, y1, height), top, horizon, bottom);
            int top0 = (int)MathF.Floor(y0);
            Raylib.DrawRectangleGradientV(0, top0, width, (int)MathF.Ceiling(y1) - top0, ColorBytes.From(upper), ColorBytes.From(lower));
            upper = lower;
        }
    }

    private static float Elevation(Camera? camera, float y, int height) =>
        camera is null ? 1f - 2f * y / height : SkyGradient.ElevationAt(camera, y);
}
