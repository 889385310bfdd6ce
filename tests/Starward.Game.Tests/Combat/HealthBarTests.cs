/*
 * Drives a health bar on a headless engine host and checks the widths, colours, text and
 * visibility it shows over time. Bar builds the unit and its view, Sample runs the host and
 * records one entry per frame in _samples, and FirstTime searches those entries for the moment a
 * condition first held. The timed tests note the clock before changing health, so times count from
 * the hit or heal. xUnit makes a new instance of the class for each test, so neither the clock nor
 * the samples carry over.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.UI;

namespace Starward.Game.Tests.Combat;

public sealed class HealthBarTests : IDisposable
{
    /// <summary>
    /// A power of two, so adding up frame times stays exact in binary and the time windows below
    /// can be as narrow as one or two frames.
    /// </summary>
    private const float Frame = 1f / 32f;
    /// <summary>
    /// Green and blue are both above zero, so a flash to red shows as those two channels falling
    /// while red stays at 1.
    /// </summary>
    private static readonly Starward.Engine.Color BackColor = new(1f, 1f, 0.5f, 1f);
    private readonly HeadlessHost _host = new(frameTime: Frame);
    private readonly List<(double Time, float Front, float Back, Starward.Engine.Color Color, bool Shown)> _samples = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A unit with a bar 200 wide: number, front and back bars, the back bar's image and a cool-down ring.</summary>
    private static HealthBar Bar(bool showAfterHit = false, bool ring = true)
    {
        var unit = new SceneObject("unit");
        var view = new SceneObject("bar view", unit.Transform);
        RectTransform.GetOrAdd(view);
        RectTransform front = Part(view, "front").RectTransform;
        Image back = Part(view, "back");
        back.Color = BackColor;
        var number = new SceneObject("number", view.Transform);
        RectTransform.GetOrAdd(number);
        HealthBarReference reference = view.AddComponent(new HealthBarReference
        {
            frontBar = front,
            backBar = back.RectTransform,
            backBarImage = back,
            healthTex = number.AddComponent<Label>(),
            coolDownImage = ring ? Part(view, "ring") : null,
        });
        return unit.AddComponent(new HealthBar { reference = reference, showAfterHit = showAfterHit });
    }

    private static Image Part(SceneObject view, string name)
    {
        var obj = new SceneObject(name, view.Transform);
        // At 200 wide, each percent of health is 2 units of width: 70 of 100 gives 140.
        RectTransform.GetOrAdd(obj).SizeDelta = new Vector2(200f, 20f);
        return obj.AddComponent<Image>();
    }

    private static float Width(RectTransform? rect) => rect!.SizeDelta.X;

    private void Sample(HealthBar bar, double seconds)
    {
        HealthBarReference view = bar.reference!;
        double end = _host.Clock.GameTime + seconds;
        // Stopping half a frame early keeps a rounding difference in the clock from adding one
        // frame too many.
        while (_host.Clock.GameTime < end - Frame / 2)
        {
            _host.RunFrames(1);
            // Read after the frame has run, so each entry holds what the bar shows at that clock
            // time.
            _samples.Add((_host.Clock.GameTime, Width(view.frontBar), Width(view.backBar), view.backBarImage!.Color, view.SceneObject.ActiveSelf));
        }
    }

    private double FirstTime(Func<(double Time, float Front, float Back, Starward.Engine.Color Color, bool Shown), bool> condition, double from)
    {
        foreach (var sample in _samples)
        {
            if (condition(sample))
            {
                return sample.Time - from;
            }
        }

        // NaN sorts below every number, so a condition that never held fails the Assert.InRange it
        // is passed to.
        return double.NaN;
    }

    [Fact]
    public void A_hit_shrinks_the_front_fast_and_the_back_follows_after_a_red_flash()
    {
        HealthBar bar = Bar();
        bar.Initialize(100f);
        _host.RunFrames(1);
        double hit = _host.Clock.GameTime;

        bar.SetHealth(70f);
        Sample(bar, 1.0);

        // The 0.1 s shrink ends between frames: 3 frames make 0.094 s and 4 make 0.125 s, so the
        // arrival is first seen on a later frame. Two frames of slack allow for that.
        Assert.InRange(FirstTime(s => s.Front == 140f, hit), 0.1, 0.1 + 2 * Frame);
        Assert.InRange(FirstTime(s => s.Back < 200f, hit), 0.1, 0.1 + 2 * Frame);
        Assert.InRange(FirstTime(s => s.Back == 140f, hit), 0.6, 0.6 + 2 * Frame);
        // The sample with the least green is the peak of the flash, expected 0.2 s after the hit
        // with green and blue almost gone.
        var reddest = _samples.MinBy(s => s.Color.G);
        Assert.InRange(reddest.Color.G + reddest.Color.B, 0f, 0.01f);
        Assert.InRange(reddest.Time - hit, 0.2 - Frame, 0.2 + Frame);
        // The width condition leaves out the samples before the flash, when the bar has its own
        // colour but is still 200 wide.
        Assert.InRange(FirstTime(s => s.Color == BackColor && s.Back < 200f, hit), 0.6 - 2 * Frame, 0.6 + 2 * Frame);
        Assert.All(_samples, s => Assert.True(s.Shown));
        Assert.Equal("70", bar.reference!.healthTex!.Text);
        Assert.Equal(0.7f, bar.TargetNormalized, 5);
    }

    [Fact]
    public void A_heal_widens_both_bars_together_without_a_flash()
    {
        HealthBar bar = Bar();
        bar.Initialize(100f);
        bar.SetHealth(70f);
        Sample(bar, 1.0);
        // Drops the samples of the hit, whose red flash and lagging back bar would fail the checks
        // on all samples below.
        _samples.Clear();
        double heal = _host.Clock.GameTime;

        bar.SetHealth(100f);
        Sample(bar, 0.5);

        Assert.InRange(FirstTime(s => s.Front == 200f && s.Back == 200f, heal), 0.1, 0.1 + 2 * Frame);
        Assert.All(_samples, s => Assert.Equal(BackColor, s.Color));
        Assert.All(_samples, s => Assert.Equal(s.Front, s.Back));
    }

    [Fact]
    public void A_lethal_hit_hides_the_bar_once_the_back_bar_has_arrived()
    {
        HealthBar bar = Bar();
        bar.Initialize(100f);
        double hit = _host.Clock.GameTime;

        bar.SetHealth(0f);
        Sample(bar, 1.0);

        double hidden = FirstTime(s => !s.Shown, hit);
        Assert.InRange(hidden, 0.6, 0.6 + 2 * Frame);
        // Both times come from the same samples, so the bar must hide on the very frame its back
        // bar reaches 0. The range check above has already ruled out two NaN values comparing
        // equal.
        Assert.Equal(FirstTime(s => s.Back == 0f, hit), hidden);
    }

    [Fact]
    public void A_new_hit_during_the_flash_still_returns_the_back_bar_to_its_own_colour()
    {
        HealthBar bar = Bar();
        bar.Initialize(100f);
        bar.SetHealth(80f);
        // Four frames, which is before the 0.2 s peak, so the next hit lands while the back bar is
        // still turning red. A bar that took that passing tint for its own colour would never get
        // back to BackColor.
        _host.RunSeconds(0.125);
        bar.SetHealth(60f);
        _host.RunSeconds(0.125);
        bar.SetHealth(40f);

        _host.RunSeconds(1.0);

        Assert.Equal(BackColor, bar.reference!.backBarImage!.Color);
        // Only the last hit counts for the width: 40 of 100 on a bar of 200 is 80.
        Assert.Equal(80f, Width(bar.reference.backBar));
    }

    [Fact]
    public void A_bar_shown_after_the_first_hit_hides_at_initialise_and_shows_on_the_hit()
    {
        HealthBar bar = Bar(showAfterHit: true);

        bar.Initialize(250f);
        // No frame runs in this test, so hiding and showing must happen inside the calls
        // themselves.
        Assert.False(bar.reference!.SceneObject.ActiveSelf);
        Assert.Equal("250", bar.reference.healthTex!.Text);
        bar.SetHealth(200f);

        Assert.True(bar.reference.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(99.2f, 100f, "100", 198.4f)]
    [InlineData(1500f, 2000f, "1.5K", 150f)]
    public void Refresh_sets_both_bars_at_once_with_the_number_rounded_up(float current, float max, string text, float width)
    {
        HealthBar bar = Bar();

        bar.Refresh(current, max);

        // Only the text is rounded: 99.2 reads "100", while the width stays at 99.2 / 100 * 200 =
        // 198.4.
        Assert.Equal(text, bar.reference!.healthTex!.Text);
        Assert.Equal(width, Width(bar.reference.frontBar), 3);
        Assert.Equal(width, Width(bar.reference.backBar), 3);
    }

    [Fact]
    public void A_bar_used_again_after_its_unit_died_keeps_its_full_width()
    {
        HealthBar bar = Bar();
        bar.Initialize(100f);
        bar.SetHealth(0f);
        _host.RunSeconds(1.0);

        bar.Initialize(100f);

        // Death left the bars at zero width. Taking the full width from them again would give 0
        // and a bar that stays empty.
        Assert.Equal(200f, bar.MaxWidth);
        Assert.Equal(200f, Width(bar.reference!.frontBar));
    }

    [Fact]
    public void A_cool_down_empties_the_ring_linearly_and_a_bar_without_a_ring_ignores_it()
    {
        HealthBar bar = Bar();
        Image ring = bar.reference!.coolDownImage!;
        Assert.Equal(0f, ring.FillAmount);

        bar.StartCoolDown(5f);
        _host.RunSeconds(2.5);
        Assert.Equal(0.5f, ring.FillAmount, 2);
        _host.RunSeconds(2.5);
        Assert.Equal(0f, ring.FillAmount);

        HealthBar plain = Bar(ring: false);
        // Passes by not throwing, since there is no ring to read.
        plain.StartCoolDown(5f);
    }

    [Fact]
    public void A_maximum_that_is_not_positive_hit_points_without_a_number_and_a_hit_before_initialise_are_refused()
    {
        HealthBar bar = Bar();

        Assert.Throws<InvalidOperationException>(() => bar.SetHealth(50f));
        Assert.Throws<ArgumentOutOfRangeException>(() => bar.Initialize(0f));
        bar.Initialize(100f);
        Assert.Throws<ArgumentOutOfRangeException>(() => bar.SetHealth(float.NaN));
        // The refused NaN must leave the bar at full width, as a NaN that got through would spoil
        // the size.
        Assert.Equal(200f, Width(bar.reference!.frontBar));
    }

    [Fact]
    public void The_view_turns_to_face_the_camera_around_the_vertical_axis_only()
    {
        var cameraObject = new SceneObject("camera") { Tag = Starward.Engine.Cameras.Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(10f, 8f, 0f);
        cameraObject.AddComponent<Starward.Engine.Cameras.Camera>();
        HealthBar bar = Bar();

        _host.RunFrames(1);

        Vector3 forward = bar.reference!.Transform.Forward;
        // The camera is at +X and the unit at the origin, so the view's forward points away from
        // the camera, along -X. Y stays 0 although the camera is 8 higher.
        Assert.Equal(-1f, forward.X, 4);
        Assert.Equal(0f, forward.Y, 4);

        // The unit turns on the spot: the way to the camera is the same, the bar must still face it.
        bar.Transform.Rotation = Rotation.FromEuler(0f, 90f, 0f);
        _host.RunFrames(1);

        forward = bar.reference!.Transform.Forward;
        Assert.Equal(-1f, forward.X, 4);
        // Had the view simply turned with its parent, the quarter turn would have moved its
        // forward from X onto Z.
        Assert.Equal(0f, forward.Z, 4);
    }
}
