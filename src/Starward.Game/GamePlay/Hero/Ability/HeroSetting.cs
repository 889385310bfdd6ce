using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// One hero as the designers made it: its battle object and menu models, its identity and roster
/// texts, its abilities, and per star rank (0 to 5) an icon, a level to fight and a cost row.
/// </summary>
public sealed class HeroSetting
{
    /// <summary>The hero's battle object, built at the spawn point; set once the battle templates exist.</summary>
    public ObjectTemplate? heroTemplate;

    /// <summary>Menu model of the hero, one per star rank.</summary>
    public ObjectTemplate[] UIModels { get; set; } = Array.Empty<ObjectTemplate>();

    /// <summary>The hero's identity: the suffix of its save key and its roster id.</summary>
    public string heroName = "";

    public string Description { get; set; } = "";

    /// <summary>The player's star count at which the hero unlocks.</summary>
    public int UnlockAtStar { get; set; }

    /// <summary>Listed in the roster but not playable yet.</summary>
    public bool ComingSoon { get; set; }

    /// <summary>No roster badge for this hero.</summary>
    public bool NoNotification { get; set; }

    /// <summary>Names of the hero's icons, one per star rank.</summary>
    public string[] Icons { get; set; } = Array.Empty<string>();

    /// <summary>The hero keeps its target until that target dies.</summary>
    public bool mostLockEnemy;

    /// <summary>The card abilities; the position is the ability index of the record and the cards.</summary>
    public HeroAbilityData[] powers = Array.Empty<HeroAbilityData>();

    /// <summary>The automatic attack.</summary>
    public HeroAbilityData regularAbility = new();

    /// <summary>The finishing blow.</summary>
    public HeroAbilityData specialAbility = new();

    /// <summary>Name of the animation override set that gives the hero its own clips.</summary>
    public string animatorOverride = "";

    /// <summary>The level fought at each star rank.</summary>
    public LevelDetails[] levels = Array.Empty<LevelDetails>();

    /// <summary>The cost row of each star rank.</summary>
    public HeroUpgradeCost[] costs = Array.Empty<HeroUpgradeCost>();

    /// <summary>Hero number used in the analytics level id.</summary>
    public int heroId;

    /// <summary>
    /// The ability a hit moment numbered <paramref name="index"/> runs: the first card ability with that
    /// number, else the special ability for 4 and the regular ability for any other number.
    /// </summary>
    public HeroAbilityData GetAbilityData(int index)
    {
        foreach (HeroAbilityData power in powers)
        {
            if (power.index == index)
            {
                return power;
            }
        }

        return index == 4 ? specialAbility : regularAbility;
    }

    public override string ToString() => heroName;
}
