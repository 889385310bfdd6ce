namespace Starward.Game;

/// <summary>
/// One camera shake that an animation event can ask for: the camera controller shakes with exactly
/// this profile, intensity, frequency and duration.
/// </summary>
public sealed class CameraNoiseSettings
{
    /// <summary>Name of the camera noise profile to play.</summary>
    public string noiseSettings = "";

    /// <summary>Seconds the shake lasts.</summary>
    public float duration;

    /// <summary>Target amplitude of the shake.</summary>
    public float intensity;

    /// <summary>Target frequency of the shake.</summary>
    public float targetFrequency;
}
