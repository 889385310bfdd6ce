using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Something that travels over a scenery on its own path (a balloon drifting, birds circling): it
/// sets off the first time its scenery is shown and, when <see cref="restEvery"/> is set, every so
/// often eases to a stop, hangs there for <see cref="restSeconds"/> and eases back to speed.
/// While its scenery is hidden it neither moves nor keeps its rests going.
/// </summary>
public sealed class SceneryFlyby : Component
{
    /// <summary>Game seconds between rests; 0 never rests.</summary>
    public float restEvery;

    /// <summary>Game seconds it stays still once it has come to a stop.</summary>
    public float restSeconds;

    private SplineMovementHelper? _mover;
    private RestPhase _phase;
    private bool _resting;
    private float _untilRest;
    private float _hangLeft;

    /// <summary>Where a rest stands: easing down to a stop, or hanging still.</summary>
    private enum RestPhase
    {
        EasingDown,
        Hanging,
    }

    /// <summary>Rests begun so far.</summary>
    public int Rests { get; private set; }

    protected override void Start()
    {
        _mover = GetComponent<SplineMovementHelper>()
            ?? throw new InvalidOperationException($"The flyby '{Name}' needs a spline mover beside it.");
        if (!(restEvery >= 0f && restSeconds >= 0f) || float.IsInfinity(restEvery) || float.IsInfinity(restSeconds))
        {
            throw new InvalidOperationException($"The flyby '{Name}' needs finite rest times of 0 or more, not every {restEvery} s for {restSeconds} s.");
        }

        _mover.StartMoving();
        StartRests();
    }

    protected override void OnEnable()
    {
        // Shown again: set off from wherever the last rest left it.
        if (_mover is not null)
        {
            _mover.ResumeMoving();
            StartRests();
        }
    }

    protected override void OnDisable() => StopRests();

    // The rests keep their own clock here rather than in timers made per rest, so a flyby that
    // drifts over a whole battle allocates nothing.
    protected override void Update()
    {
        if (_mover is null || restEvery <= 0f)
        {
            return;
        }

        float step = Time.DeltaTime;
        if (_resting)
        {
            GoOnResting(step);
        }

        // A new rest is due every rest period plus the hang, counted from the start of the last.
        _untilRest -= step;
        if (_untilRest <= 0f)
        {
            _untilRest = restEvery + restSeconds;
            Rest();
        }
    }

    private void StartRests()
    {
        _untilRest = restEvery;
        _resting = false;
    }

    private void StopRests() => _resting = false;

    private void Rest()
    {
        Rests++;
        _mover!.PauseMoving();
        _resting = true;
        _phase = RestPhase.EasingDown;
    }

    private void GoOnResting(float step)
    {
        if (_phase == RestPhase.EasingDown)
        {
            // Easing down takes a while; the rest is counted from the moment it hangs still.
            if (_mover!.IsPaused)
            {
                _phase = RestPhase.Hanging;
                _hangLeft = restSeconds;
            }

            return;
        }

        _hangLeft -= step;
        if (_hangLeft <= 0f)
        {
            _resting = false;
            _mover!.ResumeMoving();
        }
    }
}
