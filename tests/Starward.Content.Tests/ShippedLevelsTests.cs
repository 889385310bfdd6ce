/*
 * Loads the shipped content once and compares its records with one another and with the road
 * measures in WorldLayout; no scene runs. The tests check that sceneries differ in ground and sky
 * colour, that a playable hero's waves grow from level to level, and that the first battle stays
 * winnable for a hero at the first cost entry. A rank is the index in a hero's levels array, so
 * reordering the levels changes what is checked.
 */
using Starward.Content.Scenery;
using Starward.Engine;
using Starward.Engine.Rendering;
using Starward.Game;

namespace Starward.Content.Tests;

/// <summary>The shipped levels, sceneries and first battle: what the player fights where, rank by rank.</summary>
public sealed class ShippedLevelsTests
{
    /// <summary>
    /// Shared by the tests in this class, so they must only read it; a change made in one would
    /// show up in the others.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.LoadDefault();

    private static IEnumerable<HeroSetting> Playable => Content.Heroes.Where(h => !h.ComingSoon);

    [Fact]
    public void Six_sceneries_each_with_its_own_sky_light_and_look()
    {
        Assert.Equal(new[] { "Meadow", "Autumn Forest", "Desert", "Snowfield", "Volcano", "Twilight Marsh" }, Content.Sceneries.Select(s => s.Name));
        foreach (SceneryDefinition scenery in Content.Sceneries)
        {
            Material sky = scenery.Decoration.SkyboxMaterial!;
            Assert.True(sky.HasProperty(RenderSettings.SkyTopColorId) && sky.HasProperty(RenderSettings.SkyHorizonColorId) && sky.HasProperty(RenderSettings.SkyBottomColorId));
            Assert.NotEqual(new Color(0.5f, 0.5f, 0.5f), scenery.Decoration.SkyColor);
            Assert.NotEmpty(scenery.Trees);
            Assert.NotEmpty(scenery.Props);
        }

        Assert.Equal(Content.Sceneries.Count, Content.Sceneries.Select(s => s.Ground).Distinct().Count());
        Assert.Equal(Content.Sceneries.Count, Content.Sceneries.Select(s => s.Decoration.SkyColor).Distinct().Count());
    }

    [Fact]
    public void Each_playable_hero_walks_through_all_six_sceneries_and_the_coming_soon_hero_has_no_levels_yet()
    {
        foreach (HeroSetting hero in Playable)
        {
            Assert.Equal(6, hero.levels.Length);
            DecorationInfo[] sceneries = hero.levels.Select(l => l.DecorationInfo!).ToArray();
            // Sorting both sides by name leaves the order of the levels free, but a scenery left
            // out or used twice still fails.
            Assert.Equal(Content.Sceneries.Select(s => s.Decoration).OrderBy(d => d.Name), sceneries.OrderBy(d => d.Name));
            Assert.All(sceneries, d => Assert.Same(Content.FindScenery(d.Name)!.Decoration, d));
        }

        Assert.Empty(Content.FindHero("Nyx")!.levels);
    }

    [Fact]
    public void Waves_grow_with_the_rank_bring_an_elite_from_rank_one_and_end_in_a_boss_from_rank_two()
    {
        foreach (HeroSetting hero in Playable)
        {
            string[][] kinds = hero.levels.Select(l => l.subWave.enemies.Select(e => e.enemyTemplate.Name).ToArray()).ToArray();
            // A hero's waves together must use the whole list of enemy kinds, so adding a kind
            // that some hero never meets fails here.
            Assert.Equal(Content.EnemyKinds.Select(k => k.Name).Order(), kinds.SelectMany(k => k).Distinct().Order());
            Assert.DoesNotContain("Elite", kinds[0]);
            // Rank 0 has no earlier wave to compare with, so the loop starts at 1. The expected
            // boss count is 0 at rank 1 and exactly 1 at ranks 2 to 5.
            for (int rank = 1; rank < 6; rank++)
            {
                Assert.True(kinds[rank].Length > kinds[rank - 1].Length, $"{hero} rank {rank} is no bigger than the last");
                Assert.Contains("Elite", kinds[rank]);
                Assert.Equal(rank >= 2 ? 1 : 0, kinds[rank].Count(k => k == "Boss"));
            }

            foreach (LevelDetails level in hero.levels.Skip(2))
            {
                // The greatest Z decides which enemy is last, not its place in the array.
                EnemySpawn last = level.subWave.enemies.MaxBy(e => e.spawnPoint.Z);
                Assert.Equal("Boss", last.enemyTemplate.Name);
            }
        }
    }

    [Fact]
    public void Enemies_stand_on_the_road_ahead_facing_the_hero()
    {
        IEnumerable<EnemySpawn> spawns = Playable.SelectMany(h => h.levels).SelectMany(l => l.subWave.enemies).Concat(Content.TutorialWave.enemies);
        Assert.All(spawns, spawn =>
        {
            Assert.InRange(spawn.spawnPoint.X, WorldLayout.RoadX - WorldLayout.RoadWidth * 0.5f, WorldLayout.RoadX + WorldLayout.RoadWidth * 0.5f);
            Assert.Equal(WorldLayout.GroundY, spawn.spawnPoint.Y);
            Assert.InRange(spawn.spawnPoint.Z, 12f, 125f);
            Assert.Equal(new System.Numerics.Vector3(0f, 180f, 0f), spawn.rotation);
        });
    }

    [Fact]
    public void The_first_battle_is_a_few_grunts_a_fresh_hero_beats_with_blows_to_spare()
    {
        EnemySpawn[] wave = Content.TutorialWave.enemies;

        Assert.InRange(wave.Length, 2, 6);
        Assert.All(wave, e => Assert.Equal("Grunt", e.enemyTemplate.Name));
        foreach (HeroSetting hero in Playable)
        {
            HeroUpgradeCost fresh = hero.costs[0];
            // The power table is read by the kind's index, so its entries must keep to those
            // indexes.
            EnemyPower grunt = fresh.enemiesPower[Content.FindEnemyKind("Grunt")!.index];
            // The summoner's own shots are light (her summons do the work), so five blows is the bound.
            Assert.True(grunt.healthPoint <= fresh.baseAttackAmount * 5f, $"{hero} needs more than five blows for a grunt");
            // Lets each grunt land ten blows: four grunts of attack 3 would deal 4 * 3 * 10 = 120,
            // so the hero would need more than 120 health.
            Assert.True(wave.Length * grunt.attackPower * 10f < fresh.baseHealthAmount, $"{hero} could fall to the first battle's grunts");
        }
    }
}
