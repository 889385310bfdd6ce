namespace Starward.Content;

/// <summary>The tutorials tutorial.json must define, each exactly once.</summary>
public static class TutorialIds
{
    /// <summary>The first battle's card lesson.</summary>
    public const string FirstCard = "firstCard";

    public const string UpgradePower = "upgradePower";

    public const string StarUp = "starUp";

    public const string Equip = "equip";

    public const string SwitchHero = "switchHero";

    public static readonly IReadOnlyList<string> All = new[] { FirstCard, UpgradePower, StarUp, Equip, SwitchHero };
}
