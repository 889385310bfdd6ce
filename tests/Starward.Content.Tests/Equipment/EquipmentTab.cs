using Starward.Content.Scenes;
using Starward.Content.Tests.Scenes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Equipment;

/// <summary>
/// Drives the equipment tab of a game scene the way a player does: the announcements of the opened
/// features are sent on, the tab's button is tapped, and then its slots, tiles and dialog buttons are pressed.
/// </summary>
internal sealed class EquipmentTab
{
    private readonly GameScene _scene;
    private readonly MenuDriver _menu;

    public EquipmentTab(GameScene scene)
    {
        _scene = scene;
        _menu = new MenuDriver(scene);
    }

    /// <summary>
    /// The progress of a new player who has starred a hero up twice, so the equipment tab opens at the
    /// start: everything else about the player is fresh.
    /// </summary>
    public static void TwoStars() => SaveManager.Save(SaveManager.PROPERTY_STAR, 2);

    public MenuDriver Menu => _menu;

    public EquipmentPanel Panel => _scene.Handles.equipmentPanel ?? throw new InvalidOperationException("The scene has no equipment tab.");

    public EquipmentSystem Inventory => EquipmentSystem.Current ?? throw new InvalidOperationException("The scene built no inventory.");

    public EquipmentInfoDialog InfoDialog => Panel.equipmentInfoDialog!;

    public EquipmentsListDialog ListDialog => Panel.equipmentsListDialog!;

    /// <summary>Sends the feature announcements on and taps the tab's button.</summary>
    public void Open()
    {
        _menu.SendAnnouncementsOn();
        _menu.Tap(_menu.Menu.TabButton(EquipmentPanelBuilder.Tab));
        _scene.Host.RunSeconds(0.3);
        Assert.True(Panel.IsShown);
        Assert.True(Panel.Initialized);
    }

    /// <summary>Back to the battle tab and a tap on its play button.</summary>
    public void Play()
    {
        _menu.Tap(_menu.Menu.TabButton(MenuTabs.Home));
        _scene.Host.RunSeconds(0.3);
        _menu.Tap(_scene.Handles.playButton!);
        Assert.True(LevelController.IsPlay);
    }

    public EquipmentInfo Piece(string name)
    {
        foreach (EquipmentInfo info in Inventory.EquipmentSettings.EquipmentInfos)
        {
            if (info.ItemName == name)
            {
                return info;
            }
        }

        throw new InvalidOperationException($"The catalogue has no piece \"{name}\".");
    }

    public EquipmentData Record(string name) => Inventory.GetEquipmentData(Piece(name))!;

    /// <summary>Tokens for a piece, as a chest hands them out.</summary>
    public void Give(string name, int tokens) => Inventory.AddToken(tokens, Piece(name));

    public EquipmentSlotReference Slot(EquipmentCategoryType category) =>
        Array.Find(Panel.equipmentSlotReferences, slot => slot.ItemCategoryType == category)!;

    public EquipmentGroupItem Tile(string name)
    {
        EquipmentData record = Record(name);
        foreach (EquipmentGroupItemController group in Panel.equipmentGroupItems)
        {
            foreach (EquipmentGroupItem tile in group.equipmentGroupItems)
            {
                if (ReferenceEquals(tile.EquipmentData, record))
                {
                    return tile;
                }
            }
        }

        throw new InvalidOperationException($"No tile shows \"{name}\".");
    }

    /// <summary>Presses the empty slot of the piece's category, then the piece's tile in the list.</summary>
    public void EquipFromList(string name)
    {
        EquipmentSlotReference slot = Slot(Piece(name).CategoryType);
        Press(slot.EquipmentsListButton!);
        EquipmentData record = Record(name);
        EquipmentGroupItem tile = Array.Find(ListDialog.equipmentGroupItems, t => t.SceneObject.ActiveSelf && ReferenceEquals(t.EquipmentData, record))
            ?? throw new InvalidOperationException($"The list of {slot.ItemCategoryType} does not show \"{name}\".");
        Press(tile.SceneObject);
    }

    public void OpenTile(string name) => Press(Tile(name).SceneObject);

    public void Press(SceneObject obj)
    {
        Button button = obj.GetComponent<Button>() ?? throw new InvalidOperationException($"\"{obj.Name}\" is not a button.");
        Assert.True(button.Press(), $"\"{obj.Name}\" could not be pressed");
        _scene.Host.RunFrames(1);
    }
}
