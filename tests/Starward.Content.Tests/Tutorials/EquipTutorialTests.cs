using Starward.Content.Tests.Equipment;
using Starward.Content.Tests.Scenes;
using Starward.Engine.Input;
using Starward.Game;

namespace Starward.Content.Tests.Tutorials;

/// <summary>
/// The equip tutorial when the Gear tab opens: it points at the slot of the first piece the player owns,
/// then at that piece in the list, and the tap equips it; with nothing owned it points at the weapon
/// slot, whose empty list it opens, and the step inside the list is passed over.
/// </summary>
public sealed class EquipTutorialTests : IDisposable
{
    private readonly GameScene _scene = new(tutorials: true, beforeLoad: () =>
    {
        EquipmentTab.TwoStars();
        SaveManager.Save(SaveManager.UPGRADED_HERO_POWER_TUTORIAL, true);
        SaveManager.Save(SaveManager.STAR_UP_HERO_POWER_TUTORIAL, true);
    });

    [Theory]
    [InlineData("Copper Ring", EquipmentCategoryType.Ring)]
    [InlineData(null, EquipmentCategoryType.MainWeapon)]
    public void The_gear_tab_brings_the_equip_tutorial_to_the_slot_of_the_first_owned_piece(string? owned, EquipmentCategoryType slot)
    {
        var gear = new EquipmentTab(_scene);
        if (owned is not null)
        {
            gear.Give(owned, 1);
        }

        gear.Menu.SendAnnouncementsOn();
        TutorialDialog overlay = _scene.Overlay;
        _scene.RunUntil(() => overlay.IsPointing, 20);

        Assert.True(gear.Panel.IsShown);
        Assert.True(SaveManager.Load(SaveManager.EQUIP_EQUIPMENT_TUTORIAL, false));
        Assert.Same(gear.Slot(slot).EquipmentsListButton!.GetComponent<Engine.UI.RectTransform>(), overlay.Followed);
        gear.Menu.Key(Key.Enter);
        Assert.True(gear.ListDialog.IsOpen);

        if (owned is not null)
        {
            _scene.RunUntil(() => overlay.IsPointing, 5);
            Assert.Same(gear.ListDialog.equipmentGroupItems[0].GetComponent<Engine.UI.RectTransform>(), overlay.Followed);
            gear.Menu.Key(Key.Enter);
            Assert.True(gear.Record(owned).isEquip);
            Assert.False(gear.Slot(slot).IsEmpty);
        }

        _scene.RunUntil(() => !_scene.Menu.equipEquipmentTutorialController!.IsRunning, 5);
        Assert.Equal(owned is null, gear.ListDialog.IsOpen);
    }

    public void Dispose() => _scene.Dispose();
}
