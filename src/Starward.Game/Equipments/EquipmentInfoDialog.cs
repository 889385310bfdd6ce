/*
 * Shows a single equipment record in a dialog that the equipment panel opens. OpenDialog stores
 * the record, paints what depends on its identity and rarity, picks the equip or take-off button,
 * then hands over to Refresh. Refresh rebuilds the power rows and rewrites prices, level and
 * upgrade state from the stored record and the current inventory, so it can run again after the
 * record changes. Catalogue lookups go through Settings, while powers and affordability come from
 * the inventory.
 */
using System.Globalization;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One piece up close: name, rarity (banner colour and name), level, its powers now and after the next
/// upgrade, the tokens and gems that upgrade needs, and the upgrade, equip and take-off buttons.
/// </summary>
public sealed partial class EquipmentInfoDialog : Component
{
    public EquipmentSettings? equipmentSettings;
    public IEquipmentArt? art;

    /// <summary>The name and icon of each kind of power.</summary>
    public PowerSettings? powerSettings;

    public Image? titleImage;
    public Label? levelTex;
    public Label? itemName;
    public Label? itemRarity;
    public Image? icon;
    public Image? itemFrame;

    /// <summary>The rarity's diamonds beside its name.</summary>
    public Image? rarityMark;

    public SceneObject? removeBtn;
    public SceneObject? equipBtn;

    /// <summary>Greyed, with its caption saying so, while the upgrade cannot be paid.</summary>
    public Image? upgradeButtonImage;
    public Label? upgradeCaption;

    public Label? gemCostText;
    public Label? tokenText;
    public ProgressBar? progressBar;
    public NewContentSizeFitter? newContentSizeFitter;
    public Transform? powerItemParent;

    /// <summary>A row carrying an <see cref="ItemInfoPowerItem"/>.</summary>
    public ObjectTemplate? powerItemTemplate;

    public UiMaterial gray = UiMaterial.Grey;

    public const string UpgradeText = "UPGRADE";
    public const string CannotUpgradeText = "NEED MORE";
    public const string NotEnoughText = "Not enough resources.";

    /// <summary>
    /// Holds the live rows only: Refresh destroys and clears them before building new ones, and
    /// AddPowerRow uses the count to choose the shading.
    /// </summary>
    private readonly List<ItemInfoPowerItem> _powerItems = new();
    private EquipmentData? _currentItem;
    private EquipmentPanel? _equipmentPanel;
    private EquipmentInfo? _equipmentInfo;

    /// <summary>The record shown, or null before the first opening.</summary>
    public EquipmentData? CurrentItem => _currentItem;

    /// <summary>The power rows shown, in order.</summary>
    public IReadOnlyList<ItemInfoPowerItem> PowerItems => _powerItems;

    public bool IsOpen => SceneObject.ActiveInHierarchy;

    public void Initialize(EquipmentPanel equipmentPanel) => _equipmentPanel = equipmentPanel;

    public void OpenDialog(EquipmentData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        SceneObject.SetActive(true);
        _currentItem = item;
        // A seeded record starts at level index 0 with no tokens and counts as locked. Either
        // value above zero means owned, so a piece at level index 1 stays owned after its upgrade
        // took the last token.
        bool owned = item.levelIndex > 0 || item.tokenAmount > 0;
        _equipmentInfo = Settings.GetEquipmentInfo(item.categoryType, item.id);
        EquipmentViews.Write(itemName, _equipmentInfo?.ItemName ?? "");
        EquipmentViews.Write(itemRarity, item.rarity.ToString());
        if (art is not null)
        {
            EquipmentViews.Paint(titleImage, art.Banner(item.rarity));
            EquipmentViews.Paint(itemFrame, art.Frame(item.rarity));
            EquipmentViews.Paint(rarityMark, art.RarityMark(item.rarity));
            if (_equipmentInfo is not null)
            {
                EquipmentViews.Paint(icon, art.PieceIcon(_equipmentInfo, !owned));
            }
        }

        // Both buttons stay hidden for a locked piece; an owned one gets exactly one of them,
        // chosen by isEquip.
        EquipmentViews.Show(equipBtn, owned && !item.isEquip);
        EquipmentViews.Show(removeBtn, owned && item.isEquip);
        Refresh();
    }

    /// <summary>Shows the record's powers, costs and level afresh.</summary>
    public void Refresh()
    {
        // Before the first opening, or without an inventory, this returns early and leaves the
        // views untouched.
        if (_currentItem is not { } item || EquipmentSystem.Current is not { } inventory)
        {
            return;
        }

        EquipmentPower[] powers = inventory.GetEquipmentBasePower(item);
        foreach (ItemInfoPowerItem row in _powerItems)
        {
            SceneObject.Destroy(row.SceneObject);
        }

        _powerItems.Clear();
        for (int i = 0; i < powers.Length; i++)
        {
            AddPowerRow(powers[i], GrownByUpgrade(item));
        }

        (int gems, int tokens) = Settings.GetUpgradeCost(item.levelIndex);
        EquipmentViews.Write(tokenText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", item.tokenAmount, tokens));
        if (progressBar.Exists())
        {
            progressBar.Refresh(item.tokenAmount, tokens);
        }

        long owned = Property.GetGem();
        // Raw counts are compared, not the shortened texts, and the price itself is enough: 100
        // gems against 100 stays plain, 99 turns red.
        EquipmentViews.Write(gemCostText, string.Format(CultureInfo.InvariantCulture, owned < gems ? "<color=red>{0}</color>/{1}" : "{0}/{1}",
            IdlePropertyFormatUtlity.ToKMBFormat(owned), IdlePropertyFormatUtlity.ToKMBFormat(gems)));
        // Covers gems and tokens together, so the button can be grey while the gem text is plain.
        // The inventory prices this from its own catalogue, so one assigned to this dialog must
        // carry the same costs.
        bool affordable = inventory.CanUpgrade(item);
        if (upgradeButtonImage.Exists())
        {
            upgradeButtonImage.Material = affordable ? null : gray;
        }

        EquipmentViews.Write(upgradeCaption, affordable ? UpgradeText : CannotUpgradeText);
        // The level index counts from zero, so index 0 reads as "Lv.1".
        EquipmentViews.Write(levelTex, string.Format(CultureInfo.InvariantCulture, "Lv.{0}", item.levelIndex + 1));
        newContentSizeFitter?.Refresh(0.2f);
    }

    /// <summary>
    /// A catalogue assigned to the dialog wins over the inventory's; with neither, the first lookup
    /// throws.
    /// </summary>
    private EquipmentSettings Settings => equipmentSettings ?? EquipmentSystem.Current?.EquipmentSettings
        ?? throw new InvalidOperationException("The item dialog has no equipment catalogue.");

    /// <summary>
    /// Percentage points the preview adds to each power, taken from the rarity's numeric value: a
    /// value of 2 gives 3, so "+10%" is followed by "next +13%".
    /// </summary>
    private static int GrownByUpgrade(EquipmentData item) => (int)item.rarity + 1;

    private void AddPowerRow(EquipmentPower power, int growth)
    {
        if (powerItemTemplate is null)
        {
            return;
        }

        ItemInfoPowerItem row = powerItemTemplate.Instantiate(powerItemParent ?? Transform).GetComponent<ItemInfoPowerItem>()
            ?? throw new InvalidOperationException($"The power row template \"{powerItemTemplate.Name}\" has no power row.");
        // The count is read before this row is added, so the second, fourth and later even rows
        // get the alternate colour.
        if (_powerItems.Count % 2 == 1)
        {
            row.SetColor(true);
        }

        // Without settings or a matching entry, the row falls back to the power type's own name
        // and no icon.
        PowerInfo? info = powerSettings?.GetPowerInfo(power.powerType);
        row.Refresh(string.Format(CultureInfo.InvariantCulture, "{0} +{1}%", info?.Name ?? power.powerType.ToString(), power.amount), info?.Icon);
        row.ShowNext(string.Format(CultureInfo.InvariantCulture, "next +{0}%", power.amount + growth));
        _powerItems.Add(row);
    }


}
