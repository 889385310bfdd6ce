/*
 * Checks how the registered projectile templates are put together and that the shipped ability
 * data agrees with them. One theory takes each listed projectile from the pool and inspects its
 * parts, and the same table then feeds a check on behaviour types across the whole set. The
 * remaining tests look at template names in the data and at the failure when a template has no
 * ability behind it. Apart from that last test, which wires its own registry and edited data, they
 * all read from a ShootingRange that has already registered the templates and loaded the content.
 */
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Particles;
using Starward.Engine.Pooling;
using Starward.Engine.Rendering;
using Starward.Game;

namespace Starward.Content.Tests.Projectiles;

/// <summary>What each registered projectile is made of, and that the data finds every one it names.</summary>
public sealed class ProjectileTemplateTests : IDisposable
{
    private readonly ShootingRange _range = new();

    public void Dispose() => _range.Dispose();

    /// <summary>
    /// Each row holds the template name, how the shot detects its hit, whether it is a hero's shot
    /// (and so aims at the enemy layers), and the exact type that moves it.
    /// </summary>
    public static TheoryData<string, ProjectileBehaviorType, bool, Type> Projectiles => new()
    {
        { TemplateNames.Firebolt, ProjectileBehaviorType.Raycast, true, typeof(HomingMovement) },
        { TemplateNames.Firebomb, ProjectileBehaviorType.Timed, true, typeof(CurveMovement) },
        { TemplateNames.FrostShard, ProjectileBehaviorType.Timed, true, typeof(CurveMovement) },
        { TemplateNames.EmberVolley, ProjectileBehaviorType.Timed, true, typeof(RegularProjectile) },
        { TemplateNames.Meteor, ProjectileBehaviorType.Timed, true, typeof(CurveMovement) },
        { TemplateNames.Thorn, ProjectileBehaviorType.Distance, true, typeof(HomingMovement) },
        { TemplateNames.FrostBolt, ProjectileBehaviorType.Raycast, true, typeof(HomingMovement) },
        { TemplateNames.IceShatter, ProjectileBehaviorType.Timed, true, typeof(CurveMovement) },
        { TemplateNames.EnemyArrow, ProjectileBehaviorType.Raycast, false, typeof(HomingMovement) },
        { TemplateNames.BossBoulder, ProjectileBehaviorType.Distance, false, typeof(CurveMovement) },
    };

    [Theory]
    [MemberData(nameof(Projectiles))]
    public void A_projectile_builds_with_its_mover_behaviour_body_trail_and_landing_burst(string name, ProjectileBehaviorType type, bool heroShot, Type mover)
    {
        // Taken from the pool rather than just instantiated, so the parts are seen in the state a
        // thrown shot has, with the trail already emitting.
        SceneObject shot = Pool.Take(_range.Template(name), ShootingRange.Hand, System.Numerics.Quaternion.Identity);

        ProjectileBehavior behavior = shot.GetComponent<ProjectileBehavior>()!;
        Assert.Equal(type, behavior.behaviorType);
        Assert.Equal(heroShot ? GameLayers.EnemyMask : GameLayers.HeroMask, behavior.targetLayers);
        // The volley's RegularProjectile is not found as an IMovement, so it is looked up by its
        // own type when the first search gives null. IsType accepts only the exact type, not a
        // subclass.
        Assert.IsType(mover, (Component?)shot.GetComponent<IMovement>() ?? shot.GetComponent<RegularProjectile>());
        Assert.NotNull(shot.GetComponent<DamageHandler>());
        // Both movers used with this type, HomingMovement on the thorn and CurveMovement on the
        // boulder, must therefore offer the homing interface.
        if (type == ProjectileBehaviorType.Distance)
        {
            Assert.NotNull(shot.GetComponent<IHomingMovement>());
        }

        ProjectileController controller = shot.GetComponent<ProjectileController>()!;
        Assert.Contains(controller.abilities, e => e.abilityType == AbilityType.Attack);
        bool carriesEffect = Array.Exists(controller.abilities, static e => e.abilityType == AbilityType.Effect);
        // Holds both ways: an effect entry requires the handler, and a shot without such an entry
        // must not carry one.
        Assert.Equal(carriesEffect, shot.GetComponent<EffectHandler>() is not null);

        var renderers = new List<ShapeRenderer>();
        shot.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        Assert.True(shot.GetComponent<ParticleEffect>()!.IsEmitting, "the trail streams in flight");

        SceneObject impact = Pool.Take(behavior.impact!, ShootingRange.Hand, System.Numerics.Quaternion.Identity);
        ParticleEffect burst = impact.GetComponent<ParticleEffect>()!;
        // A landing burst plays once; a looping one would go on emitting for as long as the impact
        // is out.
        Assert.False(burst.Looping);
        Assert.NotEmpty(burst.Bursts);
    }

    [Fact]
    public void Every_behaviour_type_that_hits_is_used_and_shots_with_several_entries_are_timed()
    {
        var used = new HashSet<ProjectileBehaviorType>();
        foreach (object[] row in Projectiles)
        {
            // A plain instance is enough here, as only its configured fields are read and nothing
            // has to fly.
            SceneObject shot = _range.Template((string)row[0]).Instantiate();
            ProjectileBehaviorType type = shot.GetComponent<ProjectileBehavior>()!.behaviorType;
            used.Add(type);

            // A line-tested or arriving shot lists its target once per entry and so would deal each entry that often.
            if (shot.GetComponent<ProjectileController>()!.abilities.Length > 1)
            {
                Assert.Equal(ProjectileBehaviorType.Timed, type);
            }
        }

        // The first set must be contained in the second, so further behaviour types may appear in
        // the table without failing this.
        Assert.Superset(new HashSet<ProjectileBehaviorType> { ProjectileBehaviorType.Raycast, ProjectileBehaviorType.Timed, ProjectileBehaviorType.Distance }, used);
    }

    [Fact]
    public void The_data_finds_every_projectile_and_visual_it_names_and_area_shots_carry_their_reach()
    {
        string[] mine =
        {
            TemplateNames.Firebolt, TemplateNames.Firebomb, TemplateNames.BurnFlames, TemplateNames.FrostShard, TemplateNames.EmberVolley,
            TemplateNames.Meteor, TemplateNames.Thorn, TemplateNames.FrostBolt, TemplateNames.IceShatter,
        };
        foreach (string pending in _range.Content.PendingTemplates)
        {
            // The closing quotes are part of the match, so a pending entry ending in "BigMeteor"
            // is not mistaken for "Meteor".
            Assert.DoesNotContain(mine, name => pending.EndsWith($"\"{name}\"", StringComparison.Ordinal));
        }

        AbilityDetails burn = Array.Find(_range.Content.Abilities["pyra.firebomb"].abilities, static e => e.effectType == EffectType.Burn && e.abilityType == AbilityType.Effect);
        // Compares references: the data must point at the very template in the registry, not at a
        // lookalike.
        Assert.Same(_range.Template(TemplateNames.BurnFlames), burn.projectile);

        AbilityDetails[] bomb = _range.Template(TemplateNames.Firebomb).Instantiate().GetComponent<ProjectileController>()!.abilities;
        // The order matters as well as the content, because the two checks below read the attack
        // entry at index 0.
        Assert.Equal(new[] { AbilityType.Attack, AbilityType.Effect }, Array.ConvertAll(bomb, static e => e.abilityType));
        Assert.Equal(DamageType.Area, bomb[0].damageType);
        Assert.Equal(2.5f, bomb[0].range);
    }

    [Fact]
    public void A_projectile_no_ability_throws_is_refused_by_name_when_built()
    {
        var registry = new TemplateRegistry();
        var source = new ContentSource();
        // The source is still empty at this point, so the builders can consult it only later, when
        // a template is instantiated. That is why the refusal shows up at Instantiate and not
        // here.
        ProjectileTemplates.Register(registry, source);
        using var folder = new ContentFolder();
        // Redirects each entry that throws the meteor to the firebolt, which leaves the meteor
        // registered but thrown by no ability. The data stays loadable because the firebolt is
        // registered too.
        folder.Edit(ContentLoader.AbilitiesFile, root =>
        {
            foreach (System.Text.Json.Nodes.JsonNode? ability in root["abilities"]!.AsArray())
            {
                foreach (System.Text.Json.Nodes.JsonNode? entry in ability!["entries"]!.AsArray())
                {
                    // An entry without a projectile gives a null node, which casts to a null
                    // string and simply does not match.
                    if ((string?)entry!["projectile"] == TemplateNames.Meteor)
                    {
                        entry["projectile"] = TemplateNames.Firebolt;
                    }
                }
            }
        });
        source.Set(folder.Load(registry));
        // The lookup succeeds, since registration does not depend on the abilities; only building
        // the object fails.
        registry.TryGet(TemplateNames.Meteor, out ObjectTemplate? meteor);

        var error = Assert.Throws<InvalidOperationException>(() => meteor!.Instantiate());
        // The message has to name both the template and the data file, so that whoever edits the
        // data can find the mistake.
        Assert.Contains("\"Meteor\"", error.Message);
        Assert.Contains(ContentLoader.AbilitiesFile, error.Message);
    }
}
