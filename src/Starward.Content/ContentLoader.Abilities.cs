/*
 * Reads the enemy kinds and the abilities into the game's own objects, and throws what Fail builds
 * at the first entry that breaks a rule. LoadEnemyKinds returns a list whose order fixes the
 * kinds' numbers, while LoadAbilities returns a map by id, compared by exact case. BuildAbility
 * checks an ability's own fields, then passes its steps one at a time to BuildEntry. An optional
 * shake goes into the loader's _shakes table instead of onto the ability.
 */
using Starward.Game;

namespace Starward.Content;

/// <summary>Enemy kinds and abilities.</summary>
public sealed partial class ContentLoader
{
    private List<EnemyTemplate> LoadEnemyKinds()
    {
        const string file = EnemiesFile;
        List<EnemyKindData> kinds = Required(Read<EnemyKindsFile>(file).Enemies, file, "the file", "enemies");
        var result = new List<EnemyTemplate>(kinds.Count);
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < kinds.Count; i++)
        {
            EnemyKindData kind = kinds[i];
            // The position serves as the label until the name is known to be filled; after that,
            // errors quote the name.
            string entry = $"enemy kind {i}";
            if (string.IsNullOrWhiteSpace(kind.Name))
            {
                throw Fail(file, entry, "\"name\" must not be empty");
            }

            entry = $"enemy kind \"{kind.Name}\"";
            if (!names.Add(kind.Name))
            {
                throw Fail(file, entry, "enemy kind names must be unique");
            }

            // The number is the place in the file, from 0, so inserting or moving a kind renumbers
            // others.
            result.Add(new EnemyTemplate { Name = kind.Name, index = i, template = RequiredTemplate(kind.Template, file, entry, "template") });
        }

        return result;
    }

    private Dictionary<string, HeroAbilityData> LoadAbilities()
    {
        const string file = AbilitiesFile;
        List<AbilityData> abilities = Required(Read<AbilitiesFile>(file).Abilities, file, "the file", "abilities");
        var result = new Dictionary<string, HeroAbilityData>(StringComparer.Ordinal);
        for (int i = 0; i < abilities.Count; i++)
        {
            AbilityData data = abilities[i];
            if (string.IsNullOrWhiteSpace(data.Id))
            {
                throw Fail(file, $"ability {i}", "\"id\" must not be empty");
            }

            string entry = $"ability \"{data.Id}\"";
            // Tested before the build, so a repeated id is reported as a broken rule and not as
            // the dictionary's own exception from Add.
            if (result.ContainsKey(data.Id))
            {
                throw Fail(file, entry, "ability ids must be unique");
            }

            HeroAbilityData ability = BuildAbility(data, file, entry);
            result.Add(data.Id, ability);
            if (data.Shake is not null)
            {
                // The key is the built ability object, not its id, so a lookup needs that object.
                _shakes.Add(ability, BuildShake(data.Shake, file, entry));
            }
        }

        return result;
    }

    private HeroAbilityData BuildAbility(AbilityData data, string file, string entry)
    {
        if (string.IsNullOrWhiteSpace(data.Name))
        {
            throw Fail(file, entry, "\"name\" must not be empty");
        }

        if (data.Index is null)
        {
            throw Fail(file, entry, "\"index\" (the ability's number) must be given");
        }

        // Negated so that NaN is refused too: NaN > 0 is false, while a plain <= 0 test would let
        // it through.
        if (!(data.CoolDown > 0f))
        {
            throw Fail(file, entry, "\"coolDown\" must be above 0 seconds");
        }

        if (!(data.CardCoolDown >= 0f) || data.EnergyCost < 0)
        {
            throw Fail(file, entry, "\"cardCoolDown\" and \"energyCost\" must not be negative");
        }

        // A missing list counts as no steps: the ability loads with an empty array instead of
        // failing.
        List<AbilityEntryData> entries = data.Entries ?? new List<AbilityEntryData>();
        var details = new AbilityDetails[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            details[i] = BuildEntry(entries[i], file, $"{entry}, entry {i}");
        }

        return new HeroAbilityData
        {
            Name = data.Name,
            Description = data.Description ?? "",
            icon = data.Icon ?? "",
            coolDown = data.CoolDown,
            cardCoolDown = data.CardCoolDown,
            energyCost = data.EnergyCost,
            index = data.Index.Value,
            UIPower = data.UiPower,
            UIPowerAmount = data.UiPowerAmount,
            abilities = details,
        };
    }
}
