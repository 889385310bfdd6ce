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
    private OperationPeriod? _rests;
    private OperationCondition? _stopped;
    private Func<bool>? _restTimer;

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

    protected override void OnDestroy() => StopRests();

    private void StartRests()
    {
        if (restEvery > 0f)
        {
            _rests = FunctionPeriodic.Create(Rest, restEvery, restEvery + restSeconds);
        }
    }

    private void StopRests()
    {
        FunctionPeriodic.Remove(_rests);
        FunctionCondition.Remove(_stopped);
        FunctionTimer.Remove(ref _restTimer);
        _rests = null;
        _stopped = null;
    }

    private void Rest()
    {
        Rests++;
        FunctionCondition.Remove(_stopped);
        FunctionTimer.Remove(ref _restTimer);
        _mover!.PauseMoving();
        // Easing down takes a while; the rest is counted from the moment it hangs still.
        _stopped = FunctionCondition.Create(HangThenGoOn, () => _mover.IsPaused);
    }

    private void HangThenGoOn() => _restTimer = FunctionTimer.Create(_mover!.ResumeMoving, restSeconds);
}
