/*
 * Lets the autoplay bot run in a scene prepared with owned pieces and gems, and waits for its
 * first battle. By then its work on the equipment tab must be over, so the slots, piece levels,
 * gems and closed dialogs can be checked. A second test switches off a control the bot uses and
 * expects it to play all the same.
 */
using Starward.Content.Autoplay;
using Starward.Content.Tests.Scenes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Equipment;

/// <summary>The autoplay bot on the equipment tab: it equips the best owned piece of each kind and upgrades what it can pay for, by pressing the tab's controls.</summary>
public sealed class AutoEquipTests : IDisposable
{
    private GameScene _scene = null!;

    [Fact]
    public void The_bot_puts_in_the_rarest_owned_pieces_upgrades_the_affordable_one_and_then_plays()
    {
        _scene = new GameScene(autoplay: true, beforeLoad: EquipmentTab.TwoStars);
        var tab = new EquipmentTab(_scene);
        // Nine copies against one saber: rarity must win over the larger count.
        tab.Give("Iron Blade", 9);
        tab.Give("Runed Saber", 1);
        tab.Give("Padded Vest", 5);
        // The single upgrade costs 50, so 60 gems pay for it and leave the 10 expected below.
        Property.AddGem(60);

        AutoPlayer bot = _scene.Find<AutoPlayer>();
        _scene.RunUntil(() => bot.BattlesStarted > 0, 60);

        Assert.Same(tab.Record("Runed Saber"), tab.Slot(EquipmentCategoryType.MainWeapon).EquipmentData);
        Assert.Same(tab.Record("Padded Vest"), tab.Slot(EquipmentCategoryType.Vest).EquipmentData);
        Assert.True(tab.Slot(EquipmentCategoryType.Ring).IsEmpty);
        Assert.Equal(1, tab.Record("Padded Vest").levelIndex);
        Assert.Equal(0, tab.Record("Iron Blade").levelIndex);
        Assert.Equal(10, Property.GetGem());
        Assert.Equal(1, bot.Equipper.Upgrades);
        Assert.False(tab.InfoDialog.IsOpen);
        Assert.False(tab.ListDialog.IsOpen);
    }

    [Theory]
    [InlineData("the vest slot's list button")]
    [InlineData("the item dialog's upgrade button")]
    public void A_control_the_bot_cannot_press_does_not_keep_it_from_playing(string control)
    {
        _scene = new GameScene(autoplay: true, beforeLoad: EquipmentTab.TwoStars);
        var tab = new EquipmentTab(_scene);
        tab.Give("Padded Vest", 5);
        // Enough for the vest's upgrade, so a level still at 0 comes from the disabled control and
        // not from a lack of gems.
        Property.AddGem(50);
        SceneObject stuck = control.StartsWith("the vest", StringComparison.Ordinal)
            ? tab.Slot(EquipmentCategoryType.Vest).EquipmentsListButton!
            : tab.InfoDialog.upgradeButtonImage!.SceneObject;
        stuck.GetComponent<Button>()!.Interactable = false;

        AutoPlayer bot = _scene.Find<AutoPlayer>();
        _scene.RunUntil(() => bot.BattlesStarted > 0, 60);

        Assert.True(LevelController.IsPlay);
        Assert.Equal(0, tab.Record("Padded Vest").levelIndex);
        Assert.False(tab.InfoDialog.IsOpen);
        Assert.False(tab.ListDialog.IsOpen);
    }

    /// <summary>
    /// The field is still null if the scene's constructor throws, hence the conditional call.
    /// </summary>
    public void Dispose() => _scene?.Dispose();
}
