using Starward.Engine;
using Starward.Engine.Pooling;
using Starward.Game;

namespace Starward.Content.Tests.Battle;

/// <summary>
/// A battle's start builds the pooled spares of its level: every shot its enemies throw, the impact
/// that shot leaves, and coins. The battle then fights out of those spares: arrows fly, land and
/// drop coins without the pool building anything.
/// </summary>
public sealed class BattleSparesTests
{
    [Fact]
    public void A_battle_starts_with_spares_for_its_shots_impacts_and_coins_and_fights_on_them_without_building()
    {
        using var battle = new RealBattle("Knight", rank: 2);
        ObjectPool pool = battle.Host.Runtime.Pool;
        battle.PressPlay();

        var shots = new HashSet<ObjectTemplate>();
        foreach (EnemySystem enemy in battle.Enemies)
        {
            foreach (AbilityDetails entry in enemy.abilities)
            {
                if (entry.attackType == AttackType.Throw)
                {
                    shots.Add(entry.projectile!);
                }
            }
        }

        Assert.Equal(2, shots.Count);
        foreach (ObjectTemplate shot in shots)
        {
            SceneObject spare = pool.Peek(shot) ?? throw new Xunit.Sdk.XunitException($"No spare of {shot.Name} before the battle.");
            Assert.False(spare.ActiveSelf);
            Assert.NotNull(pool.Peek(spare.GetComponent<ProjectileBehavior>()!.impact!));
        }

        Assert.NotNull(pool.Peek(CoinSpawnerController.Current!.coinTemplate!));
        int prepared = pool.InstanceCount;
        int shotsLanded = 0;
        battle.Hero.GetComponent<HealthHandler>()!.OnDamage += pack => shotsLanded += pack.isProjectile ? 1 : 0;
        battle.RunUntil(() => shotsLanded >= 3 && CoinSpawnerController.Current!.CoinAmount > 0);

        Assert.Equal(prepared, pool.InstanceCount);
    }
}
