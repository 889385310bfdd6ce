using Starward.Game;

namespace Starward.Content;

/// <summary>Every data asset of the game, built and checked once at start; shared read-only afterwards.</summary>
public sealed class GameContent
{
    internal GameContent(
        IReadOnlyList<EnemyTemplate> enemyKinds,
        IReadOnlyDictionary<string, HeroAbilityData> abilities,
        RaritySettings rarities,
        EquipmentSettings equipment,
        IReadOnlyDictionary<string, ChestDefinition> chests,
        IReadOnlyList<HeroSetting> heroes,
        IReadOnlyList<string> pendingTemplates)
    {
        EnemyKinds = enemyKinds;
        Abilities = abilities;
        Rarities = rarities;
        Equipment = equipment;
        Chests = chests;
        Heroes = heroes;
        PendingTemplates = pendingTemplates;
    }

    /// <summary>The enemy kinds; a kind's position is its row in every cost row's enemy strengths.</summary>
    public IReadOnlyList<EnemyTemplate> EnemyKinds { get; }

    /// <summary>Every ability by its id in the data.</summary>
    public IReadOnlyDictionary<string, HeroAbilityData> Abilities { get; }

    public RaritySettings Rarities { get; }

    /// <summary>The equipment catalogue.</summary>
    public EquipmentSettings Equipment { get; }

    /// <summary>Every chest offer by its id.</summary>
    public IReadOnlyDictionary<string, ChestDefinition> Chests { get; }

    /// <summary>The hero roster in its listed order.</summary>
    public IReadOnlyList<HeroSetting> Heroes { get; }

    /// <summary>Template names the data uses that no builder has registered yet ("abilities.json, ability \"x\": projectile \"Knife\"").</summary>
    public IReadOnlyList<string> PendingTemplates { get; }

    /// <summary>The hero with exactly this name, or null.</summary>
    public HeroSetting? FindHero(string heroName)
    {
        foreach (HeroSetting hero in Heroes)
        {
            if (hero.heroName == heroName)
            {
                return hero;
            }
        }

        return null;
    }

    /// <summary>The enemy kind with exactly this name, or null.</summary>
    public EnemyTemplate? FindEnemyKind(string name)
    {
        foreach (EnemyTemplate kind in EnemyKinds)
        {
            if (kind.Name == name)
            {
                return kind;
            }
        }

        return null;
    }
}
