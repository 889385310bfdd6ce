using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Battle;

/// <summary>
/// The hero's health bar is a battle's: the menu shows the hero without its bar and plate, a battle
/// shows them from its start, and they go again when the player is back in the menu.
/// </summary>
public sealed class HeroBarInMenuTests
{
    [Theory]
    [InlineData("Knight", null)]
    [InlineData("Pyra", 2)]
    public void The_bar_draws_in_a_battle_and_not_in_the_menu_before_or_after_it(string heroName, int? rank)
    {
        using var battle = new RealBattle(heroName, rank: rank);
        battle.Host.RunSeconds(0.5);
        Assert.False(HeroBarDrawn(battle), "The menu shows the hero's bar.");

        battle.PressPlay();
        battle.Host.RunSeconds(1);
        Assert.True(HeroBarDrawn(battle), "The battle hides the hero's bar.");

        Assert.True(battle.Handles.leaveButton!.Press());
        battle.Host.RunFrames(1);
        Assert.True(battle.Handles.confirmLeaveButton!.Press());
        battle.Host.RunSeconds(0.5);
        Assert.False(LevelController.IsPlay);
        Assert.False(HeroBarDrawn(battle), "Back in the menu, the hero's bar still shows.");
    }

    /// <summary>Whether the drawing pass gets any part of the hero's bar (its plate and number included).</summary>
    private static bool HeroBarDrawn(RealBattle battle)
    {
        HealthBarReference bar = battle.Hero.GetComponent<HealthBar>()!.reference!;
        var items = new List<UiDrawItem>();
        battle.Host.Runtime.GetSystem<UiSystem>().CollectDrawList(items);
        return items.Exists(item => item.Graphic.Transform.IsChildOf(bar.Transform));
    }
}
