namespace Starward.Engine.Services;

/// <summary>The standard short vibration patterns of phone haptics; the game uses <see cref="Selection"/>.</summary>
public enum HapticPreset
{
    /// <summary>The lightest tick, for a switch or a choice.</summary>
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
}
