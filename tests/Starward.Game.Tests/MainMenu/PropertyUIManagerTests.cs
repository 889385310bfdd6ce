/*
 * Drives the counter labels of the menu and reads their texts after a chosen number of frames.
 * Changes arrive either through direct calls to the handlers or through Property, to which the
 * component listens. ValueAt works out the number to show at a given part of the animation, and
 * the frames of the scene's host move that part forward.
 */
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game.Tests.Scenarios;

namespace Starward.Game.Tests.MainMenu;

/// <summary>The menu's resource counters: stars at once, coins and gems counting to their new balance.</summary>
public sealed class PropertyUIManagerTests : IDisposable
{
    /// <summary>
    /// The battle has an empty wave, since the scene is here for its host and services.
    /// </summary>
    private readonly BattleScene _scene = new(BattleScene.Knight(new SubWave()));
    private readonly PropertyUIManager _counters;

    public PropertyUIManagerTests()
    {
        var obj = new SceneObject("counters");
        _counters = obj.AddComponent(new PropertyUIManager
        {
            starText = new SceneObject("star", obj.Transform).AddComponent<Label>(),
            coinText = new SceneObject("coin", obj.Transform).AddComponent<Label>(),
            gemText = new SceneObject("gem", obj.Transform).AddComponent<Label>(),
        });
        _scene.Host.RunFrames(1);
    }

    /// <summary>
    /// The result lies on a straight line from start to target, so halfway from 500 down to 0 is
    /// 250. A part above 1 counts as 1, which is why 1.7 gives 1100 and not 1800.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.25f, 2)]   // 2.5 rounds to the even 2
    [InlineData(0, 10, 0.35f, 4)]   // 3.5 rounds to the even 4
    [InlineData(100, 1100, 0.5f, 600)]
    [InlineData(100, 1100, 1.7f, 1100)]
    [InlineData(500, 0, 0.5f, 250)]
    public void A_count_rounds_half_to_even_and_stops_at_the_target(long start, long target, float t, long expected) =>
        Assert.Equal(expected, PropertyUIManager.ValueAt(start, target, t));

    [Fact]
    public void A_coin_change_counts_up_over_the_animation_time_and_ends_on_the_exact_balance()
    {
        _counters.OnPropertyChange(PropertyType.Coin, 100, 1100);
        // Fifty frames are about half of the count, where 100 to 1100 stands near 600; the range
        // leaves room for a few frames either way. The text can be parsed because numbers below a
        // thousand are written out, while 1100 is shortened to "1.1K".
        _scene.Host.RunFrames(50);
        long halfway = long.Parse(_counters.coinText!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(halfway, 550, 650);

        _scene.Host.RunFrames(60);
        Assert.Equal("1.1K", _counters.coinText.Text);
    }

    [Fact]
    public void A_second_change_restarts_the_count_from_its_own_start()
    {
        _counters.OnPropertyChange(PropertyType.Gem, 0, 1000);
        _scene.Host.RunFrames(60);
        // Start and target are equal, so the right text is "5K" from the first frame. If the
        // earlier count were still running, it would write a value near 600 over it.
        _counters.OnPropertyChange(PropertyType.Gem, 5000, 5000);
        _scene.Host.RunFrames(1);
        Assert.Equal("5K", _counters.gemText!.Text);
    }

    [Fact]
    public void Stars_show_at_once_and_a_replaced_balance_counts_up_from_zero()
    {
        // No frame runs between this call and the assert, so the star label must be written within
        // the change itself.
        Property.AddStar(2);
        Assert.Equal(Property.GetStar().ToString(System.Globalization.CultureInfo.InvariantCulture), _counters.starText!.Text);

        _counters.OnResetProperty(PropertyType.Gem, 800);
        // After one frame the number is at most 20 of 800, which shows that the count began at
        // zero. The 120 frames below are enough for it to finish.
        _scene.Host.RunFrames(1);
        long first = long.Parse(_counters.coinText!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(first, 0, 20);
        _scene.Host.RunFrames(120);
        Assert.Equal("800", _counters.coinText.Text);
        Assert.Equal("0", _counters.gemText!.Text);
    }

    public void Dispose() => _scene.Dispose();
}
