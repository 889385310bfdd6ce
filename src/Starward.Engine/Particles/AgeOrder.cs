using System.Numerics;

namespace Starward.Engine.Particles;

/// <summary>What an awake effect's step asks of the ageing of its particles this frame, worked out on the main thread.</summary>
internal readonly struct AgeOrder(byte kind, float delta, Vector3 velocityStep)
{
    /// <summary>Quiet: the step does nothing (the default).</summary>
    public const byte Rests = 0;

    /// <summary>No time passes for it (paused, or a speed of 0): nothing moves, but it may fall quiet.</summary>
    public const byte Stands = 1;

    /// <summary>Its particles move by <see cref="Delta"/> seconds and it may emit.</summary>
    public const byte Moves = 2;

    public byte Kind { get; } = kind;

    /// <summary>Seconds the effect runs this step.</summary>
    public float Delta { get; } = delta;

    /// <summary>What the pull adds to each particle's velocity this step, in its simulation space.</summary>
    public Vector3 VelocityStep { get; } = velocityStep;
}
