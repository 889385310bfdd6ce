/*
 * Drives star purchases through the roster tab and checks each result in the save, in the dialogs
 * and on the hero's card. Each test writes its own coins, star total and Knight rank before the
 * scene loads, then taps card, star-up button and close button in that order. The cases cover the
 * exact price, the timing of the reveal, the last star, and the tab badge, which two separate
 * reasons can hold up.
 */
using Starward.Content.Scenes.Heroes;
using Starward.Game;

namespace Starward.Content.Tests.Heroes;

/// <summary>Buying a star on the star-up dialog from the equipped hero's card, and the reveal after it.</summary>
public sealed class RosterStarUpTests : IDisposable
{
    /// <summary>
    /// Assigned at the start of each test, because the saved progress has to be written before the
    /// scene loads and differs from test to test.
    /// </summary>
    private RosterScene _roster = null!;

    /// <summary>
    /// The first star costs 5000: with 5000 coins the purchase leaves 0, with 4999 it is refused
    /// and all 4999 stay.
    /// </summary>
    [Theory]
    [InlineData(5000, true)]
    [InlineData(4999, false)]
    public void A_star_up_goes_ahead_with_exactly_enough_coins_and_is_refused_one_coin_short(long coins, bool bought)
    {
        _roster = new RosterScene(() => RosterScene.SaveHero("Knight", 0, coins));
        _roster.OpenTab();
        // The card's mark and the tab badge already depend on the price before a dialog has been
        // opened.
        Assert.Equal(bought, RosterScene.Shows(_roster.Item("Knight").upgradeNotificationObject));
        Assert.Equal(bought, _roster.Panel.HasTabBadge);

        Assert.True(_roster.Tap("Knight"));
        HeroUpgradeDialog dialog = _roster.Tab.StarUpDialog;
        Assert.True(dialog.IsOpen);
        Assert.Equal("5K", dialog.costAmountText!.Text);
        Assert.Equal(bought ? HeroUpgradeDialog.Affordable : HeroUpgradeDialog.Unaffordable, dialog.costAmountText.Color);
        // The button image has no material when the star is affordable and takes the dialog's gray
        // one when it is not.
        Assert.Equal(bought ? null : dialog.gray, dialog.upgradeImageButton!.Material);
        Assert.Equal(!bought, RosterScene.Shows(dialog.notEnoughObject));
        Assert.True(RosterScene.Shows(dialog.canUpgradeParent));
        Assert.False(RosterScene.Shows(dialog.maxParent));
        // At rank 0 the row of current stars is dark, while the row of new stars previews rank 1
        // with one lit.
        Assert.Equal(0, RosterScene.Lit(dialog.starsCurrent));
        Assert.Equal(1, RosterScene.Lit(dialog.starsNew));

        Assert.True(_roster.Press(_roster.Tab.StarUpButton));

        HeroData record = _roster.Record("Knight");
        // A refusal shows the toast and leaves rank, coins and star total as they were; the
        // asserts after this block hold only for a purchase.
        if (!bought)
        {
            Assert.Equal(HeroUpgradeDialog.NotEnoughResources, _roster.Toasts.Current!.Text);
            Assert.False(_roster.Tab.ResultPanel.IsOpen);
            Assert.Equal((0, 4999L, 0), (record.currentStar, Property.GetCoin(), Property.GetStar()));
            return;
        }

        Assert.True(_roster.Tab.ResultPanel.IsOpen);
        Assert.Equal((1, 0L, 1), (record.currentStar, Property.GetCoin(), Property.GetStar()));
        // The new rank must reach the hero in the running level and the card as well as the save.
        Assert.Equal(1, _roster.Scene.Level.HeroPower!.HeroData.currentStar);
        Assert.Equal(1, RosterScene.Lit(_roster.Item("Knight").stars));
        Assert.Equal("hero/knight/1", _roster.Item("Knight").icons[0].Sprite!.Glyph);
        Assert.False(RosterScene.Shows(_roster.Item("Knight").upgradeNotificationObject));
        // The coins are gone, and a star total of 1 unlocks nobody, so neither reason for the
        // badge is left.
        Assert.False(_roster.Panel.HasTabBadge);
    }

    [Fact]
    public void The_reveal_lights_the_new_stars_one_slot_at_a_time_and_counts_the_powers_up_to_their_exact_values()
    {
        _roster = new RosterScene(() =>
        {
            RosterScene.SaveStars(1);
            RosterScene.SaveHero("Knight", 1, 40000);
        });
        _roster.OpenTab();
        // The cost rows are indexed by the rank being bought: going from star 1 to star 2 reads
        // row 2.
        HeroUpgradeCost next = _roster.Scene.Content.FindHero("Knight")!.costs[2];
        _roster.Tap("Knight");
        _roster.Press(_roster.Tab.StarUpButton);

        // The clip lights the first new star at 0.35 s, the next 0.2 s later; the counters start at 0.8 s.
        HeroUpgradePanel result = _roster.Tab.ResultPanel;
        // Only the frames of the tap have passed, so the star already owned is lit, the new row is
        // dark and the counter stands at 0.
        Assert.Equal(1, RosterScene.Lit(result.starsCurrent));
        Assert.Equal((0, "0"), (RosterScene.Lit(result.starsNew), result.hpAmountText!.Text));
        // 0.45 s falls between the first star at 0.35 s and the second at 0.55 s. The next step
        // ends at 1.05 s, with both lit and the counters still running, and the last at 3.05 s,
        // when they have stopped.
        _roster.Scene.Host.RunSeconds(0.45);
        Assert.Equal(1, RosterScene.Lit(result.starsNew));
        _roster.Scene.Host.RunSeconds(0.6);
        Assert.Equal(2, RosterScene.Lit(result.starsNew));
        Assert.NotEqual(IdlePropertyFormatUtlity.ToKMBFormat((long)next.baseHealthAmount), result.hpAmountText.Text);
        _roster.Scene.Host.RunSeconds(2.0);
        Assert.Equal(2, RosterScene.Lit(result.starsNew));
        Assert.Equal(IdlePropertyFormatUtlity.ToKMBFormat((long)next.baseHealthAmount), result.hpAmountText.Text);
        Assert.Equal(IdlePropertyFormatUtlity.ToKMBFormat((long)next.baseAttackAmount), result.atkAmountText!.Text);

        int closed = 0;
        // Subscribed after the purchase, so the single call counted comes from closing the reveal.
        _roster.Panel.OnStarUp += () => closed++;
        Assert.True(_roster.Press(_roster.Tab.ResultCloseButton));
        Assert.Equal(1, closed);
        Assert.False(_roster.Tab.ResultPanel.IsOpen);
        Assert.False(_roster.Tab.StarUpDialog.IsOpen);
    }

    [Fact]
    public void The_last_star_is_shown_fully_starred_and_offers_no_purchase_so_no_coins_are_taken()
    {
        // One star short of the end: the purchase takes the Knight from 4 to 5 and the star total
        // from 9 to 10.
        _roster = new RosterScene(() =>
        {
            RosterScene.SaveStars(9);
            RosterScene.SaveHero("Knight", 4, 3_000_000);
        });
        _roster.OpenTab();
        _roster.Tap("Knight");
        Assert.True(_roster.Press(_roster.Tab.StarUpButton));
        _roster.Press(_roster.Tab.ResultCloseButton);
        Assert.Equal(5, _roster.Record("Knight").currentStar);
        // The outcome of this extra press is not asserted here; the final check of rank 5 and
        // total 10 fails if it bought anything.
        _roster.Press(_roster.Tab.StarUpButton);

        // Refills the coins so that a lack of them cannot be what prevents another purchase. The
        // reload makes the scene start from this save.
        SaveManager.Save(SaveManager.HERO_DATA + "Knight", WithCoins(_roster.Record("Knight"), 9_000_000));
        _roster.Scene.Reload();
        _roster.OpenTab();
        Assert.False(RosterScene.Shows(_roster.Item("Knight").upgradeNotificationObject));
        Assert.False(_roster.Panel.HasTabBadge);
        Assert.True(_roster.Tap("Knight"));

        HeroUpgradeDialog dialog = _roster.Tab.StarUpDialog;
        Assert.True(RosterScene.Shows(dialog.maxParent));
        Assert.False(RosterScene.Shows(dialog.canUpgradeParent));
        Assert.Equal(5, RosterScene.Lit(dialog.starsCurrent));
        Assert.Equal(dialog.starsCurrent.Length, RosterScene.Lit(dialog.starsCurrent));
        Assert.False(_roster.Press(_roster.Tab.StarUpButton));
        // Goes round the button, which can no longer be tapped, to show that the dialog's handler
        // and the panel's own method also refuse a purchase past the last star.
        dialog.OnClickUpgrade();
        _roster.Panel.UpgradeHero(_roster.Scene.Content.FindHero("Knight")!);

        Assert.Equal((5, 9_000_000L, 10), (_roster.Record("Knight").currentStar, Property.GetCoin(), Property.GetStar()));
        Assert.False(_roster.Tab.ResultPanel.IsOpen);
    }

    [Fact]
    public void The_tab_badge_keeps_one_entry_through_repeated_checks_and_goes_when_no_reason_is_left()
    {
        _roster = new RosterScene(() =>
        {
            RosterScene.SaveStars(1);
            RosterScene.SaveHero("Knight", 1, 39_990);
        });
        // With 39,990 coins the Knight is 10 short of the 40,000 for his second star, so the badge
        // starts without an entry.
        NotificationHandler badge = _roster.Panel.notificationHandler!;
        Assert.Equal(0, badge.Count);

        // Coins in small steps: every change checks again, the badge is added once.
        for (int i = 0; i < 5; i++)
        {
            // The second step reaches 40,000 and adds the entry; the three after it, up to 40,015,
            // must not add another.
            Property.AddCoin(5);
        }

        Assert.Equal(1, badge.Count);
        Assert.True(RosterScene.Shows(badge.notificationObjects[0]));
        _roster.OpenTab();
        _roster.Panel.CheckNotification();
        _roster.Tap("Knight");
        _roster.Press(_roster.Tab.StarUpButton);

        // The star-up spent the coins but opened Pyra with her badge: still one entry.
        Assert.Equal(1, badge.Count);
        _roster.Press(_roster.Tab.ResultCloseButton);
        _roster.OpenTab();
        _roster.Tap("Pyra");
        _roster.Press(_roster.Tab.InfoPlayButton);

        // Equipping Pyra clears her new-hero mark, which was the last reason for the badge.
        Assert.Equal(0, badge.Count);
        Assert.False(RosterScene.Shows(badge.notificationObjects[0]));
    }

    /// <summary>
    /// Changes the given record itself and returns it, so the call fits inside a Save; nothing is
    /// stored until the caller does so.
    /// </summary>
    private static HeroData WithCoins(HeroData data, long coins)
    {
        data.coinAmount = coins;
        return data;
    }

    public void Dispose() => _roster.Dispose();
}
