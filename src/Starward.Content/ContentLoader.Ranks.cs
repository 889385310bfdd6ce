/*
 * Builds the parts of a hero that vary by star rank: the cost rows, which also hold the enemy
 * strengths, and the levels with their placed enemies. LoadHeroes calls BuildCosts and then
 * BuildLevels with the same enemy list. BuildCostRow stores a strength at its kind's index in that
 * list, so the strengths only make sense while the list keeps its order; BuildSpawns stores the
 * enemy template itself. The methods are static and touch no loader state, and a broken rule
 * leaves through Fail, so no half-filled array is returned.
 */
using System.Globalization;
using System.Numerics;
using Starward.Game;

namespace Starward.Content;

/// <summary>A hero's cost rows and levels, one per star rank, and the enemy strengths they carry.</summary>
public sealed partial class ContentLoader
{
    /// <summary>How far above or below the ground a placement may stand; the agent settles it on the road.</summary>
    private const float MaxHeightOffGround = 1f;

    /// <summary>
    /// Row r belongs to star rank r. Unlike levels, costs have no exception for a coming-soon hero:
    /// it needs all the rows too.
    /// </summary>
    private static HeroUpgradeCost[] BuildCosts(HeroEntryData data, string entry, List<EnemyTemplate> enemies, string file)
    {
        List<CostRowData> rows = data.Costs ?? new List<CostRowData>();
        if (rows.Count != StarRanks)
        {
            throw Fail(file, entry, $"\"costs\" must hold {StarRanks} rows, one per star rank (found {rows.Count})");
        }

        var costs = new HeroUpgradeCost[rows.Count];
        for (int r = 0; r < rows.Count; r++)
        {
            costs[r] = BuildCostRow(rows[r], $"{entry}, cost row {r}", enemies, file);
        }

        return costs;
    }

    private static HeroUpgradeCost BuildCostRow(CostRowData row, string entry, List<EnemyTemplate> enemies, string file)
    {
        // Written as "not above 0" instead of "0 or less" so that NaN, for which each comparison
        // is false, is refused as well.
        if (!(row.BaseAttackAmount > 0f) || !(row.BaseHealthAmount > 0f) || !(row.BaseEnergyAmount > 0f))
        {
            throw Fail(file, entry, "the level-1 attack, health and energy must be above 0");
        }

        // A gain of 0 is allowed and leaves that value the same at each level.
        if (!(row.UpgradeAttackAmount >= 0f) || !(row.UpgradeHealthAmount >= 0f) || !(row.UpgradeEnergyAmount >= 0f))
        {
            throw Fail(file, entry, "the per-level gains must not be negative");
        }

        if (row.UnlockAbility02Cost < 0 || row.UnlockAbility03Cost < 0)
        {
            throw Fail(file, entry, "card unlock prices must not be negative");
        }

        // Both arrays run parallel to the enemy list, whatever order the file uses. With kinds A,
        // B, C and a row that lists C then A, strengths fills slots 2 and 0, and given ends as
        // true, false, true.
        var strengths = new EnemyPower[enemies.Count];
        var given = new bool[enemies.Count];
        foreach (EnemyPowerData power in row.EnemiesPower ?? new List<EnemyPowerData>())
        {
            // The first exact, case-sensitive match; FindIndex gives -1 when there is none.
            int kind = enemies.FindIndex(e => e.Name == power.Kind);
            if (kind < 0)
            {
                throw Fail(file, entry, $"enemy kind \"{power.Kind}\" must be one of {EnemiesFile}");
            }

            if (given[kind])
            {
                throw Fail(file, entry, $"enemy kind \"{power.Kind}\" must be given one strength only");
            }

            // Reward and attack may be 0, but hit points may not.
            if (power.Reward < 0 || !(power.AttackPower >= 0f) || !(power.HealthPoint > 0f))
            {
                throw Fail(file, entry, $"enemy kind \"{power.Kind}\" needs hit points above 0 and no negative reward or attack");
            }

            given[kind] = true;
            strengths[kind] = new EnemyPower { reward = power.Reward, attackPower = power.AttackPower, healthPoint = power.HealthPoint };
        }

        // Finds the first kind left without a strength, or -1 when the row is complete. In the
        // example above it gives 1, and the error names B.
        int missing = Array.IndexOf(given, false);
        if (missing >= 0)
        {
            throw Fail(file, entry, $"\"enemiesPower\" must give a strength to enemy kind \"{enemies[missing].Name}\" (every kind, in every row)");
        }

        return new HeroUpgradeCost
        {
            unlockAbility02Cost = row.UnlockAbility02Cost,
            unlockAbility03Cost = row.UnlockAbility03Cost,
            baseAttackAmount = row.BaseAttackAmount,
            upgradeAttackAmount = row.UpgradeAttackAmount,
            baseHealthAmount = row.BaseHealthAmount,
            upgradeHealthAmount = row.UpgradeHealthAmount,
            baseEnergyAmount = row.BaseEnergyAmount,
            upgradeEnergyAmount = row.UpgradeEnergyAmount,
            enemiesPower = strengths,
        };
    }

    /// <summary>
    /// The levels of a hero, one per star rank, each in a scenery of decorations.json with enemies of
    /// known kinds standing on the road. Only a hero listed as coming soon may have none yet.
    /// </summary>
    private static LevelDetails[] BuildLevels(HeroEntryData data, string entry, List<EnemyTemplate> enemies, IReadOnlyDictionary<string, DecorationInfo> sceneries, string file)
    {
        List<LevelData> levels = data.Levels ?? new List<LevelData>();
        // The exception covers an empty list only. A coming-soon hero with three levels still
        // fails the count below, so levels come all together or not at all.
        if (levels.Count == 0 && data.ComingSoon)
        {
            return Array.Empty<LevelDetails>();
        }

        if (levels.Count != StarRanks)
        {
            throw Fail(file, entry, $"\"levels\" must hold {StarRanks} levels, one per star rank (found {levels.Count})");
        }

        var built = new LevelDetails[levels.Count];
        for (int l = 0; l < levels.Count; l++)
        {
            // Level l belongs to star rank l, as with the cost rows.
            built[l] = BuildLevel(levels[l], $"{entry}, level {l}", enemies, sceneries, file);
        }

        return built;
    }

    private static LevelDetails BuildLevel(LevelData level, string entry, List<EnemyTemplate> enemies, IReadOnlyDictionary<string, DecorationInfo> sceneries, string file)
    {
        // Gives a missing scenery its own message and keeps a null key out of the lookup below.
        if (string.IsNullOrWhiteSpace(level.Scenery))
        {
            throw Fail(file, entry, "\"scenery\" must name the level's scenery");
        }

        if (!sceneries.TryGetValue(level.Scenery, out DecorationInfo? scenery))
        {
            throw Fail(file, entry, $"scenery \"{level.Scenery}\" must be one of {DecorationsFile}");
        }

        List<EnemySpawnData> spawns = Required(level.Enemies, file, entry, "enemies");
        // The level refers to the scenery's own DecorationInfo from the dictionary, so levels with
        // the same scenery share that object. The enemies form a single sub-wave, which Required
        // has made sure is not empty.
        return new LevelDetails { DecorationInfo = scenery, subWave = new SubWave { enemies = BuildSpawns(spawns, entry, enemies, file) } };
    }

    /// <summary>Placements of known kinds, each standing on the road ahead of (or just behind) the spawn point.</summary>
    private static EnemySpawn[] BuildSpawns(List<EnemySpawnData> spawns, string entry, List<EnemyTemplate> enemies, string file)
    {
        var placed = new EnemySpawn[spawns.Count];
        for (int s = 0; s < spawns.Count; s++)
        {
            EnemySpawnData spawn = spawns[s];
            string spawnEntry = $"{entry}, enemy {s}";
            // This is the list that BuildCostRow checked against, so a kind found here has a
            // strength at the same index in the hero's cost rows.
            int kind = enemies.FindIndex(e => e.Name == spawn.Kind);
            if (kind < 0)
            {
                throw Fail(file, spawnEntry, $"enemy kind \"{spawn.Kind}\" must be one of {EnemiesFile} (and so have a strength in every cost row)");
            }

            // Vector lets only finite numbers through, so the range tests in CheckOnRoad never
            // meet NaN. Rotation may be left out and is then zero; its angles are not limited to a
            // range.
            Vector3 position = Vector(spawn.Position, spawnEntry, "position", file, required: true);
            CheckOnRoad(position, spawnEntry, file);
            placed[s] = new EnemySpawn
            {
                enemyTemplate = enemies[kind],
                spawnPoint = position,
                rotation = Vector(spawn.Rotation, spawnEntry, "rotation", file, required: false),
            };
        }

        return placed;
    }

    /// <summary>Enemies walk the road's walkable area; one placed beside it or in the air could never reach the hero.</summary>
    private static void CheckOnRoad(Vector3 position, string entry, string file)
    {
        // RoadX is the middle of the road, so the width is halved for each side. If the road were
        // 8 wide around x = 0, x from -4 to 4 would pass, both ends included.
        const float halfWidth = WorldLayout.RoadWidth * 0.5f;
        bool across = MathF.Abs(position.X - WorldLayout.RoadX) <= halfWidth;
        // RoadBehind is a distance back from z = 0 and is therefore negated, while RoadAhead is
        // used as it stands.
        bool along = position.Z >= -WorldLayout.RoadBehind && position.Z <= WorldLayout.RoadAhead;
        bool grounded = MathF.Abs(position.Y - WorldLayout.GroundY) <= MaxHeightOffGround;
        if (!across || !along || !grounded)
        {
            // The invariant culture keeps a point as the decimal sign; a decimal comma would blur
            // into the commas between the coordinates.
            throw Fail(file, entry, string.Create(CultureInfo.InvariantCulture,
                $"\"position\" must stand on the road: x within {WorldLayout.RoadX - halfWidth:0.##}..{WorldLayout.RoadX + halfWidth:0.##}, " +
                $"z within {-WorldLayout.RoadBehind:0.##}..{WorldLayout.RoadAhead:0.##}, y at the ground {WorldLayout.GroundY:0.##} " +
                $"(found [{position.X:0.##}, {position.Y:0.##}, {position.Z:0.##}])"));
        }
    }

    private static Vector3 Vector(float[]? values, string entry, string field, string file, bool required)
    {
        // Only an absent optional field becomes zero. One that is given with the wrong length
        // fails below.
        if (values is null && !required)
        {
            return Vector3.Zero;
        }

        // The length pattern also catches a null required field, and it must come first, since the
        // tests after it index the array.
        if (values is not { Length: 3 } || !float.IsFinite(values[0]) || !float.IsFinite(values[1]) || !float.IsFinite(values[2]))
        {
            throw Fail(file, entry, $"\"{field}\" must be three numbers [x, y, z]");
        }

        return new Vector3(values[0], values[1], values[2]);
    }
}
