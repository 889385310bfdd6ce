using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game;

/// <summary>
/// Short haptic patterns for the game's switches and taps, played only while the player has vibration on.
/// One per scene: a second manager removes itself.
/// </summary>
public sealed class VibrationManager : Component
{
    static VibrationManager() => StaticResets.Register(static () => Current = null);

    /// <summary>The one live manager.</summary>
    public static VibrationManager? Current { get; private set; }

    /// <summary>Plays <paramref name="preset"/> through the haptics service, unless vibration is switched off.</summary>
    public void Vibration(HapticPreset preset)
    {
        if (SaveManager.Load(SaveManager.VIBRATION_IS_ON, true))
        {
            Platform.Haptics.Play(preset);
        }
    }

    protected override void Awake()
    {
        if (Current.Exists() && !ReferenceEquals(Current, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        Current = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }
}
