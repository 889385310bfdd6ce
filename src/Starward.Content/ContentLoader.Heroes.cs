/*
 * Builds the hero roster from heroes.json and stops at the first broken rule with the exception
 * that Fail makes. LoadHeroes walks the entries in file order: BuildHero resolves a hero's
 * abilities, icons and models, then BuildCosts and BuildLevels add the rows for each star rank.
 * Abilities, enemy kinds and sceneries must be loaded beforehand, because the entries refer to
 * them by name. DefaultHero runs last, since it searches the finished list. A model name that the
 * template registry does not know does not stop the load; Template notes it in the loader's shared
 * pending list.
 */
using Starward.Engine;
using Starward.Game;

namespace Starward.Content;

/// <summary>The hero roster: identity, abilities and per-rank icons.</summary>
public sealed partial class ContentLoader
{
    private HeroesSettings LoadHeroes(Dictionary<string, HeroAbilityData> abilities, List<EnemyTemplate> enemies, IReadOnlyDictionary<string, DecorationInfo> sceneries)
    {
        const string file = HeroesFile;
        // The same name is a constant above and a type here; as a type argument it can only bind
        // to the type.
        HeroesFile roster = Read<HeroesFile>(file);
        List<HeroEntryData> heroes = Required(roster.Heroes, file, "the file", "heroes");
        var result = new List<HeroSetting>(heroes.Count);
        // Ordinal comparison makes names that differ only in case two separate heroes.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var ids = new HashSet<int>();
        for (int i = 0; i < heroes.Count; i++)
        {
            HeroEntryData data = heroes[i];
            // Until a name is known to exist, errors point at the hero by its index, counted from
            // 0; later errors use the name.
            if (string.IsNullOrWhiteSpace(data.HeroName))
            {
                throw Fail(file, $"hero {i}", "\"heroName\" must not be empty");
            }

            string entry = $"hero \"{data.HeroName}\"";
            if (!names.Add(data.HeroName))
            {
                throw Fail(file, entry, "hero names must be unique (the name keys the hero's saved record)");
            }

            // A missing id fails the pattern before ids.Add runs, so it is refused rather than
            // taken as 0.
            if (data.HeroId is not { } heroId || !ids.Add(heroId))
            {
                throw Fail(file, entry, "\"heroId\" must be given and unique");
            }

            HeroSetting hero = BuildHero(data, heroId, entry, abilities, file);
            hero.costs = BuildCosts(data, entry, enemies, file);
            hero.levels = BuildLevels(data, entry, enemies, sceneries, file);
            result.Add(hero);
        }

        return new HeroesSettings(DefaultHero(roster.DefaultHero, result, file), result);
    }

    /// <summary>A new player starts with this hero, so it must be in the roster, playable and open from the first star count.</summary>
    private static HeroSetting DefaultHero(string? name, List<HeroSetting> heroes, string file)
    {
        // Exact, case-sensitive match. Roster names are not blank by now, so a missing
        // "defaultHero" finds nothing and fails below.
        HeroSetting? hero = heroes.Find(h => h.heroName == name);
        if (hero is null)
        {
            throw Fail(file, "the file", $"\"defaultHero\" \"{name}\" must name a hero of the roster");
        }

        // A coming-soon hero may have no levels at all (see BuildLevels), so it cannot be the one
        // a new player starts with.
        if (hero.ComingSoon || hero.UnlockAtStar != 0)
        {
            throw Fail(file, $"hero \"{name}\"", "the default hero must be playable (not coming soon) and unlock at star 0");
        }

        return hero;
    }

    private HeroSetting BuildHero(HeroEntryData data, int heroId, string entry, Dictionary<string, HeroAbilityData> abilities, string file)
    {
        if (data.UnlockAtStar < 0)
        {
            throw Fail(file, entry, "\"unlockAtStar\" must not be negative");
        }

        // A missing list counts as empty, so it is reported as "found 0" by the same check as a
        // wrong count.
        List<string> icons = data.Icons ?? new List<string>();
        if (icons.Count != StarRanks || icons.Exists(string.IsNullOrWhiteSpace))
        {
            throw Fail(file, entry, $"\"icons\" must name {StarRanks} icons, one per star rank (found {icons.Count})");
        }

        List<string> powerIds = data.Powers ?? new List<string>();
        if (powerIds.Count is < 1 or > HeroData.AbilityCount)
        {
            throw Fail(file, entry, $"\"powers\" must list 1 to {HeroData.AbilityCount} card abilities (found {powerIds.Count})");
        }

        // Cards keep the order of the file. The position here is not the ability's own number,
        // which CheckAbilityNumbers tests separately.
        var powers = new HeroAbilityData[powerIds.Count];
        for (int p = 0; p < powers.Length; p++)
        {
            powers[p] = Ability(powerIds[p], abilities, entry, $"card {p}", file);
        }

        HeroAbilityData regular = Ability(data.RegularAbility, abilities, entry, "regularAbility", file);
        HeroAbilityData special = Ability(data.SpecialAbility, abilities, entry, "specialAbility", file);
        CheckAbilityNumbers(powers, regular, special, entry, file);
        // heroTemplate can still be null: RequiredTemplate refuses a blank name, but a name nobody
        // has registered is only noted as pending.
        return new HeroSetting
        {
            heroName = data.HeroName!,
            heroId = heroId,
            Description = data.Description ?? "",
            UnlockAtStar = data.UnlockAtStar,
            ComingSoon = data.ComingSoon,
            NoNotification = data.NoNotification,
            Icons = icons.ToArray(),
            mostLockEnemy = data.MostLockEnemy,
            powers = powers,
            regularAbility = regular,
            specialAbility = special,
            animatorOverride = data.AnimatorOverride ?? "",
            heroTemplate = RequiredTemplate(data.HeroTemplate, file, entry, "heroTemplate"),
            UIModels = MenuModels(data.UiModels, entry, file),
        };
    }

    /// <summary>
    /// Hands out the dictionary's own object, not a copy, so heroes that name the same ability
    /// share one instance.
    /// </summary>
    private static HeroAbilityData Ability(string? id, Dictionary<string, HeroAbilityData> abilities, string entry, string what, string file)
    {
        // The blank test comes first because a dictionary lookup throws on a null key.
        if (string.IsNullOrWhiteSpace(id) || !abilities.TryGetValue(id, out HeroAbilityData? ability))
        {
            throw Fail(file, entry, $"{what} \"{id}\" must name an ability of {AbilitiesFile}");
        }

        return ability;
    }

    /// <summary>A hit moment picks its ability by number, so the numbers must lead to the ability meant.</summary>
    private static void CheckAbilityNumbers(HeroAbilityData[] powers, HeroAbilityData regular, HeroAbilityData special, string entry, string file)
    {
        if (special.index != 4)
        {
            throw Fail(file, entry, $"the special ability \"{special.Name}\" must be numbered 4 (found {special.index})");
        }

        if (regular.index == 4)
        {
            throw Fail(file, entry, $"the regular ability \"{regular.Name}\" must not carry the special ability's number 4");
        }

        // With regular 0 and special 4, cards 1 and 2 pass. Cards 1 and 1 fail at the second,
        // because Add returns false, and a card numbered 0 fails against the regular ability.
        // Listing one ability twice as a card fails the same way.
        var numbers = new HashSet<int>();
        foreach (HeroAbilityData power in powers)
        {
            if (power.index == 4 || power.index == regular.index || !numbers.Add(power.index))
            {
                throw Fail(file, entry,
                    $"card \"{power.Name}\" is numbered {power.index}; card numbers must be unique and differ from the regular ability's {regular.index} and the special ability's 4");
            }
        }
    }

    private ObjectTemplate[] MenuModels(List<string>? names, string entry, string file)
    {
        // Menu models are optional: none is accepted, but a list that is given must cover each
        // star rank.
        if (names is null || names.Count == 0)
        {
            return Array.Empty<ObjectTemplate>();
        }

        if (names.Count != StarRanks)
        {
            throw Fail(file, entry, $"\"uiModels\" must name {StarRanks} models, one per star rank (found {names.Count})");
        }

        var models = new List<ObjectTemplate>(StarRanks);
        // The loop goes on after a name without a template, so that each unregistered model is
        // noted as pending, not just the first.
        foreach (string name in names)
        {
            if (Template(name, file, entry, "uiModels") is { } model)
            {
                models.Add(model);
            }
        }

        // All or nothing: with five of six models found, the gap would shift later models to the
        // wrong star rank, so the result is empty instead.
        return models.Count == StarRanks ? models.ToArray() : Array.Empty<ObjectTemplate>();
    }
}
