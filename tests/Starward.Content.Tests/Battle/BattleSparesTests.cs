using Starward.Engine;
using Starward.Engine.Pooling;
using Starward.Game;

namespace Starward.Content.Tests.Battle;

/// <summary>
/// A battle's start builds the pooled spares of its level: every shot its enemies and the hero's
/// attacks throw, the impact that shot leaves, and coins. The battle then fights out of those spares:
/// shots fly and land and enemies drop coins without the pool building anything.
/// </summary>
public sealed class BattleSparesTests
{
    [Theory]
    [InlineData("Knight", 0)]
    [InlineData("Pyra", 2)]
    public void A_battle_starts_with_spares_for_its_shots_impacts_and_coins_and_fights_on_them_without_building(string heroName, int heroShotKinds)
    {
        using var battle = new RealBattle(heroName, rank: 2);
        ObjectPool pool = battle.Host.Runtime.Pool;
        battle.PressPlay();

        var shots = new HashSet<ObjectTemplate>();
        HeroSetting hero = battle.Hero.Setting;
        foreach (AbilityDetails[] entries in battle.Enemies.Select(e => e.abilities).Append(hero.regularAbility.abilities).Append(hero.specialAbility.abilities))
        {
            foreach (AbilityDetails entry in entries)
            {
                if (entry.attackType == AttackType.Throw)
                {
                    shots.Add(entry.projectile!);
                }
            }
        }

        // The archer's arrow and the boss's boulder, and the hero's own shots.
        Assert.Equal(2 + heroShotKinds, shots.Count);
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

    [Fact]
    public void A_battle_starts_with_a_damage_number_for_every_unit_and_shows_its_numbers_on_them_without_making_more()
    {
        // More units than the numbers a scene starts with.
        using var battle = new RealBattle("Knight", rank: 2, crowd: 60);
        battle.PressPlay();
        DamagePopupManager numbers = DamagePopupManager.Instance!;
        int made = numbers.Popups.Count;
        int units = battle.Enemies.Count() + 1;
        Assert.True(made >= units, $"{made} numbers for {units} units.");

        var shown = new HashSet<DamagePopup>();
        battle.RunUntil(() =>
        {
            foreach (DamagePopup popup in numbers.Popups)
            {
                if (popup.IsUsing)
                {
                    shown.Add(popup);
                }
            }

            return shown.Count >= 3;
        });

        Assert.Equal(made, numbers.Popups.Count);
        Assert.All(shown, popup => Assert.NotEqual(string.Empty, popup.text!.Text));
    }
}
