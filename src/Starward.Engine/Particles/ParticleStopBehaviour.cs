namespace Starward.Engine.Particles;

/// <summary>What stopping an effect does to the particles already alive.</summary>
public enum ParticleStopBehaviour
{
    /// <summary>Emission stops; live particles finish their lives.</summary>
    StopEmitting = 0,

    /// <summary>Emission stops and every live particle vanishes.</summary>
    StopEmittingAndClear = 1,
}
