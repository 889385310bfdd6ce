using Starward.Content.Scenes;
using Starward.Content.Tests.Scenes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Equipment;

/// <summary>Drives the equipment tab of a game scene the way a player does: by pressing its slots, tiles and dialog buttons.</summary>
internal sealed class EquipmentTab
{
    private readonly GameScene _scene;

    public EquipmentTab(GameScene scene) => _scene = scene;

    public EquipmentPanel Panel => _scene.Handles.equipmentPanel ?? throw new InvalidOperationException("The scene has no equipment tab.");

    public EquipmentSystem Inventory => EquipmentSystem.Current ?? throw new InvalidOperationException("The scene built no inventory.");

    public EquipmentInfoDialog InfoDialog => Panel.equipmentInfoDialog!;

    public EquipmentsListDialog ListDialog => Panel.equipmentsListDialog!;

    public void Open()
    {
        Panel.Initialize();
        Panel.SetShown(true);
        _scene.Host.RunFrames(1);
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
