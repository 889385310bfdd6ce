using System.Numerics;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.Tweening;

namespace Starward.Game;

/// <summary>
/// A short cinematic for big blows: on real time, the time scale eases down to
/// <see cref="targetSlowTime"/> while the camera moves to <see cref="cameraPivot"/>, holds, and
/// eases back to 1 with the camera returning to the battle view. The physics step follows the
/// time scale (0.02 × scale) so physics keeps the same number of steps per real second.
/// </summary>
public sealed class CinematicSlowMotion : Component, ICinematicSlowMotion
{
    /// <summary>The physics step at normal speed.</summary>
    public const float NormalPhysicsStep = 0.02f;

    /// <summary>The slow-motion service of the scene, set when it is created.</summary>
    public static ICinematicSlowMotion? instance;

    /// <summary>Real seconds taken to slow down.</summary>
    public float slowSpeed = 0.5f;

    /// <summary>The camera offset from the hero during the effect.</summary>
    public Vector3 cameraPivot = new(0f, 4f, -5f);

    /// <summary>Real seconds taken to return to normal speed.</summary>
    public float returnSpeed = 0.5f;

    /// <summary>The time scale reached (above 0).</summary>
    public float targetSlowTime = 0.2f;

    /// <summary>Real seconds held at the slow time scale.</summary>
    public float holdTime = 1.5f;

    private Tween? _timeTween;

    // The last slow motion, replayed by the next one made with the same settings, so a finishing blow
    // makes no tweens; one still on the running list (it ended or was cut short this frame) is not reused.
    private Sequence? _kept;
    private (float Slow, float Hold, float Return, float Target) _keptFor;
    private bool _isPlaySound;

    static CinematicSlowMotion() => StaticResets.Register(static () => instance = null);

    /// <inheritdoc/>
    public bool IsPlaying { get; set; }

    /// <inheritdoc/>
    public void Action()
    {
        if (!(targetSlowTime > 0f) || !float.IsFinite(targetSlowTime))
        {
            throw new InvalidOperationException($"Slow motion on '{Name}' needs a target time scale above 0, not {targetSlowTime}.");
        }

        _timeTween?.Kill();
        _isPlaySound = false;
        bool replayed = _kept is not null && _keptFor == Settings && _kept.TryReplay();
        CameraController.Instance?.ZoomIn(cameraPivot);
        IsPlaying = true;
        if (!replayed)
        {
            _kept = Build();
            _keptFor = Settings;
        }

        _timeTween = _kept;
    }

    private (float Slow, float Hold, float Return, float Target) Settings => (slowSpeed, holdTime, returnSpeed, targetSlowTime);

    /// <summary>Time eases down, holds and eases back, on real time.</summary>
    private Sequence Build()
    {
        Sequence sequence = Tweens.Sequence();
        sequence.SetUpdate(true);
        sequence.Append(Tweens.To(GetTimeScale, SetTimeScale, targetSlowTime, slowSpeed).SetEase(Ease.OutQuad));
        sequence.AppendInterval(holdTime);
        sequence.Append(Tweens.To(GetTimeScale, ReturnStep, 1f, returnSpeed).SetEase(Ease.OutQuad).OnComplete(Restore));
        sequence.OnComplete(Finish);
        return sequence;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (_timeTween is { IsActive: true })
        {
            _timeTween.Kill();
            Restore();
            IsPlaying = false;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    private static float GetTimeScale() => Time.TimeScale;

    /// <summary>Sets the time scale and keeps the physics step at 0.02 × scale; a paused game keeps its step.</summary>
    private static void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        if (scale > 0f)
        {
            Time.FixedDeltaTime = NormalPhysicsStep * scale;
        }
    }

    private void ReturnStep(float scale)
    {
        if (!_isPlaySound)
        {
            _isPlaySound = true;
            if (!Platform.Audio.IsPlaying(AudioLibrarySounds.FinSlowMotion))
            {
                Platform.Audio.PlaySound(AudioLibrarySounds.FinSlowMotion);
            }
        }

        SetTimeScale(scale);
        CameraController.Instance?.ZoomOut();
    }

    private static void Restore()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = NormalPhysicsStep;
    }

    private void Finish()
    {
        IsPlaying = false;
        _timeTween = null;
    }
}
