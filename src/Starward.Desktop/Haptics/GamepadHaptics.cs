using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Desktop.Haptics;

/// <summary>
/// Haptics on the desktop: each preset becomes a short rumble of the first connected gamepad that can
/// rumble (found under /dev/input/by-id, looked for again now and then, so a pad plugged in later counts).
/// Without one a preset is recorded and nothing is felt.
/// </summary>
internal sealed class GamepadHaptics : IHaptics, IDisposable
{
    public const string DefaultDeviceFolder = "/dev/input/by-id";
    private const double SearchEverySeconds = 5;

    private readonly string _deviceFolder;
    private readonly Func<double> _seconds;
    private EvdevRumble? _pad;
    private double _searchedAt = double.NegativeInfinity;

    /// <param name="seconds">A clock in seconds, to look for a new pad at most every few seconds.</param>
    public GamepadHaptics(Func<double> seconds, string deviceFolder = DefaultDeviceFolder)
    {
        _seconds = seconds ?? throw new ArgumentNullException(nameof(seconds));
        _deviceFolder = deviceFolder;
    }

    /// <summary>True while a gamepad that can rumble is connected.</summary>
    public bool IsSupported => FindPad() is not null;

    /// <summary>Every preset asked for, felt or not.</summary>
    public BoundedHistory<HapticPreset> Played { get; } = new();

    public void Play(HapticPreset preset)
    {
        if ((uint)preset > (uint)HapticPreset.SoftImpact)
        {
            throw new ArgumentOutOfRangeException(nameof(preset), preset, "There is no such haptic preset.");
        }

        Played.Add(preset);
        (float strength, ushort milliseconds) = Pattern(preset);
        if (FindPad() is { } pad && !pad.Play(strength, milliseconds))
        {
            // Unplugged or refused: let go of it and look again later.
            pad.Dispose();
            _pad = null;
        }
    }

    /// <summary>How strong and how long each preset rumbles.</summary>
    public static (float Strength, ushort Milliseconds) Pattern(HapticPreset preset) => preset switch
    {
        HapticPreset.Selection => (0.25f, 40),
        HapticPreset.LightImpact or HapticPreset.SoftImpact => (0.35f, 60),
        HapticPreset.MediumImpact or HapticPreset.Success => (0.55f, 90),
        HapticPreset.Warning => (0.7f, 140),
        _ => (1f, 180),
    };

    public void Dispose() => _pad?.Dispose();

    private EvdevRumble? FindPad()
    {
        double now = _seconds();
        if (_pad is not null || now - _searchedAt < SearchEverySeconds)
        {
            return _pad;
        }

        _searchedAt = now;
        if (!Directory.Exists(_deviceFolder))
        {
            return null;
        }

        foreach (string path in Directory.EnumerateFileSystemEntries(_deviceFolder, "*-event-joystick").Order(StringComparer.Ordinal))
        {
            if (EvdevRumble.TryOpen(path) is { } pad)
            {
                Log.Info($"Vibration plays on the gamepad {Path.GetFileName(path)}.");
                return _pad = pad;
            }
        }

        return null;
    }
}
