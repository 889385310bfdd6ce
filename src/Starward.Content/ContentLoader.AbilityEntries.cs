/*
 * Checks one step of an ability and copies it into an AbilityDetails. The rules shared by all
 * branches come first, then the switch demands the fields its own branch relies on, and last the
 * projectile name is resolved and, for a throw, tested for being launchable. A broken rule throws
 * what Fail builds, so a half-filled step is not returned.
 */
using Starward.Game;

namespace Starward.Content;

/// <summary>The steps of an ability, each checked against what its branch needs.</summary>
public sealed partial class ContentLoader
{
    private AbilityDetails BuildEntry(AbilityEntryData data, string file, string entry)
    {
        if (data.AbilityType is not { } branch)
        {
            throw Fail(file, entry, "\"abilityType\" must be given (Attack, Support or Effect)");
        }

        // Zero passes here and NaN does not; area damage and effects ask for more than zero
        // further down.
        if (!(data.Amount >= 0f) || !(data.Range >= 0f))
        {
            throw Fail(file, entry, "\"amount\" and \"range\" must not be negative");
        }

        if (data.DamageType == DamageType.Area && !(data.Range > 0f))
        {
            throw Fail(file, entry, "area damage needs a \"range\" above 0");
        }

        var details = new AbilityDetails
        {
            abilityType = branch,
            damageType = data.DamageType,
            amount = data.Amount,
            selfSupport = data.SelfSupport,
            freeThrow = data.FreeThrow,
            range = data.Range,
        };
        switch (branch)
        {
            case AbilityType.Attack:
                // The ?? throw makes an optional field required for this branch alone; other
                // branches leave attackType at its default.
                details.attackType = data.AttackType ?? throw Fail(file, entry, "an attack needs \"attackType\" (Melee or Throw)");
                if (details.attackType == AttackType.Throw && string.IsNullOrWhiteSpace(data.Projectile))
                {
                    throw Fail(file, entry, "a throw needs the \"projectile\" it launches");
                }

                break;
            case AbilityType.Support:
                details.supportType = data.SupportType ?? throw Fail(file, entry, "a support needs \"supportType\" (Health, Defence or AttackPower)");
                details.calculateType = data.CalculateType ?? CalculateType.Plus;
                // Looks at the data because details already holds Plus in place of a missing
                // value. A Defence step without "calculateType" therefore loads as Plus, while a
                // Health step without it fails.
                if (details.supportType == SupportType.Health && data.CalculateType is null)
                {
                    throw Fail(file, entry, "a heal needs \"calculateType\" (Multiplier, Percentage, Plus or Seconds)");
                }

                break;
            case AbilityType.Effect:
                details.effectType = data.EffectType ?? throw Fail(file, entry, "an effect needs \"effectType\" (KnockBack, Freeze, SlowDown or Burn)");
                if (!(data.Amount > 0f))
                {
                    throw Fail(file, entry, $"a {details.effectType} effect needs an \"amount\" above 0");
                }

                break;
            // An enum can hold a number that has no case above, so such a value is refused here.
            default:
                throw Fail(file, entry, "\"abilityType\" must be Attack, Support or Effect");
        }

        details.projectile = Template(data.Projectile, file, entry, "projectile");
        // The branch is tested as well as attackType, since a support or effect step carries only
        // the enum's default there and has chosen no throw.
        if (details.abilityType == AbilityType.Attack && details.attackType == AttackType.Throw
            && details.projectile is not null && !_templates.IsLaunchable(data.Projectile!))
        {
            throw Fail(file, entry, $"a throw's \"projectile\" must name a projectile or a summon, and \"{data.Projectile}\" is neither");
        }

        return details;
    }
}
