using Starward.Content.Balance;
using Starward.Engine;

namespace Starward.Content.Tests.Balance;

/// <summary>
/// One seed, one run: the same seeded battle of the real game scene, played twice in one process by
/// the autoplay bot, falls the same way frame for frame — every enemy on the same frame, the same
/// coins, health and result. The second run goes on code the first has warmed up, so a difference
/// that comes from how hot code is compiled, or from anything left over from the first run, shows.
/// </summary>
public sealed class SeededBattleTests
{
    [Theory]
    [InlineData("Knight", 2, 8790L)]
    [InlineData("Pyra", 1, 2222L)]
    [InlineData("Sylva", 3, 32880L)]
    public void A_seeded_battle_played_twice_falls_the_same_way(string hero, int rank, long budget)
    {
        BalanceRow first = BalanceBattle.RunRank(hero, rank, budget, timeLimit: 150, seed: 4242);
        BalanceRow second = BalanceBattle.RunRank(hero, rank, budget, timeLimit: 150, seed: 4242);

        Assert.NotEqual(BalanceOutcome.Timeout, first.Outcome);
        Assert.Equal(first.EnemiesDown, first.KillFrames.Count);
        Assert.True(first.KillFrames.Count > 0, $"{hero}'s battle saw no enemy fall: {BalanceReport.Format(first)}");
        Assert.Equal(first.KillFrames, second.KillFrames);
        Assert.Equal(BalanceReport.Format(first), BalanceReport.Format(second));
    }

    [Fact]
    public void A_seeded_battle_falls_the_same_way_on_one_thread_as_shared_among_workers()
    {
        using var alone = new WorkerCrew(0);
        using var crew = new WorkerCrew(3);
        BalanceRow single = BalanceBattle.RunRank("Knight", 4, 60000L, timeLimit: 150, seed: 77, workers: alone);
        BalanceRow shared = BalanceBattle.RunRank("Knight", 4, 60000L, timeLimit: 150, seed: 77, workers: crew);

        Assert.True(single.KillFrames.Count > 0, BalanceReport.Format(single));
        Assert.Equal(single.KillFrames, shared.KillFrames);
        Assert.Equal(BalanceReport.Format(single), BalanceReport.Format(shared));
    }

    [Fact]
    public void Another_seed_plays_a_different_battle()
    {
        BalanceRow one = BalanceBattle.RunRank("Pyra", 1, 2222, timeLimit: 150, seed: 1);
        BalanceRow other = BalanceBattle.RunRank("Pyra", 1, 2222, timeLimit: 150, seed: 2);

        Assert.NotEqual(one.KillFrames, other.KillFrames);
    }
}
