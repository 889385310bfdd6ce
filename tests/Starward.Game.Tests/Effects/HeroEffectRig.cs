/*
 * Assembles a hero for effect tests and lets a test trigger its ability without playing an
 * animation. The constructor puts the entries into the setting, builds the object with its
 * components and initialises the controller last. A test then places an enemy with EnemyAhead,
 * makes it the target with Lock and calls Hit.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Collisions;
using Starward.Game.Tests.Actors;
using Starward.Game.Tests.Combat;

namespace Starward.Game.Tests.Effects;

/// <summary>
/// A hero with the real effect dealer and throw handler, whose regular ability runs the given entries
/// at a hit moment the test calls; its target is locked by hand.
/// </summary>
internal sealed class HeroEffectRig
{
    public HeroEffectRig(float attack, params AbilityDetails[] entries)
    {
        HeroSetting setting = ActorKit.Hero(attack: attack);
        // Must come before Spawn, which builds the hero's power from this setting.
        setting.regularAbility.abilities = entries;
        HeroPower power = Fixtures.Spawn(setting);
        Object = new SceneObject("hero") { Layer = ActorKit.HeroLayer };
        Object.Transform.Position = ActorKit.SpawnPoint;
        Object.AddComponent(new SphereCollider { Radius = 0.5f });
        var skins = new SceneObject[3];
        for (int i = 0; i < skins.Length; i++)
        {
            skins[i] = new SceneObject($"skin {i}", Object.Transform);
            skins[i].AddComponent<Animator>();
        }

        var hand = new SceneObject("hand", Object.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f);
        Controller = Object.AddComponent(new HeroController { setting = setting, skins = skins });
        Animator = Object.AddComponent<RecordingAnimator>();
        Object.AddComponent<HealthHandler>();
        Damage = Object.AddComponent<DamageHandler>();
        // Zero speed keeps the hero at the spawn point, from which EnemyAhead measures its
        // distances.
        Object.AddComponent(new LinearMovement { speed = 0f });
        ActorKit.AddHealthBar(Object);
        Throw = Object.AddComponent(new ThrowHandler { firePoint = hand.Transform, firePoints = new[] { hand.Transform } });
        Effects = Object.AddComponent<EffectHandler>();
        // Comes after the components are attached, so that the controller can find them on the
        // object.
        Controller.Init(new RecordingLevel(), power.HeroPowerData);
    }

    public SceneObject Object { get; }

    public HeroController Controller { get; }

    public RecordingAnimator Animator { get; }

    public DamageHandler Damage { get; }

    public ThrowHandler Throw { get; }

    public EffectHandler Effects { get; }

    /// <summary>
    /// Offsets count from the spawn point along the world axes, not from the hero's current
    /// position or facing.
    /// </summary>
    public SceneObject EnemyAhead(float ahead, float hp = 1000f, float sideways = 0f) =>
        EffectUnits.Target(ActorKit.SpawnPoint + new Vector3(sideways, 0f, ahead), hp);

    /// <summary>
    /// Replaces the target list by this one unit, so a second call changes the target rather than
    /// adding one.
    /// </summary>
    public void Lock(SceneObject target) => Damage.UpdateEnemyList([target], lockEnemy: false);

    /// <summary>The hit moment of the regular ability.</summary>
    public void Hit() => Animator.HitMoment(0);
}
