using Starward.Engine;
using Starward.Engine.Animation;

namespace Starward.Game;

/// <summary>
/// Sits beside an animator (on a unit's skin) and turns the clips' named events into actions:
/// "OnAbilityExecute" with the ability's number at a hit moment and "OnAnimationEnd" go to the
/// unit's <see cref="AnimatorController"/> (on the same object or a parent); "HardCameraShake",
/// "SoftCameraShake" and "CustomCameraShake" (carrying a <see cref="CameraNoiseSettings"/>) shake
/// the battle camera; "PlaySlowMotion" starts the slow-motion cinematic. Other event names are
/// not this relay's and are ignored.
/// </summary>
public sealed class AnimationEventRelay : Component, IAnimationEventReceiver
{
    /// <summary>The event name of a hit moment; its whole-number argument is the ability's number.</summary>
    public const string AbilityExecuteEvent = nameof(OnAbilityExecute);

    /// <summary>The event name of an animation's end.</summary>
    public const string AnimationEndEvent = nameof(OnAnimationEnd);

    public const string HardCameraShakeEvent = nameof(HardCameraShake);

    public const string SoftCameraShakeEvent = nameof(SoftCameraShake);

    /// <summary>The event name of a shake from data; its object argument is the <see cref="CameraNoiseSettings"/>.</summary>
    public const string CustomCameraShakeEvent = nameof(CustomCameraShake);

    public const string SlowMotionEvent = nameof(PlaySlowMotion);

    private AnimatorController? _animatorController;

    public void OnAnimationEvent(string name, AnimationEventArgument argument)
    {
        switch (name)
        {
            case AbilityExecuteEvent:
                OnAbilityExecute(argument.Int);
                break;
            case AnimationEndEvent:
                OnAnimationEnd();
                break;
            case HardCameraShakeEvent:
                HardCameraShake();
                break;
            case SoftCameraShakeEvent:
                SoftCameraShake();
                break;
            case CustomCameraShakeEvent:
                CustomCameraShake(argument.Object as CameraNoiseSettings
                    ?? throw new ArgumentException($"The animation event '{CustomCameraShakeEvent}' on '{Name}' must carry camera noise settings.", nameof(argument)));
                break;
            case SlowMotionEvent:
                PlaySlowMotion();
                break;
        }
    }

    /// <summary>A hit moment: the actor executes ability <paramref name="index"/>; nothing without an actor.</summary>
    public void OnAbilityExecute(int index) => FindController()?.OnEventExecuteAbility(index);

    /// <summary>The animation ended; nothing without an actor.</summary>
    public void OnAnimationEnd() => FindController()?.OnAnimationEnd();

    /// <summary>A heavy landing or blow: the battle camera's hard shake (3, 0.3 s); nothing without a camera.</summary>
    public void HardCameraShake() => CameraController.Instance?.HardShake(3f, 0.3f);

    /// <summary>A lighter rumble: the battle camera's soft shake (5, 0.5 s); nothing without a camera.</summary>
    public void SoftCameraShake() => CameraController.Instance?.SoftShake(5f, 0.5f);

    /// <summary>A shake described by data, played exactly as the settings say; nothing without a camera.</summary>
    public void CustomCameraShake(CameraNoiseSettings setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        CameraController? camera = CameraController.Instance;
        camera?.CustomShake(camera.FindNoiseProfile(setting.noiseSettings), setting.intensity, setting.targetFrequency, setting.duration);
    }

    /// <summary>Starts the slow-motion cinematic; nothing without one in the scene.</summary>
    public void PlaySlowMotion() => CinematicSlowMotion.instance?.Action();

    private AnimatorController? FindController()
    {
        if (!_animatorController.Exists())
        {
            _animatorController = GetComponent<AnimatorController>() ?? GetComponentInParent<AnimatorController>();
        }

        return _animatorController;
    }
}
