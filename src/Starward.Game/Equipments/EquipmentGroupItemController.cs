/*
 * Binds the records of one equipment category to a fixed row of tiles and keeps their marks
 * current. Initialize must run first: it stores the panel, hooks the tiles' taps and gives each
 * tile its record, icon and frame, while Refresh later rewrites only the record values. Both order
 * their input through SortData, so a record's place there decides its tile, and both end in
 * RefreshNotifications. Taps travel back from the tile through OnClickItem to the panel's dialog.
 */
using System.Globalization;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>The tiles of one category, Common pieces first and Legendary last, with the owned count over the tiles.</summary>
public sealed class EquipmentGroupItemController : Component
{
    public EquipmentCategoryType CategoryType;

    /// <summary>Owned pieces over tiles ("2/5").</summary>
    public Label? unlockedAmountText;

    /// <summary>One tile per catalogue piece of the category.</summary>
    public EquipmentGroupItem[] equipmentGroupItems = Array.Empty<EquipmentGroupItem>();

    private EquipmentPanel? _equipmentPanel;
    private bool _subscribed;

    /// <summary>The records ordered by rarity, Common first; one rarity keeps its input order.</summary>
    public static List<EquipmentData> SortData(IReadOnlyList<EquipmentData> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var sorted = new List<EquipmentData>(records.Count);
        // One pass per rarity keeps equal rarities in input order, which List.Sort does not
        // promise: Rare A, Common B, Rare C comes out as B, A, C.
        for (int rarity = (int)ItemRarity.Common; rarity <= (int)ItemRarity.Legendary; rarity++)
        {
            foreach (EquipmentData record in records)
            {
                if ((int)record.rarity == rarity)
                {
                    sorted.Add(record);
                }
            }
        }

        // A rarity outside the named ones still gets a tile, at the end.
        foreach (EquipmentData record in records)
        {
            if (record.rarity is < ItemRarity.Common or > ItemRarity.Legendary)
            {
                sorted.Add(record);
            }
        }

        return sorted;
    }

    public void Initialize(EquipmentPanel equipmentPanel, IReadOnlyList<EquipmentData> equipmentData)
    {
        ArgumentNullException.ThrowIfNull(equipmentPanel);
        _equipmentPanel = equipmentPanel;
        // Initialize may run again on the same tiles; a second subscription would open the dialog
        // twice for one tap.
        if (!_subscribed)
        {
            foreach (EquipmentGroupItem tile in equipmentGroupItems)
            {
                tile.OnClickItem += OnClickItem;
            }

            _subscribed = true;
        }

        EquipmentSystem inventory = Inventory;
        List<EquipmentData> sorted = SortData(equipmentData);
        // Stops at the shorter of the two: with 5 tiles and 4 records the fifth tile is left
        // untouched.
        for (int i = 0; i < equipmentGroupItems.Length && i < sorted.Count; i++)
        {
            EquipmentData record = sorted[i];
            EquipmentInfo? info = inventory.EquipmentSettings.GetEquipmentInfo(record.categoryType, record.id);
            IEquipmentArt? art = equipmentPanel.art;
            // A record without a definition still gets its tile and its rarity's frame, only no
            // icon.
            Sprite? icon = info is not null ? art?.PieceIcon(info) : null;
            Sprite? frame = art?.Frame(record.rarity);
            equipmentGroupItems[i].Initialize(record, TokenCost(record), icon, frame);
        }

        RefreshNotifications();
    }

    /// <summary>
    /// Icons and frames are not set again here, so the records must sort into the same order as at
    /// Initialize, or a tile would show one piece's level under another's icon.
    /// </summary>
    public void Refresh(IReadOnlyList<EquipmentData> equipmentData)
    {
        List<EquipmentData> sorted = SortData(equipmentData);
        for (int i = 0; i < equipmentGroupItems.Length && i < sorted.Count; i++)
        {
            equipmentGroupItems[i].Refresh(sorted[i], TokenCost(sorted[i]));
        }

        RefreshNotifications();
    }

    /// <summary>Upgrade marks where the player can pay, and the owned count.</summary>
    public void RefreshNotifications()
    {
        EquipmentSystem inventory = Inventory;
        int unlocked = 0;
        foreach (EquipmentGroupItem tile in equipmentGroupItems)
        {
            // A tile not yet given a record is skipped here but still counts in the total after
            // the slash.
            if (tile.EquipmentData is not { } record)
            {
                continue;
            }

            tile.SetUpgradeState(inventory.CanUpgrade(record));
            if (!tile.IsLock())
            {
                unlocked++;
            }
        }

        if (unlockedAmountText.Exists())
        {
            unlockedAmountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", unlocked, equipmentGroupItems.Length);
        }
    }

    public void OnClickItem(EquipmentData item) => _equipmentPanel?.OpenItemInfoDialog(item);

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

    private static EquipmentSystem Inventory => EquipmentSystem.Current ?? throw new InvalidOperationException("The equipment inventory has not been built yet.");

    /// <summary>
    /// The price depends on the level alone, and the current level index selects the cost of the
    /// next upgrade.
    /// </summary>
    private static int TokenCost(EquipmentData record) => Inventory.EquipmentSettings.GetUpgradeCost(record.levelIndex).tokenCost;
}
