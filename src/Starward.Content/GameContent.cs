using Starward.Content.Scenery;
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
        HeroesSettings roster,
        IReadOnlyList<SceneryDefinition> sceneries,
        SubWave tutorialWave,
        IReadOnlyList<string> pendingTemplates)
    {
        EnemyKinds = enemyKinds;
        Abilities = abilities;
        Rarities = rarities;
        Equipment = equipment;
        Chests = chests;
        Roster = roster;
        Heroes = roster.HeroSettings;
        Sceneries = sceneries;
        TutorialWave = tutorialWave;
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

    /// <summary>The kinds of resource reward (coin, gem) with their tile art.</summary>
    public RewardListSettings RewardKinds { get; init; } = new();

    /// <summary>The free offers that grant resources, by id.</summary>
    public IReadOnlyDictionary<string, FreeOfferDefinition> FreeOffers { get; init; } = new Dictionary<string, FreeOfferDefinition>();

    /// <summary>The roster definition: every hero in its listed order and the hero a new player starts with.</summary>
    public HeroesSettings Roster { get; }

    /// <summary>The hero roster in its listed order.</summary>
    public IReadOnlyList<HeroSetting> Heroes { get; }

    /// <summary>The sceneries in the order the scene holds them; every level's scenery is one of them.</summary>
    public IReadOnlyList<SceneryDefinition> Sceneries { get; }

    /// <summary>The enemies of a new player's very first battle, played instead of the hero's first level.</summary>
    public SubWave TutorialWave { get; }

    /// <summary>The menu features, in the order they are tested and announced.</summary>
    public IReadOnlyList<FeatureDefinition> Features { get; internal set; } = Array.Empty<FeatureDefinition>();

    /// <summary>Every tutorial by its id (<see cref="TutorialIds"/>).</summary>
    public IReadOnlyDictionary<string, TutorialDefinition> Tutorials { get; internal set; } = new Dictionary<string, TutorialDefinition>();

    /// <summary>The camera shakes abilities ask for at their hit moments, by ability.</summary>
    public IReadOnlyDictionary<HeroAbilityData, CameraNoiseSettings> AbilityShakes { get; internal set; } = new Dictionary<HeroAbilityData, CameraNoiseSettings>();

    /// <summary>The looks of the live text popups, one per style; registered where the popups look for them when the scenes are.</summary>
    public TextStyleLibrary TextStyles { get; internal set; } = new();

    /// <summary>Template names the data uses that no builder has registered yet ("abilities.json, ability \"x\": projectile \"Knife\"").</summary>
    public IReadOnlyList<string> PendingTemplates { get; }

    /// <summary>The hero with exactly this name, or null.</summary>
    public HeroSetting? FindHero(string heroName) => Roster.GetHeroSetting(heroName);

    /// <summary>The scenery with exactly this name, or null.</summary>
    public SceneryDefinition? FindScenery(string name)
    {
        foreach (SceneryDefinition scenery in Sceneries)
        {
            if (scenery.Name == name)
            {
                return scenery;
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
