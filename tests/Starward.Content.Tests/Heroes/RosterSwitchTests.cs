/*
 * Follows heroes from locked to equipped: a star-up raises the star total, the new total may
 * unlock a hero, and the play button of the info dialog equips that hero. The tests compare the
 * stored roster with the live hero, the cards and the tab badge, and several reload the scene to
 * show that the state comes from the save. Others cover the order in which Escape closes stacked
 * dialogs and a hero chosen when the scene is created.
 */
using Starward.Game;

namespace Starward.Content.Tests.Heroes;

/// <summary>A star-up that unlocks a hero, its new-hero badge, and switching to it for good.</summary>
public sealed class RosterSwitchTests : IDisposable
{
    private RosterScene _roster = null!;

    [Fact]
    public void A_star_up_unlocks_the_hero_of_the_next_star_count_with_a_badge_that_lasts_until_it_is_equipped()
    {
        // One star in total and just enough coins for the next: the purchase brings the total to
        // 2, the count at which Pyra opens.
        _roster = new RosterScene(() =>
        {
            RosterScene.SaveStars(1);
            RosterScene.SaveHero("Knight", 1, 40000);
        });
        _roster.OpenTab();
        // Here the badge stands for the affordable star-up. Once the coins are spent it stays up
        // because of Pyra.
        Assert.True(_roster.Panel.HasTabBadge);
        _roster.Tap("Knight");
        _roster.Press(_roster.Tab.StarUpButton);
        _roster.Press(_roster.Tab.ResultCloseButton);

        List<HeroUpgradeData> stored = RosterScene.Roster();
        Assert.Equal((true, true), (HeroRoster.Find(stored, "Pyra")!.isUnlock, HeroRoster.Find(stored, "Pyra")!.notification));
        Assert.False(HeroRoster.Find(stored, "Sylva")!.isUnlock);
        // The Knight and Pyra are unlocked out of four heroes.
        Assert.Equal("2/4", _roster.Panel.unlockedAmountText!.Text);
        Assert.True(RosterScene.Shows(_roster.Item("Pyra").notificationObject));
        Assert.True(RosterScene.Shows(_roster.Item("Pyra").unlockObjects[0]));
        Assert.True(_roster.Panel.HasTabBadge);

        // The badge survives a relaunch, and shows in the info dialog too.
        _roster.Scene.Reload();
        _roster.OpenTab();
        Assert.True(RosterScene.Shows(_roster.Item("Pyra").notificationObject));
        Assert.True(_roster.Tap("Pyra"));
        HeroInfoDialog info = _roster.Tab.InfoDialog;
        Assert.True(info.IsOpen);
        Assert.True(RosterScene.Shows(info.notificationObject));
        Assert.Equal("Pyra", info.nameText!.Text);
        Assert.Equal(_roster.Scene.Content.FindHero("Pyra")!.Description, info.descriptionText!.Text);
        // Formatted with the invariant culture, so the expected text does not depend on the
        // machine's language settings.
        Assert.Equal(_roster.Scene.Content.FindHero("Pyra")!.powers[0].energyCost.ToString(System.Globalization.CultureInfo.InvariantCulture),
            info.heroInfoSkillCardItems[0].energyCostText!.Text);

        Assert.True(_roster.Press(_roster.Tab.InfoPlayButton));

        Assert.False(info.IsOpen);
        // One press has to change the live hero, the selection marks on both cards, the tab badge
        // and the stored roster together.
        Assert.Equal("Pyra", _roster.Scene.Hero.Setting.heroName);
        Assert.False(RosterScene.Shows(_roster.Item("Pyra").notificationObject));
        Assert.True(RosterScene.Shows(_roster.Item("Pyra").selectedObjects[0]));
        Assert.False(RosterScene.Shows(_roster.Item("Knight").selectedObjects[0]));
        Assert.False(_roster.Panel.HasTabBadge);
        stored = RosterScene.Roster();
        Assert.Equal("Pyra", HeroRoster.Equipped(stored)!.id);
        // Exactly one record may be equipped, so choosing Pyra must also have cleared the Knight's
        // flag.
        Assert.Single(stored, r => r.isEquip);
        Assert.DoesNotContain(stored, r => r.notification);
    }

    /// <summary>
    /// The number is the total before the purchase, so the unlock belongs to the number plus one: 1
    /// becomes 2 and opens Pyra, 3 becomes 4 for Sylva, 5 becomes 6 for Nyx.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Pyra")]
    [InlineData(2, "")]
    [InlineData(3, "Sylva")]
    [InlineData(4, "")]
    [InlineData(5, "Nyx")]
    public void A_star_up_unlocks_only_the_heroes_that_open_at_exactly_the_new_star_count(int stars, string unlocked)
    {
        // Every other hero is still locked, even those whose star count has passed: only the new count opens.
        _roster = new RosterScene(() =>
        {
            RosterScene.SaveStars(stars);
            // Exactly the price of the first star, so no affordable star-up is left to hold the
            // tab badge afterwards.
            RosterScene.SaveHero("Knight", 0, 5000);
            RosterScene.SaveRoster("Knight");
        });
        _roster.OpenTab();
        _roster.Tap("Knight");
        _roster.Press(_roster.Tab.StarUpButton);

        // The Knight is left out because the saved roster already has him unlocked.
        string[] opened = RosterScene.Roster().Where(r => r.id != "Knight" && r.isUnlock).Select(r => r.id).ToArray();
        Assert.Equal(unlocked.Length == 0 ? Array.Empty<string>() : new[] { unlocked }, opened);
        // A hero still coming soon opens without the badge: it could never be equipped to clear it.
        Assert.Equal(opened.Where(id => id != "Nyx"), RosterScene.Roster().Where(r => r.notification).Select(r => r.id));
        // Nyx opens without a mark of her own, so the tab badge stays off for her as well.
        Assert.Equal(unlocked == "Pyra" || unlocked == "Sylva", _roster.Panel.HasTabBadge);
        Assert.Equal(stars + 1, Property.GetStar());
    }

    [Fact]
    public void A_switched_hero_stays_equipped_across_a_relaunch_and_the_other_hero_keeps_its_stars()
    {
        _roster = new RosterScene(() =>
        {
            RosterScene.SaveStars(2);
            RosterScene.SaveHero("Knight", 2, 1234);
            RosterScene.SaveRoster("Knight", "Pyra");
        });
        _roster.OpenTab();
        // Collects names rather than a count, so a wrong hero fails the test as well as a repeated
        // event.
        var changes = new List<string>();
        _roster.Panel.OnChangeHero += hero => changes.Add(hero.heroName);
        _roster.Tap("Pyra");
        _roster.Press(_roster.Tab.InfoPlayButton);
        Assert.Equal(new[] { "Pyra" }, changes);
        // Coins belong to the equipped hero's record: Pyra has none saved, so the balance reads 0
        // while the Knight's 1234 stay in his record.
        Assert.Equal(0L, Property.GetCoin());

        _roster.Scene.Reload();
        _roster.OpenTab();

        Assert.Equal("Pyra", _roster.Scene.Hero.Setting.heroName);
        Assert.True(RosterScene.Shows(_roster.Item("Pyra").selectedObjects[0]));
        Assert.Equal(2, RosterScene.Lit(_roster.Item("Knight").stars));
        // Read after the switch and the reload, this shows that neither wrote over the Knight's
        // stars or coins.
        Assert.Equal((2, 1234L), (_roster.Record("Knight").currentStar, _roster.Record("Knight").coinAmount));

        // The equipped hero's card opens the star-up dialog; another's the info dialog.
        _roster.Tap("Pyra");
        Assert.True(_roster.Tab.StarUpDialog.IsOpen);
        Assert.False(_roster.Tab.InfoDialog.IsOpen);
    }

    [Fact]
    public void An_ability_card_of_the_info_dialog_opens_its_details_on_top_and_escape_closes_the_top_dialog_first()
    {
        _roster = new RosterScene(() =>
        {
            RosterScene.SaveStars(2);
            RosterScene.SaveRoster("Knight", "Pyra");
        });
        _roster.OpenTab();
        _roster.Tap("Pyra");
        // The ability cards follow the order of the hero's powers, so card 1 must open the details
        // of powers[1].
        HeroInfoSkillCardItem card = _roster.Tab.InfoDialog.heroInfoSkillCardItems[1];
        Assert.True(_roster.Press(card.GetComponent<Engine.UI.Button>()!));

        HeroSkillCardInfoDialog details = _roster.Driver.Menu.InfoDialog!;
        Assert.True(details.IsOpen);
        Assert.Same(_roster.Scene.Content.FindHero("Pyra")!.powers[1], details.Shown);
        // Being the top dialog is what lets the first Escape close the details and leave the info
        // dialog open beneath them.
        Assert.Same(details.GetComponent<Engine.UI.TopDialog>(), Engine.UI.FocusSystem.Current.TopDialog);

        _roster.Driver.Key(Engine.Input.Key.Escape);
        Assert.False(details.IsOpen);
        Assert.True(_roster.Tab.InfoDialog.IsOpen);
        _roster.Driver.Key(Engine.Input.Key.Escape);
        Assert.False(_roster.Tab.InfoDialog.IsOpen);
        // Leaving the dialogs by Escape equips nobody, although Pyra was unlocked and on show.
        Assert.Equal("Knight", _roster.Scene.Hero.Setting.heroName);
    }

    [Fact]
    public void A_hero_named_on_the_command_line_is_equipped_through_the_roster()
    {
        // Given in lower case while the roster's id is "Sylva", so the name must match whatever
        // its case. No saved roster unlocks her beforehand; the start itself has to do it.
        _roster = new RosterScene(heroName: "sylva");
        _roster.OpenTab();

        List<HeroUpgradeData> stored = RosterScene.Roster();
        Assert.Equal("Sylva", HeroRoster.Equipped(stored)!.id);
        Assert.True(HeroRoster.Find(stored, "Sylva")!.isUnlock);
        Assert.Single(stored, r => r.isEquip);
        Assert.Equal("Sylva", _roster.Scene.Hero.Setting.heroName);
        Assert.True(RosterScene.Shows(_roster.Item("Sylva").selectedObjects[0]));
    }

    public void Dispose() => _roster.Dispose();
}
