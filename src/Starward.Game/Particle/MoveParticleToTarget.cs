using System.Numerics;
using Starward.Engine;
using Starward.Engine.Particles;

namespace Starward.Game;

/// <summary>
/// One resource flight on a particle effect: a burst spreads freely for half a second, then the
/// particles are released toward the target one per 0.01 s and pulled in, each fading as it nears the
/// target; when the last has gone the end callback runs once.
/// </summary>
public sealed class MoveParticleToTarget : Component
{
    /// <summary>The most live particles a flight reads and moves.</summary>
    public const int BufferSize = 1000;

    /// <summary>Seconds between two released particles.</summary>
    public const float ReleaseInterval = 0.01f;

    /// <summary>Closer than this (in x and y) a particle has arrived and vanishes.</summary>
    public const float ArriveDistance = 0.05f;

    private static readonly Particle[] Buffer = new Particle[BufferSize];

    /// <summary>The effect that shows the flight; the one on this object when not set.</summary>
    public ParticleEffect? system;

    /// <summary>Particles released toward the target.</summary>
    public int activeCount;

    public float timer;

    /// <summary>Distance from the effect to the target when the flight began.</summary>
    public float totalDistance;

    public Vector2 currentTarget;

    /// <summary>Seconds the burst spreads before the particles are pulled in.</summary>
    public float delayTimer = 0.5f;

    /// <summary>Which resource this effect shows.</summary>
    public PropertyItemType propertyItemType;

    public bool activeAnimation;

    static MoveParticleToTarget() => StaticResets.Register(static () => Array.Clear(Buffer));

    /// <summary>The flight ended: every particle has reached the target.</summary>
    public event Action? OnEndAnimation;

    /// <summary>Where the resource counter is: the target of a flight to the default target.</summary>
    public Transform? DefaultTargetPosition { get; set; }

    /// <summary>Particles asked for by the last flight.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Starts a flight of <paramref name="count"/> particles to <paramref name="target"/> (x and y; the target
    /// lies at depth 0); <paramref name="onEndAnimation"/> replaces the callback of an earlier flight.
    /// </summary>
    public void MoveToTarget(Vector2 target, int count, Action? onEndAnimation = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ParticleEffect effect = Effect();
        delayTimer = 0.5f;
        currentTarget = target;
        OnEndAnimation = onEndAnimation;
        totalDistance = Vector3.Distance(effect.Transform.Position, new Vector3(target, 0f));
        activeCount = 0;
        Count = count;
        if (effect.Bursts.Count > 0)
        {
            effect.Bursts[0].Count = count;
            effect.Play();
        }
        else
        {
            effect.Play();
            effect.Emit(count);
        }

        activeAnimation = true;
    }

    protected override void Awake() => system ??= GetComponent<ParticleEffect>();

    protected override void Update()
    {
        if (!activeAnimation)
        {
            return;
        }

        float dt = Time.DeltaTime;
        delayTimer -= dt;
        if (delayTimer > 0f)
        {
            return;
        }

        ParticleEffect effect = Effect();
        int live = effect.GetParticles(Buffer);
        timer += dt;
        if (timer >= ReleaseInterval)
        {
            activeCount = Math.Min(live, activeCount + 1);
            timer = 0f;
        }

        PullIn(effect, live, MathF.Min(dt * 10f, 1f));
        effect.SetParticles(Buffer, live);
        if (live == 0)
        {
            Action? ended = OnEndAnimation;
            OnEndAnimation = null;
            activeAnimation = false;
            ended?.Invoke();
        }
    }

    private void PullIn(ParticleEffect effect, int live, float pull)
    {
        var target = new Vector3(currentTarget, 0f);
        int released = Math.Min(activeCount, live);
        for (int i = 0; i < released; i++)
        {
            ref Particle p = ref Buffer[i];
            Vector3 world = effect.SimulationToWorld(p.Position);
            float d = Vector2.Distance(new Vector2(world.X, world.Y), currentTarget);
            if (d > ArriveDistance && totalDistance > 0f)
            {
                world += (target - world) * pull;
                p.Position = effect.WorldToSimulation(world);
                // A released particle follows the pull alone; its own speed would hold it short of the target.
                p.Velocity = Vector3.Zero;
                p.RemainingLifetime = p.StartLifetime * d / totalDistance;
            }
            else
            {
                p.RemainingLifetime = 0f;
            }
        }
    }

    private ParticleEffect Effect() => system ??= GetComponent<ParticleEffect>()
        ?? throw new InvalidOperationException($"The resource flight on \"{SceneObject.Name}\" has no particle effect.");
}
