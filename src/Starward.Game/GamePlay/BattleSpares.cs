using Starward.Engine;
using Starward.Engine.Pooling;

namespace Starward.Game;

/// <summary>
/// Builds, before a battle, the pooled instances its level can have out at once, so the battle itself
/// builds none: the shots its enemies and the hero's attacks throw and the impacts they leave, and the
/// coins of a few deaths at once (the hero's cards are played too seldom to size for). A thrower has at most <see cref="ShotsInFlight"/> shots on their way and an impact from
/// each attack for the impact's lifetime, with room for attacks forced early by a new target. Past
/// these figures the pool still builds what it lacks at the take.
/// </summary>
public static class BattleSpares
{
    /// <summary>Shots a thrower has on their way at once: a shot lands well within a second, sooner than the next attack.</summary>
    public const int ShotsInFlight = 2;

    /// <summary>Impacts per thrower beyond one an attack: the one still fading as the last goes off, and an attack forced early.</summary>
    public const int ExtraImpacts = 2;

    /// <summary>Deaths whose coins are on the road at once: the level's largest drops.</summary>
    public const int CoinDropsAtOnce = 4;

    /// <summary>Builds the spares for <paramref name="enemies"/> (the level just placed), the attacks of <paramref name="hero"/> and coins of <paramref name="coinTemplate"/>.</summary>
    public static void Prepare(ObjectPool pool, IReadOnlyList<SceneObject> enemies, HeroSetting? hero, ObjectTemplate? coinTemplate)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(enemies);
        var shots = new Dictionary<ObjectTemplate, (int Count, int Impacts)>();
        var coins = new List<int>();
        if (hero is not null)
        {
            AddThrower(shots, hero.regularAbility.abilities, hero.regularAbility.coolDown);
            AddThrower(shots, hero.specialAbility.abilities, hero.specialAbility.coolDown);
        }

        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].GetComponent<EnemySystem>() is not { } enemy)
            {
                continue;
            }

            coins.Add(enemy.coinParticleAmount);
            AddThrower(shots, enemy.abilities, enemy.GetComponent<RegularAttack>()?.coolDown ?? 0f);
        }

        var impactsOf = new Dictionary<ObjectTemplate, int>();
        foreach ((ObjectTemplate projectile, (int count, int impacts)) in shots)
        {
            pool.Prewarm(projectile, count);
            if (pool.Peek(projectile)?.GetComponent<ProjectileBehavior>()?.impact is { } impact)
            {
                impactsOf[impact] = impactsOf.GetValueOrDefault(impact) + impacts;
            }
        }

        foreach ((ObjectTemplate impact, int count) in impactsOf)
        {
            pool.Prewarm(impact, count);
        }

        if (coinTemplate is not null)
        {
            pool.Prewarm(coinTemplate, LargestDrops(coins));
        }
    }

    private static void AddThrower(Dictionary<ObjectTemplate, (int Count, int Impacts)> shots, AbilityDetails[] entries, float coolDown)
    {
        foreach (AbilityDetails entry in entries)
        {
            if (entry is { abilityType: AbilityType.Attack, attackType: AttackType.Throw, projectile: { } projectile })
            {
                (int count, int impacts) = shots.GetValueOrDefault(projectile);
                shots[projectile] = (count + ShotsInFlight, impacts + ImpactsPerThrower(coolDown));
            }
        }
    }

    /// <summary>An impact stays <see cref="ProjectileBehavior.ImpactSeconds"/>; a thrower attacks once a cool-down (a frame when it has none).</summary>
    private static int ImpactsPerThrower(float coolDown)
    {
        float every = Math.Max(coolDown, 1f / 60f);
        return (int)MathF.Ceiling(ProjectileBehavior.ImpactSeconds / every) + ExtraImpacts;
    }

    private static int LargestDrops(List<int> coins)
    {
        coins.Sort();
        int total = 0;
        for (int i = coins.Count - 1; i >= 0 && i >= coins.Count - CoinDropsAtOnce; i--)
        {
            total += Math.Max(coins[i], 0);
        }

        return total;
    }
}
