namespace Starward.Engine;

/// <summary>
/// The runtime's two clocks. Game time is scaled by <see cref="TimeScale"/> (0 pauses the game);
/// real time is never scaled. The frame loop advances both once per frame.
/// </summary>
public sealed class Clock
{
    /// <summary>
    /// Frame times are single-precision, so fifty frames of 0.02 s add up to a hair under one second.
    /// Timed waits treat anything this close to their time as reached, so they end on the frame
    /// that gets there rather than one frame later.
    /// </summary>
    public const double TimeTolerance = 1e-5;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _frameDelta;

    /// <summary>Game seconds of the current frame, or the fixed step while inside FixedUpdate.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : _frameDelta;

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier on game time; 0 pauses, 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Game seconds since the runtime started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds at the current fixed step.</summary>
    public double FixedTime { get; internal set; }

    public int FrameCount { get; private set; }

    /// <summary>Length of one physics step in game seconds (0.02 by default).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (value <= 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be positive.");
            }

            _fixedDeltaTime = value;
        }
    }

    /// <summary>Longest real frame the loop accepts; a longer stall is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public bool InFixedStep { get; internal set; }

    /// <summary>True once game time has reached <paramref name="time"/>, within <see cref="TimeTolerance"/>.</summary>
    public bool GameTimeReached(double time) => GameTime >= time - TimeTolerance;

    /// <summary>True once real time has reached <paramref name="time"/>, within <see cref="TimeTolerance"/>.</summary>
    public bool RealTimeReached(double time) => RealTime >= time - TimeTolerance;

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        _frameDelta = unscaledDelta * _timeScale;
        RealTime += unscaledDelta;
        GameTime += _frameDelta;
    }
}
