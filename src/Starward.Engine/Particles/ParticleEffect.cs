using System.Numerics;
using Starward.Engine.Pooling;
using Starward.Engine.Rendering;

namespace Starward.Engine.Particles;

/// <summary>
/// A particle emitter on its object. While playing it emits particles over time and in bursts
/// during each cycle of <see cref="Duration"/> seconds (repeating when <see cref="Looping"/>);
/// each particle starts from the emission shape with a lifetime, speed, size and colour picked
/// from its ranges, falls with <see cref="GravityModifier"/> × 9.81 units/s², takes its colour
/// over lifetime and dies when its life runs out. No more than <see cref="MaxParticles"/> live at
/// once (emission beyond that is dropped). Particles are simulated after LateUpdate, oldest
/// first, and can be read and written directly. Each effect draws from its own random sequence,
/// so effects never change the game's random rolls.
/// </summary>
public sealed partial class ParticleEffect : Component, ILiveSetMember, IPooledSpare
{
    /// <summary>Downward pull in units/s² at a gravity modifier of 1.</summary>
    public const float Gravity = 9.81f;

    private int _maxParticles = 1000;
    private ValueRange _startLifetime = 5f;
    private ValueRange _startSpeed = 5f;
    private ValueRange _startSize = 1f;
    private ParticleShape _shape = new();
    private StepState _state = StepState.Initial;
    private ColorGradient? _colorOverLifetime;

    int ILiveSetMember.LiveSlot { get; set; } = -1;

    /// <summary>Where the system's stepped effects hold this one; -1 while it is quiet or disabled.</summary>
    internal int AwakeSlot { get; set; } = -1;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => State.Duration;
        set => State.Duration = value > 0f && float.IsFinite(value) ? value : throw Invalid(nameof(Duration), value, "must be positive");
    }

    public bool Looping { get; set; } = true;

    /// <summary>Start playing whenever the effect is enabled (its object taken from the pool, say).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Most particles alive at once; lowering it drops the newest.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = value >= 0 ? value : throw Invalid(nameof(MaxParticles), value, "cannot be negative");
            State.Count = Math.Min(State.Count, value);
        }
    }

    /// <summary>Seconds each new particle lives; above 0.</summary>
    public ValueRange StartLifetime
    {
        get => _startLifetime;
        set => _startLifetime = value.Min > 0f ? value : throw Invalid(nameof(StartLifetime), value, "must be above 0");
    }

    /// <summary>Units per second along the shape's direction.</summary>
    public ValueRange StartSpeed
    {
        get => _startSpeed;
        set => _startSpeed = value;
    }

    public ValueRange StartSize
    {
        get => _startSize;
        set => _startSize = value.Min >= 0f ? value : throw Invalid(nameof(StartSize), value, "cannot be negative");
    }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplier on <see cref="Gravity"/>: 1 falls like a stone, 0 floats, below 0 rises.</summary>
    public float GravityModifier
    {
        get => State.GravityModifier;
        set => State.GravityModifier = float.IsFinite(value) ? value : throw Invalid(nameof(GravityModifier), value, "must be finite");
    }

    /// <summary>Particles per second emitted while playing, besides the bursts.</summary>
    public float RateOverTime
    {
        get => State.Rate;
        set => State.Rate = value >= 0f && float.IsFinite(value) ? value : throw Invalid(nameof(RateOverTime), value, "must be finite and 0 or more");
    }

    /// <summary>Bursts of each cycle; the first is the one a game usually re-counts before playing.</summary>
    public ParticleBursts Bursts { get; } = new();

    public ParticleShape Shape
    {
        get => _shape;
        set => _shape = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Tints particles over their life; null leaves them their start colour.</summary>
    public ColorGradient? ColorOverLifetime
    {
        get => _colorOverLifetime;
        set
        {
            _colorOverLifetime = value;
            State.Segments = value?.Segments;
            State.SegmentsEdit = ColorGradient.Edits;
        }
    }

    public ParticleSimulationSpace SimulationSpace
    {
        get => State.Space;
        set => State.Space = value;
    }

    /// <summary>Multiplier on the time the effect runs at.</summary>
    public float SimulationSpeed
    {
        get => State.SimulationSpeed;
        set => State.SimulationSpeed = value >= 0f && float.IsFinite(value) ? value : throw Invalid(nameof(SimulationSpeed), value, "must be finite and 0 or more");
    }

    /// <summary>Run on real time (keeps going while the game is paused) instead of game time.</summary>
    public bool UseRealTime
    {
        get => State.UseRealTime;
        set => State.UseRealTime = value;
    }

    /// <summary>Seed of the effect's own random sequence; set it to repeat a look exactly.</summary>
    public int RandomSeed
    {
        get => _seed ?? 0;
        set
        {
            _seed = value;
            _random = new GameRandom(value);
            _randomIsSpare = false;
        }
    }

    /// <summary>Maps a point of the simulation space to the world.</summary>
    public Vector3 SimulationToWorld(Vector3 point) =>
        SimulationSpace == ParticleSimulationSpace.World ? point : Transform.TransformPoint(point);

    /// <summary>Maps a world point into the simulation space.</summary>
    public Vector3 WorldToSimulation(Vector3 point) =>
        SimulationSpace == ParticleSimulationSpace.World ? point : Transform.InverseTransformPoint(point);

    void IPooledSpare.OnBuiltAsleep()
    {
        TakeFirstBuffer(SceneObject.Runtime.GetSystem<ParticleEffectSystem>());
        if (_random is null)
        {
            // Made now with the seed an unseeded emission would use, and reseeded by the system on enable.
            _random = new GameRandom(UnseededSeed);
            _randomIsSpare = true;
        }
    }

    protected override void OnEnable()
    {
        ParticleEffectSystem system = SceneObject.Runtime.GetSystem<ParticleEffectSystem>();
        _system = system;
        if (_random is null)
        {
            _random = new GameRandom(system.NextSeed());
        }
        else if (_randomIsSpare)
        {
            _random.Reseed(system.NextSeed());
            _randomIsSpare = false;
        }
        system.Register(this);
        _registered = true;
        TakeFirstBuffer(system);
        if (PlayOnEnable)
        {
            Play(withChildren: false);
        }

        WakeIfAlive();
    }

    protected override void OnDisable()
    {
        _registered = false;
        SceneObject.Runtime.GetSystem<ParticleEffectSystem>().Unregister(this);
        StopSelf(ParticleStopBehaviour.StopEmittingAndClear);
        ReturnBuffer();
    }

    private ArgumentOutOfRangeException Invalid(string property, object value, string rule) =>
        new(property, value, $"{property} of the particle effect on '{SceneObject?.Name}' {rule}.");
}
