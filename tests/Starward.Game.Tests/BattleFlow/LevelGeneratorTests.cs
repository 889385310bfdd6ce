/*
 * Checks how a wave of placements becomes enemy objects and how they are cleared again.
 * GenerateLevel first cleans the previous level, then builds each placement from its template and
 * hands an enemy the strength row found under its kind's index. The helpers build small waves and
 * cost rows in which the health value tells which row was used. Enemies is a live list that
 * changes with each generation, so tests copy what they want to compare later.
 */
using System.Numerics;
using Starward.Engine;

namespace Starward.Game.Tests.BattleFlow;

public sealed class LevelGeneratorTests
{
    /// <summary>
    /// Shared by the kinds that bring no template of their own; the action runs for each object
    /// built, so each one gets its own TestEnemy.
    /// </summary>
    private static readonly ObjectTemplate EnemyObject = new("Walker", o => o.AddComponent<TestEnemy>());

    private static EnemyTemplate Kind(int index, ObjectTemplate? template = null) =>
        new() { Name = $"Kind {index}", index = index, template = template ?? EnemyObject };

    /// <summary>
    /// The position of a value is the kind index it belongs to: Row(30, 80) gives 30 health to kind
    /// 0 and 80 to kind 1.
    /// </summary>
    private static HeroUpgradeCost Row(params float[] healthPerKind) => new()
    {
        enemiesPower = healthPerKind.Select(hp => new EnemyPower { reward = 1, attackPower = 1, healthPoint = hp }).ToArray(),
    };

    private static SubWave Wave(params EnemySpawn[] spawns) => new() { enemies = spawns };

    private static EnemySpawn Spawn(EnemyTemplate kind, Vector3 at, float yaw = 0f) =>
        new() { enemyTemplate = kind, spawnPoint = at, rotation = new Vector3(0f, yaw, 0f) };

    [Fact]
    public void Each_placement_stands_at_its_point_and_facing_with_its_kinds_row_in_placement_order()
    {
        using var world = new GameWorld();
        var generator = new LevelGenerator();
        EnemyTemplate a = Kind(0), b = Kind(1);

        generator.GenerateLevel(Wave(Spawn(a, new Vector3(1, 0, 30), 180f), Spawn(b, new Vector3(2, 0, 40), 90f), Spawn(a, new Vector3(3, 0, 50))),
            Row(30f, 80f));

        Assert.Same(generator, LevelGenerator.instance);
        Assert.Equal(new[] { 30f, 40f, 50f }, generator.Enemies.Select(e => e.Transform.Position.Z));
        // The placements are of kinds 0, 1 and 0, so the healths come out as 30, 80, 30: looked up
        // by kind, not by position in the wave.
        Assert.Equal(new[] { 30f, 80f, 30f }, generator.Enemies.Select(e => e.GetComponent<TestEnemy>()!.Power.healthPoint));
        Assert.Equal(90f, generator.Enemies[1].Transform.EulerAngles.Y, 3);
        Assert.Equal(180f, generator.Enemies[0].Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void The_same_kind_takes_its_row_from_whichever_cost_row_is_given()
    {
        using var world = new GameWorld();
        var generator = new LevelGenerator();
        // Two separate templates with the same index 1 take the same entry, which shows that the
        // index decides and not the template instance.
        SubWave wave = Wave(Spawn(Kind(1), Vector3.Zero), Spawn(Kind(1), Vector3.UnitZ));

        generator.GenerateLevel(wave, Row(10f, 20f));
        // ToArray reads the values now; a lazy query would run after the second generation and see
        // 95 instead of 20.
        float[] atStarZero = generator.Enemies.Select(e => e.GetComponent<TestEnemy>()!.Power.healthPoint).ToArray();
        generator.GenerateLevel(wave, Row(10f, 95f));

        Assert.Equal(new[] { 20f, 20f }, atStarZero);
        Assert.Equal(new[] { 95f, 95f }, generator.Enemies.Select(e => e.GetComponent<TestEnemy>()!.Power.healthPoint));
    }

    [Fact]
    public void A_placed_object_that_is_no_enemy_is_listed_but_not_initialised()
    {
        using var world = new GameWorld();
        var generator = new LevelGenerator();
        // Index 7 lies far outside the one-entry row given below. That causes no error, because
        // only an object with an enemy component needs a row.
        EnemyTemplate rock = Kind(7, new ObjectTemplate("Rock", _ => { }));

        generator.GenerateLevel(Wave(Spawn(rock, Vector3.One)), Row(10f));

        Assert.Equal("Rock", Assert.Single(generator.Enemies).Name);
    }

    [Fact]
    public void Generating_twice_leaves_only_the_second_level_and_announces_two_restarts()
    {
        using var world = new GameWorld();
        var generator = new LevelGenerator();
        int restarts = 0;
        // Subscribed before the first generation, which counts as a restart even though there is
        // nothing to clear yet; hence two in total.
        generator.OnRestart += () => restarts++;
        generator.GenerateLevel(Wave(Spawn(Kind(0), Vector3.Zero), Spawn(Kind(0), Vector3.UnitZ)), Row(10f));
        // A copy is needed, as the next generation empties the generator's own list.
        List<SceneObject> first = generator.Enemies.ToList();

        generator.GenerateLevel(Wave(Spawn(Kind(0), Vector3.UnitX)), Row(10f));
        world.Host.RunFrames(1);

        Assert.Equal(2, restarts);
        Assert.All(first, e => Assert.True(e.IsDestroyed));
        Assert.False(Assert.Single(generator.Enemies).IsDestroyed);
    }

    [Fact]
    public void Cleaning_skips_enemies_that_already_removed_themselves()
    {
        using var world = new GameWorld();
        var generator = new LevelGenerator();
        generator.GenerateLevel(Wave(Spawn(Kind(0), Vector3.Zero), Spawn(Kind(0), Vector3.UnitZ)), Row(10f));
        SceneObject survivor = generator.Enemies[1];
        // The destroyed object stays in the list until the level is cleaned, so CleanLevel meets
        // an entry that is already gone and must still reach the one after it.
        SceneObject.Destroy(generator.Enemies[0]);
        world.Host.RunFrames(1);
        bool restarted = false;
        generator.OnRestart += () => restarted = true;

        generator.CleanLevel();
        world.Host.RunFrames(1);

        Assert.Empty(generator.Enemies);
        Assert.True(survivor.IsDestroyed);
        Assert.True(restarted);
    }

    [Fact]
    public void An_empty_level_places_nothing()
    {
        using var world = new GameWorld();
        var generator = new LevelGenerator();

        // A wave whose enemies were not assigned is accepted and gives an empty list.
        generator.GenerateLevel(new SubWave(), Row(10f));

        Assert.Empty(generator.Enemies);
    }

    [Fact]
    public void A_kind_without_a_template_is_refused_with_its_name()
    {
        using var world = new GameWorld();
        var generator = new LevelGenerator();
        // Built by hand because Kind replaces a null template with the shared one.
        var ghost = new EnemyTemplate { Name = "Ghost", index = 0 };

        var error = Assert.Throws<InvalidOperationException>(() => generator.GenerateLevel(Wave(Spawn(ghost, Vector3.Zero)), Row(10f)));

        Assert.Contains("Ghost", error.Message);
    }

    [Fact]
    public void An_enemy_whose_row_is_missing_from_the_cost_row_is_refused_and_not_left_behind()
    {
        using var world = new GameWorld();
        var generator = new LevelGenerator();

        // Index 3 has no entry in a row of one. The frame that follows gives an object made before
        // the failure time to disappear, and the search by name then shows that none remains in
        // the scene.
        var error = Assert.Throws<InvalidOperationException>(() => generator.GenerateLevel(Wave(Spawn(Kind(3), Vector3.Zero)), Row(10f)));
        world.Host.RunFrames(1);

        Assert.Contains("Kind 3", error.Message);
        Assert.Empty(generator.Enemies);
        Assert.Null(SceneObject.Find("Walker"));
    }
}
