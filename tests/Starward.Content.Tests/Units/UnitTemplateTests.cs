/*
 * Builds each hero, enemy and summon template in a UnitWorld and inspects the resulting object
 * without running a frame. The theories take their names from the lists at the top, and each
 * passes its unit to CommonParts for what all sides share, then checks what its own side or kind
 * adds. Other tests cover the links from the shipped data to the templates, the enemies' sizes,
 * and building with projectiles and effects left out of the registry.
 */
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Collisions;
using Starward.Engine.Navigation;
using Starward.Engine.Rendering;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Units;

/// <summary>Every unit template builds on the headless host with the parts its controller needs, on its own side.</summary>
public sealed class UnitTemplateTests : IDisposable
{
    private readonly UnitWorld _world = new();

    public static TheoryData<string> Heroes => new() { TemplateNames.Knight, TemplateNames.Pyra, TemplateNames.Sylva, TemplateNames.Nyx };

    public static TheoryData<string> Enemies => new() { TemplateNames.Grunt, TemplateNames.Archer, TemplateNames.Brute, TemplateNames.Elite, TemplateNames.Boss };

    public static TheoryData<string> Summons => new() { TemplateNames.SpiritWolf, TemplateNames.StoneGuardian };

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_data_finds_every_unit_template_it_names()
    {
        // Pending entries are matched by text, so only those that mention heroes, enemies or the
        // two summons fail here; others may remain pending.
        Assert.DoesNotContain(_world.Content.PendingTemplates, p => p.Contains("heroTemplate") || p.Contains("enemies.json"));
        Assert.DoesNotContain(_world.Content.PendingTemplates, p => p.Contains(TemplateNames.SpiritWolf) || p.Contains(TemplateNames.StoneGuardian));
        foreach (HeroSetting hero in _world.Content.Heroes)
        {
            // The data must hold the very template the registry holds, not an equal one.
            Assert.Same(_world.Template(hero.heroName), hero.heroTemplate);
            Assert.NotNull(HeroAnimationSets.Get(hero.animatorOverride));
        }
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void A_hero_carries_its_definition_six_skins_and_its_fighting_parts(string name)
    {
        SceneObject hero = _world.Build(name);

        CommonParts(hero, GameLayers.Hero, GameLayers.EnemyMask);
        Assert.Same(_world.Content.FindHero(name), hero.GetComponent<HeroController>()!.setting);
        Assert.NotNull(hero.GetComponent<LinearMovement>());
        Assert.NotNull(hero.GetComponent<EffectHandler>());
        SceneObject[] skins = hero.GetComponent<HeroController>()!.skins;
        Assert.Equal(6, skins.Length);
        Assert.All(skins, s => Assert.NotNull(s.GetComponent<Animator>()));
        Assert.All(skins, s => Assert.NotNull(s.GetComponent<AnimationEventRelay>()));
        // Each skin's rig must read the animator on its own object; sharing another skin's would
        // pose the figure from the wrong clip.
        Assert.All(skins, s => Assert.Same(s.GetComponent<Animator>(), s.GetComponent<FigureRig>()!.animator));
        // Grandeur is measured by the number of shape renderers, so a top skin that is only larger
        // or recoloured would not pass.
        Assert.True(Parts(skins[5]) > Parts(skins[0]), "the top rank's figure is grander than the first's");

        ThrowHandler? thrower = hero.GetComponent<ThrowHandler>();
        // Comparing two booleans checks both directions: the knight must have no thrower, and the
        // other three heroes must have one.
        Assert.Equal(name != TemplateNames.Knight, thrower is not null);
        if (thrower is not null)
        {
            Assert.Equal(5, thrower.firePoints.Length);
        }
    }

    [Theory]
    [MemberData(nameof(Enemies))]
    public void An_enemy_walks_the_road_takes_every_status_effect_and_shows_its_kind(string name)
    {
        SceneObject enemy = _world.Build(name, 20f);

        CommonParts(enemy, GameLayers.Enemy, GameLayers.HeroMask);
        Assert.NotNull(enemy.GetComponent<NavAgent>());
        Assert.NotNull(enemy.GetComponent<NavMeshMovement>());
        Assert.NotNull(enemy.GetComponent<Freeze>());
        Assert.NotNull(enemy.GetComponent<Burn>());
        Assert.NotNull(enemy.GetComponent<KnockBack>());
        // SlowDown must carry the template registered under this name, which here is the empty one
        // UnitWorld registers.
        Assert.Same(_world.Template(TemplateNames.SlowDownEffect), enemy.GetComponent<SlowDown>()!.effect);
        EnemySystem system = enemy.GetComponent<EnemySystem>()!;
        Assert.NotNull(system.hitImpact);
        Assert.NotEmpty(system.abilities);
        Assert.NotNull(enemy.GetComponentInChildren<FigureRig>());
        // These comparisons work both ways, so a grunt that gained a Roar fails just as a boss
        // that lost it does.
        Assert.Equal(name == TemplateNames.Elite, enemy.GetComponent<Elite>() is not null);
        Assert.Equal(name == TemplateNames.Boss, enemy.GetComponent<Boss>() is not null);
        Assert.Equal(name == TemplateNames.Boss, enemy.GetComponent<Roar>() is not null);

        // Names the projectile each throwing kind needs. A null means the kind must have no
        // ThrowHandler at all, as for the brute.
        string? thrown = name switch { TemplateNames.Archer => TemplateNames.EnemyArrow, TemplateNames.Boss => TemplateNames.BossBoulder, _ => null };
        Assert.Equal(thrown is not null, enemy.GetComponent<ThrowHandler>() is not null);
        if (thrown is not null)
        {
            // One ability must throw exactly the registered template, so a ThrowHandler with no
            // matching ability is not enough.
            Assert.Contains(system.abilities, a => a.attackType == AttackType.Throw && a.projectile == _world.Template(thrown));
        }
    }

    [Theory]
    [MemberData(nameof(Summons))]
    public void A_summon_fights_on_the_heros_side(string name)
    {
        SceneObject summon = _world.Build(name);

        // A summon sits on the hero layer and seeks the enemy mask, the same pairing as a hero,
        // which puts it on the hero's side.
        CommonParts(summon, GameLayers.Hero, GameLayers.EnemyMask);
        Assert.NotNull(summon.GetComponent<SummonSystem>()!.hitImpact);
        // Only the interface is asked for, so a summon may use any kind of movement, while heroes
        // and enemies are held to a particular one.
        Assert.NotNull(summon.GetComponent<IMovement>());
        Assert.NotNull(summon.GetComponent<HealthBar>()!.reference!.coolDownImage);
        Assert.NotNull(summon.GetComponentInChildren<FigureRig>());
    }

    [Fact]
    public void Enemies_differ_in_size_with_the_boss_the_largest()
    {
        // Each call builds a new unit and reads its collider, so the heights compared are those
        // used for collisions rather than those of the drawn figure.
        float Height(string kind) => _world.Build(kind, 30f).GetComponent<CapsuleCollider>()!.Height;

        Assert.True(Height(TemplateNames.Grunt) < Height(TemplateNames.Archer));
        Assert.True(Height(TemplateNames.Archer) < Height(TemplateNames.Brute));
        Assert.True(Height(TemplateNames.Brute) < Height(TemplateNames.Boss));
    }

    [Fact]
    public void Without_the_effects_registered_units_carry_none_and_a_thrower_without_its_projectile_is_refused()
    {
        // The first world must end before the bare one begins, because both set static state:
        // disposing it later would switch LevelController.IsPlay off while the bare world still
        // needs it.
        _world.Dispose();
        using var bare = new UnitWorld(withProjectiles: false, withEffects: false);

        SceneObject grunt = bare.Build(TemplateNames.Grunt, 20f);
        // Effects are optional: a missing template leaves the field null and the unit still
        // builds.
        Assert.Null(grunt.GetComponent<DamageHandler>()!.rageEffect);
        Assert.Null(grunt.GetComponent<SlowDown>()!.effect);
        // A projectile is required, but its absence shows only on building the archer; registering
        // the templates and loading the data in the constructor above succeed without it.
        var refused = Assert.Throws<InvalidOperationException>(() => bare.Build(TemplateNames.Archer, 20f));
        // The message must name both the missing projectile and the unit that needs it, so that
        // the gap can be found from the error alone.
        Assert.Contains(TemplateNames.EnemyArrow, refused.Message);
        Assert.Contains(TemplateNames.Archer, refused.Message);
    }

    /// <summary>
    /// Checks what heroes, enemies and summons share. The layer says which side the unit is on and
    /// the mask whom it looks for, so callers must pass opposite sides.
    /// </summary>
    private void CommonParts(SceneObject unit, int layer, LayerMask opponents)
    {
        Assert.Equal(layer, unit.Layer);
        Assert.NotNull(unit.GetComponent<Collider>());
        Assert.NotNull(unit.GetComponent<HealthHandler>());
        Assert.Same(_world.Template(TemplateNames.RageEffect), unit.GetComponent<DamageHandler>()!.rageEffect);
        Assert.Equal(opponents, unit.GetComponent<EnemyFinder>()!.layerMask);
        Assert.NotNull(unit.GetComponent<RegularAttack>());
        Assert.NotNull(unit.GetComponent<AnimatorController>());
        Assert.NotNull(unit.GetComponent<HitFlash>());
        // A HitFlash without renderers would have nothing to flash, so its presence alone does not
        // pass.
        Assert.NotEmpty(unit.GetComponent<HitFlash>()!.Renderers);
        Assert.NotNull(unit.GetComponentInChildren<BlobShadow>());

        HealthBarReference view = unit.GetComponent<HealthBar>()!.reference!;
        // The health bar stands in the world beside its unit, so its canvas must not be a screen
        // overlay.
        Assert.Equal(CanvasRenderMode.WorldSpace, view.GetComponent<Canvas>()!.RenderMode);
        Assert.NotNull(view.frontBar);
        Assert.NotNull(view.backBar);
        Assert.NotNull(view.backBarImage);
        Assert.NotNull(view.healthTex);
    }

    private static int Parts(SceneObject skin)
    {
        var renderers = new List<ShapeRenderer>();
        skin.GetComponentsInChildren(renderers);
        return renderers.Count;
    }
}
