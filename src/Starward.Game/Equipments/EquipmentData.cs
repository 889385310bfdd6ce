namespace Starward.Game;

/// <summary>
/// The player's stored progress on one definition. Unlocked (owned) while it has been upgraded or
/// holds tokens; <see cref="index"/> is its fixed position in the record list.
/// </summary>
public sealed class EquipmentData
{
    public int id;
    public int index;
    public EquipmentCategoryType categoryType;

    /// <summary>The definition's rarity, copied at creation; the power growth uses this copy.</summary>
    public ItemRarity rarity;

    /// <summary>This record is the one in its category's slot.</summary>
    public bool isEquip;

    /// <summary>Upgrade level from 0; shown as <see cref="levelIndex"/> + 1.</summary>
    public int levelIndex;

    /// <summary>Tokens held and not yet spent.</summary>
    public int tokenAmount;

    /// <summary>New-piece badge: set when first obtained, cleared when the player opens it.</summary>
    public bool notification;
}
