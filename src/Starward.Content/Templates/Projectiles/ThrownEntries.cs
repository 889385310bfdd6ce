using Starward.Game;

namespace Starward.Content;

/// <summary>
/// What a hero projectile does when it hits, taken from the ability that throws it: the throwing attack
/// entry and the ability's status effects, so a burst sets alight or freezes where it lands. Read on the
/// first build, once the data is loaded, and shared by every instance afterwards.
/// </summary>
internal sealed class ThrownEntries
{
    private readonly ContentSource _source;
    private readonly Dictionary<string, AbilityDetails[]> _byProjectile = new(StringComparer.Ordinal);

    public ThrownEntries(ContentSource source) => _source = source;

    /// <summary>The entries of the first ability (in the data's order) that throws <paramref name="projectile"/>.</summary>
    public AbilityDetails[] For(string projectile)
    {
        if (_byProjectile.TryGetValue(projectile, out AbilityDetails[]? known))
        {
            return known;
        }

        foreach (HeroAbilityData ability in _source.Content.Abilities.Values)
        {
            if (Thrower(ability.abilities, projectile) is not { } attack)
            {
                continue;
            }

            var entries = new List<AbilityDetails> { attack };
            foreach (AbilityDetails entry in ability.abilities)
            {
                if (entry.abilityType == AbilityType.Effect)
                {
                    entries.Add(entry);
                }
            }

            AbilityDetails[] result = entries.ToArray();
            _byProjectile[projectile] = result;
            return result;
        }

        throw new InvalidOperationException(
            $"No ability in {ContentLoader.AbilitiesFile} throws the projectile \"{projectile}\", so its template has no damage to deal.");
    }

    private static AbilityDetails? Thrower(AbilityDetails[] entries, string projectile)
    {
        foreach (AbilityDetails entry in entries)
        {
            if (entry.abilityType == AbilityType.Attack && entry.attackType == AttackType.Throw && entry.projectile?.Name == projectile)
            {
                return entry;
            }
        }

        return null;
    }
}
