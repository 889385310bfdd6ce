namespace Starward.Engine.Particles;

public sealed partial class ParticleEffect
{
    /// <summary>
    /// What every frame's step of an awake effect reads, side by side in one block, so a crowd of
    /// effects costs a cache line or so each instead of three scattered over the object.
    /// </summary>
    private struct StepState
    {
        public Particle[] Particles;

        /// <summary>The colour over lifetime's segments, taken when <see cref="SegmentsEdit"/> was the gradients' edit count.</summary>
        public ColorGradient.Segment[]? Segments;
        public int Count;
        public int SegmentsEdit;
        public int AwakeSlot;
        public float SimulationSpeed;
        public float GravityModifier;
        public ParticleSimulationSpace Space;
        public bool Playing;
        public bool Emitting;
        public bool UseRealTime;

        public static StepState Initial => new()
        {
            Particles = Array.Empty<Particle>(),
            AwakeSlot = -1,
            SimulationSpeed = 1f,
            Space = ParticleSimulationSpace.Local,
        };
    }
}
