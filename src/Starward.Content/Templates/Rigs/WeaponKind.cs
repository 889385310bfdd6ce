namespace Starward.Content;

/// <summary>What a figure carries in its right hand (and for some, its left).</summary>
public enum WeaponKind
{
    None = 0,
    Sword = 1,
    Staff = 2,
    Bow = 3,
    Club = 4,
    Axe = 5,
    SwordAndShield = 6,
    Mace = 7,
    Daggers = 8,
}
