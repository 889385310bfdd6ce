/*
 * Checks the sky colour in two steps: SkyGradient.At blends three colours by elevation, from -1
 * straight down through 0 at the horizon to 1 straight up, and SkyGradient.ElevationAt finds the
 * elevation that a camera sees at a screen row.
 */
using System.Numerics;
using Starward.Desktop.Drawing;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;

namespace Starward.Desktop.Tests.Drawing;

public sealed class SkyGradientTests
{
    private static readonly Color Top = new(0.2f, 0.4f, 0.9f);
    private static readonly Color Horizon = new(0.9f, 0.95f, 1f);
    private static readonly Color Bottom = new(0.3f, 0.5f, 0.2f);

    [Theory]
    [InlineData(1f, 0.2f, 0.4f, 0.9f)]
    [InlineData(0f, 0.9f, 0.95f, 1f)]
    [InlineData(-1f, 0.3f, 0.5f, 0.2f)]
    [InlineData(5f, 0.2f, 0.4f, 0.9f)] // out of range is clamped
    public void Straight_up_level_and_straight_down_show_the_three_colours(float elevation, float r, float g, float b)
    {
        Color c = SkyGradient.At(elevation, Top, Horizon, Bottom);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
    }

    [Fact]
    public void The_colour_turns_steadily_away_from_the_horizon_on_both_sides()
    {
        float previous = SkyGradient.At(0f, Top, Horizon, Bottom).R;
        // Red falls from 0.9 at the horizon to 0.2 at the top, so each step up must give a smaller
        // value than the last; a flat stretch fails too.
        for (float e = 0.05f; e <= 1f; e += 0.05f)
        {
            float r = SkyGradient.At(e, Top, Horizon, Bottom).R;
            Assert.True(r < previous, $"not darker toward the top at {e}");
            previous = r;
        }

        Assert.True(SkyGradient.At(-0.3f, Top, Horizon, Bottom).G < Horizon.G);
    }

    [Theory]
    [InlineData(0f, 0f, 512f)] // level: the horizon across the middle row
    [InlineData(30f, 30f, 0f)] // looking down by half the view: the horizon on the top row
    public void The_horizon_row_follows_the_camera_tilt(float pitchDown, float halfView, float horizonRow)
    {
        using var host = new HeadlessHost();
        var rig = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        rig.Transform.LocalEulerAngles = new Vector3(pitchDown, 0f, 0f);
        // Both cases end with a 60 degree view: 0 selects it directly and 30 is doubled. Tilting
        // down by 30 degrees therefore moves the horizon from the middle row to row 0.
        Camera camera = rig.AddComponent(new Camera { FieldOfView = halfView > 0f ? 2f * halfView : 60f });
        Assert.Equal(0f, SkyGradient.ElevationAt(camera, horizonRow), 3);
        // Rows count downward, so a row 100 further down looks below the horizon.
        Assert.True(SkyGradient.ElevationAt(camera, horizonRow + 100f) < 0f);
    }
}
