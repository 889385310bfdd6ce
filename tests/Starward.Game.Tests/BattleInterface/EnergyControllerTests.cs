/*
 * Pins down how the energy meter turns a rate into whole points, announces changes, spends points
 * and refuses bad input. Each test creates a headless host first and then a meter, since the scene
 * objects are built without being handed a host. Refresh sets the rate and starts the count from
 * zero, and running frames on the host makes the meter grow. Results are read from the count, the
 * label, the event and the width of the bar's fill.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.UI;

namespace Starward.Game.Tests.BattleInterface;

/// <summary>Frame times and rates are chosen so that every share adds up exactly in binary.</summary>
public sealed class EnergyControllerTests
{
    private const float BarWidth = 100f;

    /// <summary>
    /// Builds a meter with its bar and label already assigned when the EnergyController is added,
    /// so the component finds them in place from the start.
    /// </summary>
    private static EnergyController Meter()
    {
        var meter = new SceneObject("Energy");
        RectTransform slider = meter.AddComponent<RectTransform>();
        slider.SizeDelta = new Vector2(BarWidth, 10f);
        RectTransform fill = new SceneObject("Fill", meter.Transform).AddComponent<RectTransform>();
        ProgressBar bar = meter.AddComponent(new ProgressBar { sliderTransform = slider, barTransform = fill });
        Label text = new SceneObject("Amount", meter.Transform).AddComponent<Label>();
        return meter.AddComponent(new EnergyController { progressBar = bar, amountText = text });
    }

    /// <summary>
    /// Turns the fill's width back into a share from 0 to 1; this works because the slider is
    /// exactly BarWidth wide.
    /// </summary>
    private static float BarShare(EnergyController meter) => meter.progressBar!.barTransform!.Size.X / BarWidth;

    /// <summary>
    /// In the first rows a frame adds 0.125 * 0.5 = 0.0625, so 15 frames reach only 0.9375 and the
    /// sixteenth makes the first point.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.5f, 15, 0)]
    [InlineData(0.125f, 0.5f, 16, 1)]
    [InlineData(0.125f, 0.5f, 32, 2)]
    [InlineData(0.125f, 2f, 4, 1)]
    [InlineData(0.125f, 2f, 40, 10)]
    // 2.5 seconds at 2 a second: every other frame passes 1 by a quarter that is dropped, so 4 points, not 5.
    [InlineData(0.3125f, 2f, 8, 4)]
    // 1 second at 10 a second: 1.25 a frame, but at most one point per frame.
    [InlineData(0.125f, 10f, 8, 8)]
    public void The_meter_gains_a_whole_point_each_time_the_share_reaches_one_dropping_the_excess(float frameTime, float rate, int frames, int points)
    {
        using var host = new HeadlessHost(frameTime);
        EnergyController meter = Meter();
        meter.Refresh(rate);

        host.RunFrames(frames);

        Assert.Equal(points, meter.CurrentEnergyAmount);
        Assert.Equal(points.ToString(), meter.amountText!.Text);
    }

    /// <summary>
    /// At an eighth of a point per frame, 3 frames show 0.375. The eighth frame completes the point
    /// and empties the bar, and the sixteenth completes the second, giving one announcement per
    /// point.
    /// </summary>
    [Fact]
    public void Each_point_is_announced_with_the_new_count_and_the_bar_shows_the_share_of_the_next()
    {
        using var host = new HeadlessHost(0.125f);
        EnergyController meter = Meter();
        var announced = new List<int>();
        meter.OnUpdateEnergy += announced.Add;
        meter.Refresh(1f);

        host.RunFrames(3);
        float share = BarShare(meter);
        host.RunFrames(5);
        float afterPoint = BarShare(meter);
        host.RunFrames(8);

        Assert.Equal(0.375f, share);
        Assert.Equal(0f, afterPoint);
        Assert.Equal(new[] { 1, 2 }, announced);
    }

    /// <summary>
    /// Thirteen frames give one point and a share of 0.625. Refresh drops the point but keeps the
    /// share, so at 0.25 a frame it goes to 0.875 and then past 1; an emptied share would need four
    /// frames.
    /// </summary>
    [Fact]
    public void A_new_battle_starts_from_no_points_keeping_the_part_filled_point()
    {
        using var host = new HeadlessHost(0.125f);
        EnergyController meter = Meter();
        meter.Refresh(1f);
        host.RunFrames(8 + 5);

        meter.Refresh(2f);
        host.RunFrames(1);
        int afterOneFrame = meter.CurrentEnergyAmount;
        host.RunFrames(1);

        Assert.Equal(0, afterOneFrame);
        Assert.Equal(1, meter.CurrentEnergyAmount);
        Assert.Equal(2f, meter.EnergyPerSecond);
    }

    /// <summary>
    /// A rate of 0 is accepted. Even a cost of 0 is announced, and the meter does not check that it
    /// can pay, so callers must compare the cost with the count first.
    /// </summary>
    [Fact]
    public void Spending_subtracts_announces_and_shows_the_new_count_without_a_lower_bound()
    {
        using var host = new HeadlessHost(0.125f);
        EnergyController meter = Meter();
        var announced = new List<int>();
        meter.OnUpdateEnergy += announced.Add;
        meter.Refresh(0f);

        meter.UseEnergy(0);
        meter.UseEnergy(2);

        Assert.Equal(-2, meter.CurrentEnergyAmount);
        Assert.Equal("-2", meter.amountText!.Text);
        Assert.Equal(new[] { 0, -2 }, announced);
    }

    /// <summary>
    /// Without a Refresh, 40 frames add nothing. Afterwards 80 frames of 1/8 s at one point a
    /// second give 10.
    /// </summary>
    [Fact]
    public void Before_the_first_battle_the_meter_stands_still_and_after_one_it_keeps_counting()
    {
        using var host = new HeadlessHost(0.125f);
        EnergyController meter = Meter();

        host.RunFrames(40);
        int beforeBattle = meter.CurrentEnergyAmount;
        meter.Refresh(1f);
        host.RunFrames(80);

        Assert.Equal(0, beforeBattle);
        Assert.Equal(10, meter.CurrentEnergyAmount);
    }

    /// <summary>
    /// A successful Refresh would reset the count, so the 2 points still standing show that the
    /// rate is checked before anything is changed.
    /// </summary>
    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_rate_that_is_not_a_number_of_points_a_second_is_refused_and_the_meter_is_unchanged(float rate)
    {
        using var host = new HeadlessHost(0.125f);
        EnergyController meter = Meter();
        meter.Refresh(1f);
        host.RunFrames(16);

        Assert.Throws<ArgumentOutOfRangeException>(() => meter.Refresh(rate));

        Assert.Equal(2, meter.CurrentEnergyAmount);
        Assert.Equal(1f, meter.EnergyPerSecond);
    }

    /// <summary>
    /// Spending subtracts, so a negative cost would otherwise add energy.
    /// </summary>
    [Fact]
    public void A_negative_cost_is_refused()
    {
        using var host = new HeadlessHost(0.125f);
        EnergyController meter = Meter();

        Assert.Throws<ArgumentOutOfRangeException>(() => meter.UseEnergy(-1));
        Assert.Equal(0, meter.CurrentEnergyAmount);
    }
}
