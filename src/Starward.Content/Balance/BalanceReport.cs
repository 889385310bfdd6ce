using System.Globalization;
using System.Text;
using Starward.Engine.Hosting;
using Starward.Game;

using Starward.Engine;

namespace Starward.Content.Balance;

/// <summary>
/// Plays every playable hero (or one named hero) at every star rank from 0 to 5, each in its own fresh
/// battle (see <see cref="BalanceBattle"/>), with the upgrades a budget buys, and lays the rows out as
/// a table: win or loss, battle time, coins earned, health left, the gems, chests and equipment tokens
/// the bot has after the menu, and what was bought.
/// </summary>
public static class BalanceReport
{
    /// <summary>
    /// The rows in hero and rank order. <paramref name="onRow"/> hears each row as it is finished, so a
    /// caller can show progress. An unknown or unplayable <paramref name="heroName"/> is refused with the
    /// playable names. Every battle uses <paramref name="seed"/>, so a report repeats exactly, with any
    /// <paramref name="workers"/> crew (the shared one when null).
    /// </summary>
    public static IReadOnlyList<BalanceRow> Run(
        BalanceBudget budget,
        string? heroName = null,
        Action<BalanceRow>? onRow = null,
        double timeLimit = BalanceBattle.DefaultTimeLimit,
        int seed = BalanceBattle.DefaultSeed,
        WorkerCrew? workers = null)
    {
        ArgumentNullException.ThrowIfNull(budget);
        var rows = new List<BalanceRow>();
        foreach ((string hero, int ranks) in Heroes(heroName))
        {
            BalanceRow first = BalanceBattle.RunFirstBattle(hero, timeLimit, seed, workers: workers);
            rows.Add(first);
            onRow?.Invoke(first);
            BalanceRow? previous = null;
            for (int rank = 0; rank < ranks; rank++)
            {
                BalanceRow row = BalanceBattle.RunRank(hero, rank, budget.For(previous), timeLimit, seed, workers: workers);
                rows.Add(row);
                onRow?.Invoke(row);
                previous = row;
            }
        }

        return rows;
    }

    /// <summary>The heading of the table.</summary>
    public static string Header =>
        $"{"Hero",-7} {"Rank",4} {"Budget",9} {"Result",-7} {"Time s",6} {"Coins",9} {"Health left",17} {"Enemies",7} {"Cards",5} {"Gems",5} {"Chests",6} {"Tokens",6}  Upgrades bought  |  Gear worn";

    /// <summary>One row of the table.</summary>
    public static string Format(BalanceRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        UpgradePurchase p = row.Purchase;
        string health = string.Create(CultureInfo.InvariantCulture, $"{row.HealthLeft:0}/{row.MaxHealth:0}");
        string upgrades = p.Upgrades == 0
            ? "none"
            : string.Create(CultureInfo.InvariantCulture, $"attack +{p.AttackLevels}, health +{p.HealthLevels}, energy +{p.EnergyLevels}, cards +{p.CardsUnlocked} ({p.CoinsSpent} coins)");
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{row.Hero,-7} {(row.FirstBattle ? "1st" : row.Rank.ToString(CultureInfo.InvariantCulture)),4} {row.Budget,9} {row.Outcome,-7} {row.BattleSeconds,6:0.0} {row.CoinsEarned,9} {health,17} {row.EnemiesDown + "/" + row.Enemies,7} {row.CardsPlayed,5} {row.Gems,5} {row.ChestsOpened,6} {row.TokensGranted,6}  {upgrades}  |  {row.Gear}");
    }

    /// <summary>The whole table, heading first.</summary>
    public static string Format(IReadOnlyList<BalanceRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var text = new StringBuilder(Header).AppendLine();
        foreach (BalanceRow row in rows)
        {
            text.AppendLine(Format(row));
        }

        return text.ToString();
    }

    /// <summary>
    /// The heroes to play with their rank counts, read from the shipped data: every playable one, or
    /// the named one; a name that is not a playable hero is refused with the playable names.
    /// </summary>
    public static IReadOnlyList<(string Name, int Ranks)> Heroes(string? heroName)
    {
        // Loading registers class-wide animation sets; a throwaway runtime wipes them again on disposal.
        using var host = new HeadlessHost();
        GameContent content = GameBoot.Load().Content;
        var heroes = new List<(string, int)>();
        var playable = new List<string>();
        foreach (HeroSetting hero in content.Heroes)
        {
            if (hero.ComingSoon)
            {
                continue;
            }

            playable.Add(hero.heroName);
            if (heroName is null || string.Equals(hero.heroName, heroName, StringComparison.OrdinalIgnoreCase))
            {
                heroes.Add((hero.heroName, Math.Min(hero.costs.Length, hero.levels.Length)));
            }
        }

        if (heroes.Count == 0)
        {
            throw new InvalidOperationException(heroName is null
                ? "The hero roster has no playable hero."
                : $"Hero \"{heroName}\" is not a playable hero; playable heroes: {string.Join(", ", playable)}.");
        }

        return heroes;
    }
}
