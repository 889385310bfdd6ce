using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;
using Starward.Engine.Pooling;
using Starward.Game;

namespace Starward.Content.Tests.Projectiles;

/// <summary>
/// A headless battle ground with the real templates and abilities: the projectile builders registered,
/// the shipped data loaded into the source, and units standing on the road to shoot at.
/// </summary>
public sealed class ShootingRange : IDisposable
{
    /// <summary>The hero's hand, where its shots leave from.</summary>
    public static readonly Vector3 Hand = WorldLayout.HeroSpawn + new Vector3(0f, 1.2f, 0.9f);

    public ShootingRange()
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        GameLayers.Define();
        ProjectileTemplates.Register(Registry, Source);
        Content = ContentLoader.LoadDefault(Registry);
        Source.Set(Content);
    }

    public HeadlessHost Host { get; }

    public TemplateRegistry Registry { get; } = new();

    public ContentSource Source { get; } = new();

    public GameContent Content { get; }

    public void Dispose() => Host.Dispose();

    public ObjectTemplate Template(string name) =>
        Registry.TryGet(name, out ObjectTemplate? template) ? template : throw new KeyNotFoundException($"No template \"{name}\" is registered.");

    /// <summary>The throwing entry of ability <paramref name="abilityId"/>.</summary>
    public AbilityDetails Throw(string abilityId) =>
        Array.Find(Content.Abilities[abilityId].abilities, static e => e.abilityType == AbilityType.Attack && e.attackType == AttackType.Throw);

    /// <summary>A thrower standing at <paramref name="at"/>, facing along the road (or back down it).</summary>
    public static ThrowHandler Thrower(Vector3 at, bool facingBack = false)
    {
        var unit = new SceneObject("thrower");
        unit.Transform.SetPositionAndRotation(at, facingBack ? Rotation.FromEuler(0f, 180f, 0f) : Quaternion.Identity);
        return unit.AddComponent<ThrowHandler>();
    }

    /// <summary>
    /// A unit of <paramref name="layer"/> on the ground, <paramref name="ahead"/> units up the road: an
    /// upright body, health, a walking mover and every status receiver, the slow-down showing the real swirl.
    /// </summary>
    public SceneObject Unit(float ahead, float side = 0f, int layer = GameLayers.Enemy, float hp = 1000f, string name = "foe")
    {
        var unit = new SceneObject(name) { Layer = layer };
        unit.Transform.Position = WorldLayout.HeroSpawn + new Vector3(side, 0f, ahead);
        unit.AddComponent(new CapsuleCollider { Radius = 0.45f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });
        unit.AddComponent<HealthHandler>().Init(hp);
        unit.AddComponent(new LinearMovement { speed = 0f });
        unit.AddComponent<Freeze>();
        var top = new SceneObject("top", unit.Transform) { Transform = { LocalPosition = new Vector3(0f, 1.85f, 0f) } };
        unit.AddComponent(new SlowDown { effect = Template(TemplateNames.SlowDownEffect), topPoint = top.Transform });
        unit.AddComponent<Burn>();
        return unit;
    }

    /// <summary>Instances of <paramref name="template"/> that are out of the pool now.</summary>
    public static int Out(ObjectTemplate template)
    {
        var handles = new List<PooledObject>();
        SceneObject.FindAllOfType(handles);
        return handles.FindAll(h => h.Template == template && !h.InPool).Count;
    }

    /// <summary>Every pooled instance of <paramref name="template"/>, out or back.</summary>
    public static List<PooledObject> Instances(ObjectTemplate template)
    {
        var handles = new List<PooledObject>();
        SceneObject.FindAllOfType(handles, includeInactive: true);
        return handles.FindAll(h => h.Template == template);
    }
}
