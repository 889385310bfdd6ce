/*
 * Supplies the hero tests with a ready hero, and with recorders in place of the level, the effect
 * dealer and the projectile. The HeroRig constructor spawns the setting, raises its rank, puts the
 * parts on one scene object and then calls Init, so a test receives a hero that is set up but not
 * yet playing. The recorders turn calls into short strings that tests compare as text, so a
 * changed format breaks the assertions that spell it out. The projectile log is static and shared
 * between rigs, which is why the constructor empties it.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Collisions;
using Starward.Game.Tests.Combat;

namespace Starward.Game.Tests.Actors;

/// <summary>A level controller that only writes down the hero's calls.</summary>
internal sealed class RecordingLevel : ILevelController
{
    public List<string> Calls { get; } = new();

    public IHeroController? HeroController { get; set; }

    public bool CanShowWinReward => false;

    public event Action? OnWinGame;

    public event Action? OnLossGame;

    public event Action? OnPlay;

    public event Action? OnEndGame;

    public void UsePower(HeroAbilityData data) => Calls.Add("UsePower");

    public void SpawnHero(HeroSetting settings) => Calls.Add("SpawnHero");

    public void Play() => Calls.Add("Play");

    public void RestartLevel(bool forceReset) => Calls.Add("RestartLevel");

    /// <summary>
    /// The flag is written as True or False, so a call with the default argument reads
    /// OnHeroDie(True).
    /// </summary>
    public void OnHeroDie(bool withAnimation = true) => Calls.Add($"OnHeroDie({withAnimation})");

    public void LeaveGame() => Calls.Add("LeaveGame");

    public void LockCards(float duration = 0.5f) => Calls.Add($"LockCards({duration})");

    /// <summary>
    /// C# lets only the declaring class raise its events, so a test that needs them goes through
    /// here. They fire in the order win, loss, play, end.
    /// </summary>
    public void RaiseAll()
    {
        OnWinGame?.Invoke();
        OnLossGame?.Invoke();
        OnPlay?.Invoke();
        OnEndGame?.Invoke();
    }
}

/// <summary>An effect dealer that writes down which effect calls reached it, with the base damage at the time.</summary>
internal sealed class RecordingEffects : Component, IEffectHandler
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// The value is written into the entry at the moment of the call, so a test can see whether the
    /// damage was changed before the effect was applied, even if it is set back afterwards.
    /// </summary>
    public float BaseDamage { get; set; } = 100f;

    public void ApplyEffect<T>(AbilityDetails ability, SceneObject target) where T : class =>
        Calls.Add($"Single<{typeof(T).Name}>({target.Name}, {BaseDamage})");

    public void ApplyEffectToArea<T>(AbilityDetails ability) where T : class => Calls.Add($"Area<{typeof(T).Name}>({BaseDamage})");

    public void ApplyEffect(AbilityDetails ability, SceneObject[] targets) => Calls.Add("Many");

    public void ApplyEffect(AbilityDetails ability, SceneObject target) => Calls.Add($"Any({target.Name})");
}

/// <summary>A launched object that writes down how it was launched.</summary>
internal sealed class RecordingProjectile : Component, IProjectile
{
    /// <summary>
    /// Static, because the projectiles are created from a template and a test has no instance to
    /// ask.
    /// </summary>
    public static List<string> Launches { get; } = new();

    public void Play() => Launches.Add("free");

    public void Play(SceneObject target) => Launches.Add($"at {target.Name}");

    /// <summary>
    /// A base power of 40 with an amount of 150 is written as "power 40 x 150%".
    /// </summary>
    public void HasAttackBasePower(float basePower, float amount) => Launches.Add($"power {basePower} x {amount}%");

    /// <summary>
    /// Leaves no entry, so a test's expected list of launches must not include it.
    /// </summary>
    public void Init(IThrowHandler throwHandler)
    {
    }

    public void SupportProjectile(AbilityDetails ability) => Launches.Add("supported");
}

/// <summary>
/// A hero on its own: the real fighting parts with a recording animation driver, so a test calls
/// the hit moments itself, three skins, a throw handler with two fire points and a recording effect
/// dealer. Enemies are the combat tests' marked units on the enemy layer.
/// </summary>
internal sealed class HeroRig
{
    public HeroRig(HeroSetting setting, int star = 0)
    {
        Setting = setting;
        Power = Fixtures.Spawn(setting);
        // One StarUp per rank, so a star of 2 calls it twice. This has to happen before Init,
        // which chooses the skin from the rank.
        for (int i = 0; i < star; i++)
        {
            Power.StarUp(out _);
        }

        Object = new SceneObject("hero") { Layer = ActorKit.HeroLayer };
        Object.Transform.Position = ActorKit.SpawnPoint;
        Object.AddComponent(new SphereCollider { Radius = 0.5f });
        Skins = new SceneObject[3];
        for (int i = 0; i < Skins.Length; i++)
        {
            // The skins are children of the hero, and each has its own Animator. The number in the
            // name is what tests look for in the recorded Init call.
            Skins[i] = new SceneObject($"skin {i}", Object.Transform);
            Skins[i].AddComponent<Animator>();
        }

        var points = new[] { new SceneObject("hand", Object.Transform).Transform, new SceneObject("bow", Object.Transform).Transform };
        // The setting and the skins are filled in by the initialiser, so they are in place before
        // the controller is attached to the object.
        Controller = Object.AddComponent(new HeroController { setting = setting, skins = Skins });
        Animator = Object.AddComponent<RecordingAnimator>();
        Health = Object.AddComponent<HealthHandler>();
        Damage = Object.AddComponent<DamageHandler>();
        // Tests rely on these numbers: enemies at 2 units are inside the radius, and a wait of
        // 0.26 s covers one report. The mask lets through the enemy layer alone.
        Finder = Object.AddComponent(new EnemyFinder { radiusToCheck = 2.5f, tikUpdate = 0.25f, layerMask = LayerMask.FromLayer(ActorKit.EnemyLayer) });
        Attack = Object.AddComponent<RegularAttack>();
        Object.AddComponent(new SpecialAttack { chance = 20f });
        Movement = Object.AddComponent(new LinearMovement { speed = 4f });
        Bar = ActorKit.AddHealthBar(Object);
        Throw = Object.AddComponent(new ThrowHandler { firePoints = points });
        Effects = Object.AddComponent<RecordingEffects>();
        // Init is handed only the level and the powers, so the parts it works with must be on the
        // object by now. A part added later would be missed.
        Controller.Init(Level, Power.HeroPowerData);
        // Drops launches left in the static log by an earlier rig, so a test starts from an empty
        // list.
        RecordingProjectile.Launches.Clear();
    }

    /// <summary>
    /// The callback gives each object made from this template its own RecordingProjectile, and they
    /// all write to the one shared log.
    /// </summary>
    public static ObjectTemplate Arrow { get; } = new("arrow", static o => o.AddComponent<RecordingProjectile>());

    public HeroSetting Setting { get; }

    public HeroPower Power { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so the recorder is ready when Init
    /// receives it.
    /// </summary>
    public RecordingLevel Level { get; } = new();

    public SceneObject Object { get; }

    public SceneObject[] Skins { get; }

    public HeroController Controller { get; }

    public RecordingAnimator Animator { get; }

    public HealthHandler Health { get; }

    public DamageHandler Damage { get; }

    public EnemyFinder Finder { get; }

    public RegularAttack Attack { get; }

    public LinearMovement Movement { get; }

    public HealthBar Bar { get; }

    public ThrowHandler Throw { get; }

    public RecordingEffects Effects { get; }

    /// <summary>An enemy unit with <paramref name="hp"/> hit points <paramref name="ahead"/> units in front of the hero.</summary>
    public SceneObject EnemyAhead(float ahead, float hp = 100f, string? name = null) =>
        CombatUnits.Unit(ActorKit.SpawnPoint + new Vector3(0f, 0f, ahead), hp, Side.Enemy, name);
}
