using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game;

/// <summary>
/// Short haptic patterns for the game's switches and taps, played only while the player has vibration on.
/// One per scene: a second manager removes itself.
/// </summary>
public sealed class VibrationManager : Singleton<VibrationManager>
{
    /// <summary>The one live manager, or null when the scene has none (a switch then buzzes nothing).</summary>
    public static VibrationManager? Current => HasInstance ? Instance : null;

    /// <summary>Plays <paramref name="preset"/> through the haptics service, unless vibration is switched off.</summary>
    public void Vibration(HapticPreset preset)
    {
        if (SaveManager.Load(SaveManager.VIBRATION_IS_ON, true))
        {
            Platform.Haptics.Play(preset);
        }
    }

    /// <summary>Nothing to set up: the switch is read at every buzz.</summary>
    public override void Init()
    {
    }
}
