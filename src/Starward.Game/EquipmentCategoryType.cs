namespace Starward.Game;

/// <summary>The equip slot a piece goes into; <see cref="All"/> is a screen filter only, never a slot.</summary>
public enum EquipmentCategoryType
{
    All = -1,
    MainWeapon = 0,
    Ring = 1,
    Vest = 2,
    SubWeapon = 3,
    Necklace = 4,
    Hat = 5,
}
