/*
 * Wears a blade as Knight, picks Pyra on the roster tab and checks that the panel, the figure and
 * the battle hero follow. EquipmentTab drives the scene RosterScene built, so both work on one
 * inventory.
 */
using Starward.Content.Tests.Heroes;
using Starward.Game;

namespace Starward.Content.Tests.Equipment;

/// <summary>The gear belongs to the player, not to one hero: switching heroes on the roster tab dresses the new one.</summary>
public sealed class EquipmentHeroChangeTests : IDisposable
{
    private RosterScene _roster = null!;

    [Fact]
    public void After_a_switch_on_the_roster_the_Gear_tab_shows_the_new_hero_and_its_next_battle_counts_the_gear()
    {
        _roster = new RosterScene(() =>
        {
            RosterScene.SaveStars(2);
            RosterScene.SaveRoster("Knight", "Pyra");
        });
        var tab = new EquipmentTab(_roster.Scene);
        tab.Open();
        Assert.Equal("Knight", tab.Panel.ShownHero!.heroName);
        tab.Give("Iron Blade", 1);
        tab.EquipFromList("Iron Blade");

        _roster.OpenTab();
        Assert.True(_roster.Tap("Pyra"));
        Assert.True(_roster.Press(_roster.Tab.InfoPlayButton));

        Assert.Equal("Pyra", tab.Panel.ShownHero!.heroName);
        Assert.StartsWith("Pyra", tab.Panel.heroNameText!.Text);
        Assert.Equal("Figure Pyra", tab.Panel.HeroObject!.Name);
        HeroPower pyra = _roster.Scene.Level.HeroPower!;
        // Pyra's bare attack is read before play, so the last check rests on her own base and not
        // on a fixed number.
        pyra.GetCurrentBasePower(BasePowerType.Attack, out float bare, out _);
        tab.Play();
        Assert.Equal("Pyra", _roster.Scene.Hero.Setting.heroName);
        // Iron Blade at its first level gives 6% attack: a bare 100 would be 106 in battle.
        Assert.Equal(bare * 1.06f, _roster.Scene.Hero.AttackPower, 3);
    }

    public void Dispose() => _roster?.Dispose();
}
