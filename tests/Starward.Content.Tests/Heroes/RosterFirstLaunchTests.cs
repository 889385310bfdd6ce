/*
 * Checks the roster as stored and as shown, from a fresh save, from taps on heroes that cannot be
 * picked, and from a damaged list repaired at start. RosterScene builds the scene and reads the
 * stored list back, so the checks cover the save as well as the cards. Saves that must be there at
 * load go into its callback; later changes need a refresh of the panel.
 */
using Starward.Content.Scenes;
using Starward.Game;

namespace Starward.Content.Tests.Heroes;

/// <summary>What a new player finds on the roster tab, and what a tap on a hero that cannot be picked says.</summary>
public sealed class RosterFirstLaunchTests : IDisposable
{
    private RosterScene _roster = null!;

    [Fact]
    public void A_fresh_save_holds_only_the_default_hero_unlocked_and_equipped_and_spawns_it()
    {
        _roster = new RosterScene(firstWin: false);
        Assert.Equal(4, RosterScene.Roster().Count);
        Assert.Equal("Knight", _roster.Scene.Hero.Setting.heroName);

        // The roster tab opens with the first win.
        _roster.Driver.PlayAndClose();
        Assert.Contains("hero", _roster.Driver.SendAnnouncementsOn());
        _roster.OpenTab();

        List<HeroUpgradeData> stored = RosterScene.Roster();
        Assert.Equal(new[] { "Knight", "Pyra", "Sylva", "Nyx" }, stored.Select(r => r.id));
        Assert.Equal(new[] { true, false, false, false }, stored.Select(r => r.isUnlock));
        Assert.Equal(new[] { true, false, false, false }, stored.Select(r => r.isEquip));
        Assert.DoesNotContain(stored, r => r.notification);
        Assert.Equal("Knight", _roster.Scene.Hero.Setting.heroName);
        Assert.Equal("1/4", _roster.Panel.unlockedAmountText!.Text);
        // One unlocked hero of four fills a quarter of the bar.
        Assert.Equal(0.25f, _roster.Panel.progressBar!.FillAmount, 3);
        Assert.False(_roster.Panel.HasTabBadge);

        HeroItem knight = _roster.Item("Knight");
        Assert.True(RosterScene.Shows(knight.selectedObjects[0]));
        Assert.True(RosterScene.Shows(knight.unlockObjects[0]));
        Assert.False(RosterScene.Shows(knight.lockObjects[0]));
        // Knight is unlocked and equipped yet has no star lit, so being playable does not depend
        // on having a star.
        Assert.Equal(0, RosterScene.Lit(knight.stars));
        Assert.Equal("hero/knight/0", knight.icons[0].Sprite!.Glyph);
        HeroItem pyra = _roster.Item("Pyra");
        Assert.True(RosterScene.Shows(pyra.lockObjects[0]));
        Assert.False(RosterScene.Shows(pyra.selectedObjects[0]));
        Assert.Equal("2", pyra.unlockAtStar!.Text);
        Assert.False(RosterScene.Shows(pyra.notificationObject));
    }

    [Theory]
    [InlineData("Pyra", "Unlock at Star 2")]
    [InlineData("Sylva", "Unlock at Star 4")]
    [InlineData("Nyx", "Coming Soon...")]
    public void A_tap_on_a_hero_that_cannot_be_picked_says_why_in_yellow_and_changes_nothing(string hero, string toast)
    {
        // Nyx opens at star 6 and is still coming soon, so a player who got there meets the second toast.
        _roster = new RosterScene(hero == "Nyx" ? () => RosterScene.SaveStars(6) : null);
        if (hero == "Nyx")
        {
            // Nyx is marked unlocked by hand so that the tap gets past the star check and meets
            // the coming soon toast instead.
            List<HeroUpgradeData> list = HeroRoster.LoadOrCreate(_roster.Scene.Content.Roster);
            HeroRoster.Find(list, "Nyx")!.isUnlock = true;
            HeroRoster.Save(list);
        }

        _roster.OpenTab();
        // The list was changed in the save behind the panel's back, so the cards are refreshed
        // before the tap.
        _roster.Panel.RefreshHeroes();
        // The records are compared as joined text, so this notices only the fields their ToString
        // prints.
        string before = string.Join(";", RosterScene.Roster());

        Assert.True(_roster.Tap(hero));

        Assert.Equal(toast, _roster.Toasts.Current!.Text);
        Assert.Equal(HeroItem.ToastYellow, _roster.Toasts.Current.Color);
        Assert.Equal(2f, _roster.Toasts.Current.Duration);
        Assert.False(_roster.Tab.InfoDialog.IsOpen);
        Assert.False(_roster.Tab.StarUpDialog.IsOpen);
        Assert.Equal(before, string.Join(";", RosterScene.Roster()));
    }

    [Fact]
    public void A_roster_that_lost_its_equipped_hero_or_misses_a_newer_hero_is_made_whole_at_start()
    {
        _roster = new RosterScene(() =>
        {
            RosterScene.SaveStars(3);
            // The equipped hero is not in the catalogue, and Pyra, Sylva and Nyx are missing from
            // the list.
            HeroRoster.Save(new List<HeroUpgradeData>
            {
                new() { id = "Knight", isUnlock = true },
                new() { id = "Retired", isUnlock = true, isEquip = true },
            });
        });
        _roster.OpenTab();

        List<HeroUpgradeData> stored = RosterScene.Roster();
        // Stored entries keep their places, even the retired one, and the missing heroes are added
        // at the end.
        Assert.Equal(new[] { "Knight", "Retired", "Pyra", "Sylva", "Nyx" }, stored.Select(r => r.id));
        Assert.Equal("Knight", HeroRoster.Equipped(stored)!.id);
        Assert.Single(stored, r => r.isEquip);
        // Three stars reach Pyra's 2 but not Sylva's 4.
        Assert.True(HeroRoster.Find(stored, "Pyra")!.isUnlock);
        Assert.False(HeroRoster.Find(stored, "Sylva")!.isUnlock);
        Assert.Equal("Knight", _roster.Scene.Hero.Setting.heroName);
        // Retired is unlocked but not counted: Knight and Pyra make two of the catalogue's four,
        // though the list holds five.
        Assert.Equal("2/4", _roster.Panel.unlockedAmountText!.Text);
    }

    public void Dispose() => _roster.Dispose();
}
