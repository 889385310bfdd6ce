namespace Starward.Engine.Services;

/// <summary>Plays haptic presets. A device without a vibration motor does nothing and says so.</summary>
public interface IHaptics
{
    /// <summary>False when presets are accepted but cannot be felt (a desktop without a haptic device).</summary>
    bool IsSupported { get; }

    void Play(HapticPreset preset);
}
