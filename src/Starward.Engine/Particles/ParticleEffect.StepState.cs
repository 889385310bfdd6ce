namespace Starward.Engine.Particles;

public sealed partial class ParticleEffect
{
    /// <summary>
    /// The effect's step state: in the system's awake list while it is awake, so the frame's walk
    /// reads every awake effect's state side by side without visiting the effects, and here while
    /// it is quiet or disabled.
    /// </summary>
    private ref StepState State => ref (AwakeSlot >= 0 ? ref _system!.Awake.State(AwakeSlot) : ref _state);

    /// <summary>The state to hand to the awake list, which holds it until <see cref="PutBack"/>.</summary>
    internal StepState TakeOut() => _state;

    /// <summary>Takes the state back from the awake list as the effect falls quiet or is disabled.</summary>
    internal void PutBack(in StepState state)
    {
        _state = state;
        AwakeSlot = -1;
    }

    /// <summary>
    /// What every frame's step of an awake effect reads and writes. The emission cycle, shape and
    /// ranges stay on the effect: only a step that emits or pulls in local space goes there.
    /// </summary>
    internal struct StepState
    {
        public Particle[] Particles;

        /// <summary>The colour over lifetime's segments, taken when <see cref="SegmentsEdit"/> was the gradients' edit count.</summary>
        public ColorGradient.Segment[]? Segments;
        public int Count;
        public int SegmentsEdit;
        public float SimulationSpeed;
        public float GravityModifier;

        /// <summary>Seconds into the emission cycle, of <see cref="Duration"/>.</summary>
        public float Time;
        public float Duration;
        public float Rate;

        /// <summary>The first cycle time from <see cref="Time"/> on at which a burst fires, noted when the bursts' edit count was <see cref="BurstEdits"/>.</summary>
        public float NextBurstAt;
        public int BurstEdits;
        public ParticleSimulationSpace Space;
        public bool Playing;
        public bool Emitting;
        public bool UseRealTime;

        public static StepState Initial => new()
        {
            Particles = Array.Empty<Particle>(),
            SimulationSpeed = 1f,
            Duration = 5f,
            Rate = 10f,
            NextBurstAt = float.NegativeInfinity,
            Space = ParticleSimulationSpace.Local,
        };
    }
}
