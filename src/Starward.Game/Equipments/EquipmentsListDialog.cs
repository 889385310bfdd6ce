using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>The owned pieces of one category, opened from an empty slot; tapping one equips it and closes the list.</summary>
public sealed class EquipmentsListDialog : Component
{
    public EquipmentSettings? equipmentSettings;
    public IEquipmentArt? art;

    /// <summary>The category's name at the top.</summary>
    public Label? titleText;

    /// <summary>Shown when the category has no owned piece.</summary>
    public SceneObject? emptyObject;

    /// <summary>The list's tiles, as many as the largest category needs.</summary>
    public EquipmentGroupItem[] equipmentGroupItems = Array.Empty<EquipmentGroupItem>();

    /// <summary>The category's name as the title reads it.</summary>
    public Func<EquipmentCategoryType, string>? categoryName;

    private EquipmentPanel? _equipmentPanel;
    private bool _subscribed;

    /// <summary>The category shown last.</summary>
    public EquipmentCategoryType Category { get; private set; } = EquipmentCategoryType.All;

    public bool IsOpen => SceneObject.ActiveInHierarchy;

    public void Initialize(EquipmentPanel equipmentPanel)
    {
        _equipmentPanel = equipmentPanel;
        if (_subscribed)
        {
            return;
        }

        // One subscription for the dialog's life: a tap equips once however often the list has opened.
        foreach (EquipmentGroupItem tile in equipmentGroupItems)
        {
            tile.OnClickItem += OnClickItem;
        }

        _subscribed = true;
    }

    public void Open(EquipmentCategoryType equipmentCategoryType)
    {
        SceneObject.SetActive(true);
        Category = equipmentCategoryType;
        if (titleText.Exists())
        {
            titleText.Text = categoryName?.Invoke(equipmentCategoryType) ?? equipmentCategoryType.ToString();
        }

        EquipmentSystem inventory = EquipmentSystem.Current ?? throw new InvalidOperationException("The equipment inventory has not been built yet.");
        EquipmentSettings settings = equipmentSettings ?? inventory.EquipmentSettings;
        int shown = 0;
        foreach (EquipmentInfo info in settings.EquipmentInfos)
        {
            if (info.CategoryType != equipmentCategoryType || inventory.GetEquipmentData(info) is not { } record || !inventory.CheckUnlock(record)
                || shown >= equipmentGroupItems.Length)
            {
                continue;
            }

            EquipmentGroupItem tile = equipmentGroupItems[shown++];
            tile.SceneObject.SetActive(true);
            tile.Initialize(record, settings.GetUpgradeCost(record.levelIndex).tokenCost, art?.PieceIcon(info), art?.Frame(info.Rarity));
            tile.SetUpgradeState(inventory.CanUpgrade(record));
        }

        for (int i = shown; i < equipmentGroupItems.Length; i++)
        {
            equipmentGroupItems[i].SceneObject.SetActive(false);
        }

        EquipmentViews.Show(emptyObject, shown == 0);
    }

    public void OnClickItem(EquipmentData data)
    {
        _equipmentPanel?.EquipItem(data);
        Close();
    }

    public void Close() => SceneObject.SetActive(false);

    protected override void OnDestroy()
    {
        foreach (EquipmentGroupItem tile in equipmentGroupItems)
        {
            if (tile is not null)
            {
                tile.OnClickItem -= OnClickItem;
            }
        }
    }
}
