namespace Starward.Engine.Services;

/// <summary>Haptics without a device: records every preset asked for.</summary>
public sealed class HeadlessHaptics : IHaptics
{
    /// <summary>What the game sees; set false to play a desktop without a haptic device.</summary>
    public bool IsSupported { get; set; } = true;

    public BoundedHistory<HapticPreset> Played { get; } = new();

    public void Play(HapticPreset preset)
    {
        if ((uint)preset > (uint)HapticPreset.SoftImpact)
        {
            throw new ArgumentOutOfRangeException(nameof(preset), preset, "There is no such haptic preset.");
        }

        Played.Add(preset);
    }
}
