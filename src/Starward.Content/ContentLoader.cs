using System.Text.Json;
using System.Text.Json.Serialization;
using Starward.Content.Scenery;
using Starward.Engine;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// Reads the JSON data assets once at start, builds the game's asset objects from them and checks
/// every rule the game relies on. The first broken rule stops the load with a
/// <see cref="ContentException"/> naming the file, the entry and the rule. Unknown fields are refused
/// too, so a misspelt field name cannot quietly fall back to a default.
/// </summary>
public sealed partial class ContentLoader
{
    public const string EnemiesFile = "enemies.json";
    public const string AbilitiesFile = "abilities.json";
    public const string RaritiesFile = "rarities.json";
    public const string EquipmentFile = "equipment.json";
    public const string ChestsFile = "chests.json";
    public const string HeroesFile = "heroes.json";
    public const string DecorationsFile = "decorations.json";
    public const string TutorialFile = "tutorial.json";
    public const string RewardsFile = "rewards.json";
    public const string FeaturesFile = "features.json";

    /// <summary>Star ranks 0 to 5: a hero has one cost row, one level and one icon per rank.</summary>
    public const int StarRanks = 6;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false) },
    };

    private readonly string _folder;
    private readonly TemplateRegistry _templates;
    private readonly List<string> _pendingTemplates = new();
    private readonly Dictionary<HeroAbilityData, CameraNoiseSettings> _shakes = new();

    private ContentLoader(string folder, TemplateRegistry? templates)
    {
        _folder = folder;
        _templates = templates ?? new TemplateRegistry();
    }

    /// <summary>The content folder copied beside the running program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Loads and checks every data asset in <paramref name="folder"/>.</summary>
    public static GameContent Load(string folder, TemplateRegistry? templates = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        return new ContentLoader(folder, templates).LoadAll();
    }

    /// <summary>Loads the content shipped with the program.</summary>
    public static GameContent LoadDefault(TemplateRegistry? templates = null) => Load(DefaultFolder, templates);

    private GameContent LoadAll()
    {
        List<EnemyTemplate> enemies = LoadEnemyKinds();
        Dictionary<string, HeroAbilityData> abilities = LoadAbilities();
        RaritySettings rarities = LoadRarities();
        EquipmentSettings equipment = LoadEquipment(rarities);
        Dictionary<string, ChestDefinition> chests = LoadChests(equipment, rarities);
        (RewardListSettings rewardKinds, Dictionary<string, FreeOfferDefinition> freeOffers) = LoadRewards(rarities);
        List<SceneryDefinition> sceneries = LoadSceneries();
        var decorations = new Dictionary<string, DecorationInfo>(StringComparer.Ordinal);
        foreach (SceneryDefinition scenery in sceneries)
        {
            decorations.Add(scenery.Name, scenery.Decoration);
        }

        HeroesSettings heroes = LoadHeroes(abilities, enemies, decorations);
        SubWave tutorial = LoadTutorial(enemies);
        return new GameContent(enemies, abilities, rarities, equipment, chests, heroes, sceneries, tutorial, _pendingTemplates)
        {
            RewardKinds = rewardKinds,
            FreeOffers = freeOffers,
            Features = LoadFeatures(),
            Tutorials = LoadTutorials(heroes),
            AbilityShakes = _shakes,
            TextStyles = LoadTextStyles(),
        };
    }

    private T Read<T>(string file) where T : class
    {
        string path = Path.Combine(_folder, file);
        if (!File.Exists(path))
        {
            throw new ContentException(file, "the file", $"must exist in the content folder {_folder}");
        }

        try
        {
            using FileStream stream = File.OpenRead(path);
            return JsonSerializer.Deserialize<T>(stream, Options)
                ?? throw new ContentException(file, "the file", "must hold an object, not null");
        }
        catch (JsonException e)
        {
            string entry = e.Path is null ? "the file" : $"{e.Path} (line {e.LineNumber + 1})";
            throw new ContentException(file, entry, MissingFields(e.Message) ?? $"must be valid data: {FirstSentence(e.Message)}", e);
        }
    }

    /// <summary>
    /// The rule for fields the game needs that an entry leaves out ("\"energyCost\" must be given"),
    /// or null when the failure is of another kind. A missing number is never taken as 0.
    /// </summary>
    private static string? MissingFields(string message)
    {
        const string Marker = "missing required properties including: ";
        int at = message.IndexOf(Marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        string[] names = message[(at + Marker.Length)..].TrimEnd('.').Split(", ");
        string listed = string.Join(", ", names.Select(name => $"\"{name.Trim('\'')}\""));
        return $"{listed} must be given: the game needs {(names.Length == 1 ? "this field" : "these fields")} and takes no default for {(names.Length == 1 ? "it" : "them")}";
    }

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message : message[..(end + 1)];
    }

    private static ContentException Fail(string file, string entry, string rule) => new(file, entry, rule);

    /// <summary>A template the entry cannot work without: an empty name is refused here, not found at the first battle.</summary>
    private ObjectTemplate? RequiredTemplate(string? name, string file, string entry, string what) =>
        string.IsNullOrWhiteSpace(name)
            ? throw Fail(file, entry, $"\"{what}\" must name a template")
            : Template(name, file, entry, what);

    /// <summary>The named template, or null (noted as pending) while no builder has registered it.</summary>
    private ObjectTemplate? Template(string? name, string file, string entry, string what)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (_templates.TryGet(name, out ObjectTemplate? template))
        {
            return template;
        }

        _pendingTemplates.Add($"{file}, {entry}: {what} \"{name}\"");
        return null;
    }

    private static List<TItem> Required<TItem>(List<TItem>? list, string file, string entry, string field)
    {
        if (list is null || list.Count == 0)
        {
            throw Fail(file, entry, $"\"{field}\" must list at least one entry");
        }

        return list;
    }
}
