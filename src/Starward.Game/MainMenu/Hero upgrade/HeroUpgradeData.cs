namespace Starward.Game;

/// <summary>
/// One hero's place in the player's roster: whether it can be played, whether it is the equipped one
/// (exactly one record is) and whether it carries the new-hero badge. The roster is stored as one list
/// of these under "HERO_UPGRADE_DATA".
/// </summary>
public sealed class HeroUpgradeData
{
    /// <summary>The hero's name.</summary>
    public string id = "";

    public bool isUnlock;

    public bool isEquip;

    /// <summary>The new-hero badge: set when a star-up unlocks the hero, cleared when it is equipped.</summary>
    public bool notification;

    public HeroUpgradeData Copy() => (HeroUpgradeData)MemberwiseClone();

    public override string ToString() => $"{id}{(isUnlock ? "" : " (locked)")}{(isEquip ? " (equipped)" : "")}{(notification ? " (new)" : "")}";
}
