/*
 * Checks the coin spawner: the amount counted for a drop, the directions and positions in which
 * coins leave, the on-screen counter and the delayed drop sound. CoinAmount changes as soon as
 * SpawnCoins is called, while ShownCount catches up over about a second of frames. Tests about the
 * amount alone therefore run no frames and spawn zero coins. The equipment bonus takes effect at
 * Play, so those tests equip a piece and start a battle before dropping.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game.Tests.BattleFlow;

public sealed class CoinDropTests
{
    /// <summary>
    /// Coins settle at the height of the hero's spawn point, the level on which the stage places
    /// its enemies.
    /// </summary>
    private static readonly ObjectTemplate CoinObject = new("Coin", o => o.AddComponent(new Coin { groundY = BattleStage.SpawnPoint.Y }));

    /// <summary>
    /// A catalogue of one ring whose single power is the reward bonus in percent; Equip(0) puts it
    /// on.
    /// </summary>
    private static EquipmentSettings RewardCatalogue(int percent) => new()
    {
        EquipmentInfos = new[] { Fixtures.Piece(1, EquipmentCategoryType.Ring, ItemRarity.Common, new EquipmentPower(PowerType.Reward, percent)) },
    };

    /// <summary>
    /// The bonus is cut to its whole part, not rounded. 25 percent of 10 is 2.5 and adds 2; 50
    /// percent of 7 is 3.5 and adds 3; 99 percent of 1 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 25, 12)]
    [InlineData(7, 50, 10)]
    [InlineData(10, 0, 10)]
    [InlineData(1, 99, 1)]
    public void The_equipment_coin_bonus_adds_its_whole_part(long reward, int percent, long counted)
    {
        using var stage = new BattleStage();
        var equipment = new EquipmentSystem(RewardCatalogue(percent));
        Assert.True(equipment.Equip(0));
        stage.SpawnVeteran();
        stage.Controller.Play();

        // A null origin with zero coins exercises the counting without putting anything in the
        // scene.
        stage.Coins.SpawnCoins(null, reward, 0);

        Assert.Equal(counted, stage.Coins.CoinAmount);
    }

    [Fact]
    public void A_battle_start_resets_the_count_and_reads_the_bonus_afresh()
    {
        using var stage = new BattleStage();
        var equipment = new EquipmentSystem(RewardCatalogue(50));
        stage.SpawnVeteran();
        stage.Controller.Play();
        stage.Coins.SpawnCoins(null, 10, 0);
        // Equipped after the first battle has started, so the bonus can first apply at the next
        // Play.
        Assert.True(equipment.Equip(0));

        stage.Controller.RestartLevel(false);
        stage.Controller.Play();
        stage.Coins.SpawnCoins(null, 10, 0);

        // 10 plus 50 percent. A count carried over from the first battle would give 25, and a
        // stale bonus would give 10.
        Assert.Equal(15, stage.Coins.CoinAmount);
        Assert.Equal(0, stage.Coins.ShownCount);
    }

    /// <summary>
    /// Coins spread evenly from -90 to 90 degrees, a step of 180 / (amount - 1): 45 degrees for
    /// five, 180 for two. A single coin has no step and leaves at -90.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { -90f, -45f, 0f, 45f, 90f })]
    [InlineData(1, new[] { -90f })]
    [InlineData(2, new[] { -90f, 90f })]
    public void Coins_leave_in_a_fan_around_the_enemys_facing(int amount, float[] angles)
    {
        using var stage = new BattleStage();
        stage.Coins.coinTemplate = CoinObject;
        // Removes the random part of the spawn distance, so positions can be compared exactly.
        stage.Coins.randomRadiusRange = 0f;
        var enemy = new SceneObject("Fallen");
        enemy.Transform.SetPositionAndRotation(BattleStage.SpawnPoint + new Vector3(0, 0, 30), Rotation.FromEuler(0f, 180f, 0f));

        stage.Coins.SpawnCoins(enemy.Transform, 5, amount);

        var coins = new List<Coin>();
        SceneObject.FindAllOfType(coins);
        Assert.Equal(amount, coins.Count);
        foreach (Coin coin in coins)
        {
            Vector3 flat = coin.velocity with { Y = 0f };
            // The angle is looked up by the coin's own Index, so the order in which the search
            // returns the coins does not matter.
            Vector3 expected = Vector3.Transform(enemy.Transform.Forward, Rotation.FromEuler(0f, angles[coin.Index], 0f));
            Assert.True(Vector3.Distance(expected * stage.Coins.initialSpeed, flat) < 1e-4f, $"coin {coin.Index} left at {flat}");
            Assert.Equal(stage.Coins.upwardSpeed, coin.velocity.Y, 4);
            // Coins start on a circle of spawnRadius around a point yPosition above the enemy,
            // already displaced in the direction they fly.
            Vector3 offset = coin.Transform.Position - (enemy.Transform.Position + new Vector3(0f, stage.Coins.yPosition, 0f));
            Assert.True(Vector3.Distance(expected * stage.Coins.spawnRadius, offset) < 1e-4f);
        }
    }

    [Fact]
    public void The_counter_counts_up_in_whole_numbers_and_ends_exactly_on_the_target()
    {
        // Frames of 0.03 s do not divide a second evenly (33 make 0.99 s), so the last step can
        // overshoot and the counter must still stop on 25.
        using var stage = new BattleStage(frameTime: 0.03f);
        stage.Coins.SpawnCoins(null, 25, 0);
        var shown = new List<long>();

        while (stage.Host.Clock.GameTime < 1.2)
        {
            stage.Host.RunFrames(1);
            shown.Add(stage.Coins.ShownCount);
        }

        // Equal to its own sorted copy, so the shown number never goes down.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.InRange(shown[0], 0, 1);
        Assert.Equal(25, shown[^1]);
        Assert.Equal("25", stage.Coins.coinAmountText!.Text);
        // A value strictly in between rules out a counter that jumps straight to the target.
        Assert.Contains(shown, v => v is > 0 and < 25);
    }

    [Fact]
    public void A_second_drop_during_the_count_starts_from_the_counted_total_and_ends_on_the_sum()
    {
        using var stage = new BattleStage();
        stage.Coins.SpawnCoins(null, 100, 0);
        stage.Host.RunSeconds(0.5);
        long midway = stage.Coins.ShownCount;

        stage.Coins.SpawnCoins(null, 50, 0);
        stage.Host.RunFrames(1);
        long restarted = stage.Coins.ShownCount;
        stage.Host.RunSeconds(1.1);

        Assert.InRange(midway, 40, 60);
        // The new count starts from the full 100 already earned, not from the roughly 50 shown at
        // that moment. One frame of 0.02 s then adds about 50 * 0.02 = 1.
        Assert.InRange(restarted, 100, 102);
        Assert.Equal(150, stage.Coins.ShownCount);
        Assert.Equal(150, stage.Coins.CoinAmount);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void The_drop_sound_plays_a_fifth_of_a_second_later_only_when_there_is_a_coin_template(bool hasTemplate, int amount)
    {
        using var stage = new BattleStage();
        stage.Coins.coinTemplate = hasTemplate ? CoinObject : null;

        stage.Coins.SpawnCoins(null, 5, amount);
        stage.Host.RunSeconds(0.17);
        // Sampled 0.17 s after the drop, just before the 0.2 s mark; the next run reaches 0.23 s,
        // just past it.
        bool early = stage.Audio.Sounds.Items.Any(s => s.Sound == AudioLibrarySounds.EnemyCoinDrap);
        stage.Host.RunSeconds(0.06);

        Assert.False(early);
        // The template decides, not the number of coins: zero coins with a template still play the
        // sound.
        Assert.Equal(hasTemplate ? 1 : 0, stage.Audio.Sounds.Items.Count(s => s.Sound == AudioLibrarySounds.EnemyCoinDrap));
        Assert.Equal(5, stage.Coins.CoinAmount);
    }

    [Fact]
    public void A_negative_reward_is_refused_and_the_count_is_kept()
    {
        using var stage = new BattleStage();
        stage.Coins.SpawnCoins(null, 8, 0);

        // The refusal must come before the total is touched, which the check for 8 below confirms.
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.Coins.SpawnCoins(null, -3, 2));

        Assert.Equal(8, stage.Coins.CoinAmount);
    }

    [Fact]
    public void A_coin_template_without_a_coin_is_refused_with_its_name()
    {
        using var stage = new BattleStage();
        // A template whose builder attaches nothing, so the taken object has no Coin to launch.
        stage.Coins.coinTemplate = new ObjectTemplate("Pebble", _ => { });

        var error = Assert.Throws<InvalidOperationException>(() => stage.Coins.SpawnCoins(null, 5, 1));

        Assert.Contains("Pebble", error.Message);
    }
}
