namespace Starward.Engine.Particles;

/// <summary>Which space live particles move in.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>The effect object's own space: particles travel with the object.</summary>
    Local = 0,

    /// <summary>World space: particles stay where they were born when the object moves.</summary>
    World = 1,
}
