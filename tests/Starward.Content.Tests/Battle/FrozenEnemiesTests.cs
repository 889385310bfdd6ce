using Starward.Engine;
using Starward.Engine.Rendering;
using Starward.Game;

namespace Starward.Content.Tests.Battle;

/// <summary>
/// Pyra's frost shard in a real battle: every freeze in the data comes with damage, so the enemies it
/// freezes have just been hit, and some were hit many times before. They must look frozen all the same.
/// </summary>
public sealed class FrozenEnemiesTests
{
    [Fact]
    public void Enemies_hit_and_then_frozen_show_the_freeze_colour()
    {
        using var battle = new RealBattle("Pyra", rank: 0, cards: 2);
        CardReference frost = battle.Handles.cards[1];
        battle.PressPlay();
        Assert.Contains(battle.Hero.Setting.powers[1].abilities, e => e.abilityType == AbilityType.Effect && e.effectType == EffectType.Freeze);
        var frozen = new HashSet<Freeze>();
        var lookedFrozen = new HashSet<Freeze>();
        var hitBefore = new HashSet<Freeze>();

        battle.RunUntil(() =>
        {
            if (frost.IsUsable)
            {
                battle.Handles.cardButtons[1].Press();
            }

            foreach (EnemySystem enemy in battle.Enemies)
            {
                Freeze freeze = enemy.GetComponent<Freeze>()!;
                HealthHandler health = enemy.GetComponent<HealthHandler>()!;
                if (!freeze.IsFrozen)
                {
                    if (health.hp < health.MaxHealth)
                    {
                        hitBefore.Add(freeze);
                    }

                    continue;
                }

                frozen.Add(freeze);
                if (LooksFrozen(enemy, freeze.freezeColor))
                {
                    lookedFrozen.Add(freeze);
                }
            }

            return frozen.Count >= 4 && hitBefore.Overlaps(frozen) || battle.Level.IsEndGame;
        });

        Assert.True(frozen.Count >= 2, $"Only {frozen.Count} enemies were frozen.");
        Assert.True(hitBefore.Overlaps(frozen), "No enemy was frozen after an earlier hit.");
        Assert.Subset(lookedFrozen, frozen);
        Assert.Equal(frozen.Count, lookedFrozen.Count);
    }

    /// <summary>Every tinted part of the figure shows the freeze colour.</summary>
    private static bool LooksFrozen(EnemySystem enemy, Color freezeColor)
    {
        IReadOnlyList<ShapeRenderer> parts = enemy.GetComponent<HitFlash>()!.Renderers;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].MaterialCount > 0 && parts[i].GetBaseColor(0) != freezeColor)
            {
                return false;
            }
        }

        return parts.Count > 0;
    }
}
