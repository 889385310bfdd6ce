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
        public ColorGradient? Gradient;
        public int Count;
        public float SimulationSpeed;
        public float GravityModifier;
        public ParticleSimulationSpace Space;
        public bool Playing;
        public bool Emitting;
        public bool UseRealTime;

        public static StepState Initial => new()
        {
            Particles = Array.Empty<Particle>(),
            SimulationSpeed = 1f,
            Space = ParticleSimulationSpace.Local,
        };
    }
}
