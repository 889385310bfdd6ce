/*
 * Checks the rule that opens a feature, the controller that applies and stores it, the panel that
 * announces openings and the toast on a locked tab. The rule test calls IsOpenAt directly, while
 * the other tests build a small scene through Gates and drive the controller. Player stars come
 * from the stored Property balance, so tests raise them with AddStar and then ask the controller
 * again. A successful check puts the opened features in a queue, and running the host for a moment
 * lets the panel show the first of them. OnClickMove ends an announcement, which raises
 * OnFeatureUnlocked and makes room for the next.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game.Tests.FeatureUnlock;

/// <summary>When features open, what is stored, how announcements queue and what a locked tab says.</summary>
public sealed class FeatureUnlockTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of this class for each test, so each starts with its
    /// own world, and Dispose ends it afterwards.
    /// </summary>
    private readonly GameWorld _world = new();

    // stars, level, needs a win, needs a loss, win recorded, loss recorded -> open
    [Theory]
    [InlineData(0, 0, false, false, false, false, true)]
    [InlineData(0, 1, false, false, false, false, false)]
    [InlineData(2, 1, true, true, false, false, true)]
    [InlineData(1, 2, true, false, true, false, false)]
    [InlineData(2, 2, true, false, false, false, false)]
    [InlineData(2, 2, true, false, true, false, true)]
    [InlineData(2, 2, false, true, false, false, false)]
    [InlineData(2, 2, false, true, false, true, true)]
    [InlineData(2, 2, true, true, true, false, false)]
    [InlineData(2, 2, true, true, true, true, true)]
    [InlineData(2, 2, false, false, false, false, true)]
    [InlineData(3, 2, true, true, false, false, true)]
    public void A_feature_opens_above_its_level_or_at_it_with_the_battles_it_asks_for(
        int stars, int level, bool afterWin, bool afterLoss, bool winPassed, bool lossPassed, bool open)
    {
        // More stars than the level open the feature whatever battles it asks for: 2 stars against
        // level 1 pass with nothing recorded. At exactly the level, each battle asked for must
        // have been recorded, so 2 against 2 with both asked and a win alone stays closed. Below
        // the level even a recorded win does not help, as with 1 against 2.
        var info = new FeatureUnlockInfo { ID = "x", UnlockLevel = level, AfterWin = afterWin, AfterLoss = afterLoss };
        var state = new FeatureUnlockData { id = "x", winPassed = winPassed, lossPassed = lossPassed };

        Assert.Equal(open, info.IsOpenAt(stars, state));
    }

    [Fact]
    public void The_first_check_stores_a_state_per_feature_and_opens_only_a_level_zero_feature_without_conditions()
    {
        // With zero stars, "upgrade" is at its level and asks for nothing, "hero" is at its level
        // but lacks its win, and "shop" is two levels away.
        FeatureUnlockController gates = Gates(Feature("upgrade", 0), Feature("hero", 0, afterWin: true), Feature("shop", 2));

        Assert.True(gates.CheckFeatures());

        List<FeatureUnlockData> stored = Stored();
        Assert.Equal(new[] { "upgrade", "hero", "shop" }, stored.Select(s => s.id));
        Assert.Equal(new[] { true, false, false }, stored.Select(s => s.unlocked));
        Assert.Equal(new[] { "upgrade" }, gates.Queue.Select(f => f.ID));
        // The result means that something newly opened. The second check finds "upgrade" already
        // stored as unlocked and returns false, although no frame has run since the first.
        Assert.False(gates.CheckFeatures());
    }

    [Fact]
    public void A_win_counts_only_at_or_above_the_level_while_the_feature_is_closed()
    {
        FeatureUnlockController gates = Gates(Feature("hero", 2, afterWin: true));
        // One star is below level 2, so the win reported here is dropped. Reaching two stars
        // afterwards does not bring it back, and the feature stays closed until another win is
        // reported at that level.
        Property.AddStar(1);
        gates.SetWinPassed(Property.GetStar());
        Property.AddStar(1);
        Assert.Empty(gates.GetFeaturesUnlocked());

        gates.SetWinPassed(Property.GetStar());
        Assert.True(Stored().Single().winPassed);
        // Listing the open features does not mark them as unlocked: the check that follows still
        // reports "hero" as newly opened.
        Assert.Equal("hero", Assert.Single(gates.GetFeaturesUnlocked()).ID);
        Assert.True(gates.CheckFeatures());
    }

    [Fact]
    public void Announcements_run_one_at_a_time_and_say_whether_more_are_queued()
    {
        FeatureUnlockController gates = Gates(Feature("upgrade", 0), Feature("hero", 0));
        var ended = new List<(string, bool)>();
        // The flag tells whether another announcement is waiting behind the one that has just
        // ended. It is therefore true for "upgrade", with "hero" still queued, and false for
        // "hero".
        gates.OnFeatureUnlocked += (info, more) => ended.Add((info.ID, more));

        gates.CheckFeatures();
        // The panel opens over the following frames and not inside CheckFeatures, so the host must
        // run before the panel's Feature can be read, and again after each click.
        _world.Host.RunSeconds(0.2);
        Assert.Equal("upgrade", gates.featurePanel!.Feature!.ID);
        gates.featurePanel.OnClickMove();
        _world.Host.RunSeconds(0.2);
        Assert.Equal("hero", gates.featurePanel.Feature!.ID);
        gates.featurePanel.OnClickMove();
        _world.Host.RunSeconds(0.2);

        Assert.Equal(new[] { ("upgrade", true), ("hero", false) }, ended);
        Assert.False(gates.featurePanel.IsShowing);
    }

    [Theory]
    [InlineData(2, "Unlock at Lv.3")]
    [InlineData(0, "Unlock at Lv.1")]
    public void A_tap_on_a_locked_tab_names_the_level_after_its_own(int level, string toast)
    {
        var tab = new SceneObject("tab").AddComponent(new ButtonHandler { Id = 7, defaultLockStat = true });
        var other = new SceneObject("other").AddComponent(new ButtonHandler { Id = 8, defaultLockStat = true });
        // The toast adds one to the feature's level, so level 2 reads "Lv.3" and level 0 reads
        // "Lv.1".
        FeatureUnlockInfo feature = Feature("shop", level);
        feature.ButtonHandler = tab;
        Gates(new[] { tab, other }, feature);
        var toasts = (ToastBoard)Platform.Toasts;

        // No feature is tied to this tab, so its tap must stay silent. It is tapped first because
        // a toast from the other tab would hide a wrong one here.
        other.OnClickButton();
        Assert.Null(toasts.Current);
        tab.OnClickButton();

        Assert.Equal(toast, toasts.Current!.Text);
        Assert.Equal(Color.Black, toasts.Current.Color);
        Assert.Equal(ToastPosition.MiddleCenter, toasts.Current.Position);
        Assert.Equal(2f, toasts.Current.Duration);
    }

    [Theory]
    [InlineData(20f, -40f)]
    [InlineData(-20f, 40f)]
    [InlineData(0f, 40f)]
    public void The_icon_arcs_away_from_the_side_its_tab_is_on(float targetY, float expectedHeight)
    {
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(100f, targetY, 0f);
        FeatureUnlockController gates = Gates(Feature("upgrade", 0));
        // The target has to be set before the click that starts the flight, and the array handed
        // to Gates is still open to changes here.
        gates.featureUnlockInfos[0].TargetPosition = target.Transform;
        FeaturePanel panel = gates.featurePanel!;
        panel.jumpHeight = 40f;
        gates.CheckFeatures();
        _world.Host.RunSeconds(0.2);

        panel.OnClickMove();

        // How far the icon leaves the span between its start and the target, above it or below it.
        float low = Math.Min(0f, targetY), high = Math.Max(0f, targetY), beyond = 0f;
        for (int i = 0; i < 30; i++)
        {
            _world.Host.RunFrames(1);
            float y = panel.iconTransform!.Position.Y;
            // Keeps the furthest excursion seen so far. With a target at 20 the span is 0 to 20,
            // so a height of -15 gives -15, while a height of 10 lies inside and changes nothing.
            beyond = y > high ? Math.Max(beyond, y - high) : y < low ? Math.Min(beyond, y - low) : beyond;
        }

        // Signs are compared and not heights: a target above the start must make the icon dip
        // below it, while one below or level with it must send the icon up.
        Assert.Equal(Math.Sign(expectedHeight), Math.Sign(beyond));
        Assert.Equal(new Vector3(100f, targetY, 0f), panel.iconTransform!.Position);
    }

    public void Dispose() => _world.Dispose();

    private static FeatureUnlockInfo Feature(string id, int level, bool afterWin = false, bool afterLoss = false) =>
        new() { ID = id, DisplayName = id, UnlockLevel = level, AfterWin = afterWin, AfterLoss = afterLoss };

    /// <summary>
    /// Reads the saved list, or an empty one when nothing is stored, so the asserts see what would
    /// survive a restart and not the controller's memory.
    /// </summary>
    private static List<FeatureUnlockData> Stored() => SaveManager.Load(SaveManager.FEATURE_INFO_DATA, new List<FeatureUnlockData>());

    private FeatureUnlockController Gates(params FeatureUnlockInfo[] features) => Gates(Array.Empty<ButtonHandler>(), features);

    /// <summary>
    /// Builds the panel with its icon and move button as children, hides it so that it starts
    /// closed, and only then creates the controller that refers to it. The single frame at the end
    /// lets the new components start before a test uses them.
    /// </summary>
    private FeatureUnlockController Gates(ButtonHandler[] buttons, params FeatureUnlockInfo[] features)
    {
        var panelObject = new SceneObject("panel");
        panelObject.AddComponent<RectTransform>();
        var icon = new SceneObject("icon", panelObject.Transform);
        var move = new SceneObject("move", panelObject.Transform);
        FeaturePanel panel = panelObject.AddComponent(new FeaturePanel { iconTransform = icon.Transform, moveButtonPanel = move });
        panelObject.SetActive(false);
        FeatureUnlockController gates = new SceneObject("gates").AddComponent(new FeatureUnlockController
        {
            featurePanel = panel,
            featureUnlockInfos = features,
            buttonHandlers = buttons,
        });
        _world.Host.RunFrames(1);
        return gates;
    }
}
