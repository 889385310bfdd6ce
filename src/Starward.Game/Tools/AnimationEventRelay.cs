using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Services;

namespace Starward.Game;

/// <summary>
/// Sits beside an animator (on a unit's skin) and turns the clips' named events into actions:
/// "OnAbilityExecute" with the ability's number at a hit moment and "OnAnimationEnd" go to the
/// unit's <see cref="AnimatorController"/> (on the same object or a parent); "HardCameraShake",
/// "SoftCameraShake" and "CustomCameraShake" (carrying a <see cref="CameraNoiseSettings"/>) shake
/// the battle camera; "PlaySlowMotion" starts the slow-motion cinematic; "PlaySound" (with the
/// sound's number) plays a sound; "OnAnimationEventCalled" (with a key) runs the unit's own
/// <see cref="OnAnimationEvents"/> bound to that key, such as dust at a footstep. Other event
/// names are not this relay's and are ignored.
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

    /// <summary>The event name of a sound; its whole-number argument is the <see cref="AudioLibrarySounds"/> value.</summary>
    public const string PlaySoundEvent = nameof(PlaySound);

    /// <summary>The event name of a keyed moment; its text argument is the key of <see cref="OnAnimationEvents"/>.</summary>
    public const string KeyedEvent = nameof(OnAnimationEventCalled);

    /// <summary>The unit's keyed moments; every binding of a key runs, in array order.</summary>
    public AnimationEventBinding[] OnAnimationEvents = Array.Empty<AnimationEventBinding>();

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
            case PlaySoundEvent:
                PlaySound(Enum.IsDefined((AudioLibrarySounds)argument.Int)
                    ? (AudioLibrarySounds)argument.Int
                    : throw new ArgumentException($"The animation event '{PlaySoundEvent}' on '{Name}' names no sound ({argument.Int}).", nameof(argument)));
                break;
            case KeyedEvent:
                OnAnimationEventCalled(argument.String
                    ?? throw new ArgumentException($"The animation event '{KeyedEvent}' on '{Name}' must carry its key.", nameof(argument)));
                break;
        }
    }

    /// <summary>Runs the actions of every binding whose key is <paramref name="Key"/> (case counts), in order; an unknown key does nothing.</summary>
    public void OnAnimationEventCalled(string Key)
    {
        AnimationEventBinding[] bindings = OnAnimationEvents;
        for (int b = 0; b < bindings.Length; b++)
        {
            if (!string.Equals(bindings[b].key, Key, StringComparison.Ordinal))
            {
                continue;
            }

            List<Action> actions = bindings[b].animationEvent;
            for (int a = 0; a < actions.Count; a++)
            {
                actions[a]();
            }
        }
    }

    /// <summary>Plays <paramref name="sound"/> through the audio service, not placed in the world.</summary>
    public void PlaySound(AudioLibrarySounds sound) => Platform.Audio.PlaySound(sound);

    /// <summary>Binds one more action to <paramref name="key"/>, after those already bound.</summary>
    public void Bind(string key, Action action)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(action);
        Array.Resize(ref OnAnimationEvents, OnAnimationEvents.Length + 1);
        OnAnimationEvents[^1] = new AnimationEventBinding { key = key, animationEvent = { action } };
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
