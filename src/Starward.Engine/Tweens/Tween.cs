namespace Starward.Engine.Tweening;

/// <summary>
/// A value animated over time. Tweens start on the frame after they are made, read their start
/// value then, and update on game time unless <see cref="SetUpdate"/> asks for real time. A tween
/// whose target has been destroyed ends quietly. Configure fluently:
/// <c>transform.TweenMove(to, 0.5f).SetEase(Ease.OutBack).OnComplete(Land)</c>.
/// </summary>
public abstract class Tween
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private bool _started;
    // The target as something that can be destroyed, cast once when it is set rather than every frame.
    private IExistence? _existence;

    protected Tween(float duration)
    {
        Duration = Math.Max(0f, duration);
    }

    public float Duration { get; internal set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Real-time tweens keep running while the game is paused or slowed.</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>Rounds to play; -1 loops until killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>What the tween animates; used to kill tweens by target and to notice destruction.</summary>
    public object? Target { get; private set; }

    /// <summary>Game or real seconds since the tween began, delay included.</summary>
    public float Elapsed { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    internal Sequence? Parent { get; set; }

    internal int CreatedFrame { get; set; }

    /// <summary>True while the manager holds this tween in its list, so it is never listed twice.</summary>
    internal bool IsListed { get; set; }

    /// <summary>The manager that runs this tween; a replay goes back to it.</summary>
    internal TweenManager? Owner { get; set; }

    /// <summary>Delay, then every round: infinite when looping forever.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>True to run on real time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool realTime)
    {
        IsRealTime = realTime;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = loopType;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        _existence = target as IExistence;
        return this;
    }

    public Tween OnStart(Action callback)
    {
        _onStart += callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    public Tween OnKill(Action callback)
    {
        _onKill += callback;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && Loops >= 0 && !TargetGone)
        {
            Render(TotalDuration);
        }

        IsKilled = true;
        _onKill?.Invoke();
    }

    /// <summary>Jumps to the end value and completes (a looping-forever tween is only killed).</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>True once the animated object has been destroyed.</summary>
    protected virtual bool TargetGone => _existence is { IsDestroyed: true };

    /// <summary>Reads the start value; called once, when the delay has passed.</summary>
    protected abstract void Capture();

    /// <summary>Writes the value at eased progress (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float easedProgress);

    /// <summary>Sets the value for a point of one round; sequences override to place their children.</summary>
    protected virtual void ApplyRound(float fraction) => Apply(Easing.Evaluate(Ease, fraction));

    /// <summary>Called when a looping tween starts another round.</summary>
    protected virtual void OnNewRound()
    {
    }

    /// <summary>Plays a finished child again from its start, keeping the start value it read.</summary>
    internal void Rewind()
    {
        if (IsKilled)
        {
            return;
        }

        IsComplete = false;
        Elapsed = 0f;
    }

    /// <summary>
    /// Plays a top-level tween again from its start, as if just made: it reads its start value after its delay
    /// and keeps its callbacks, ease, delay, loops and target. A paused tween plays again.
    /// </summary>
    protected void Restart(float duration)
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence plays with its sequence and cannot be replayed on its own.");
        }

        if (float.IsNaN(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween needs a duration.");
        }

        Rearm(duration);
        (Owner ?? Runtime.Current.Tweens).Add(this);
    }

    /// <summary>Sets the tween back to its start, unplayed, without listing it anywhere.</summary>
    internal void Rearm(float duration)
    {
        Duration = Math.Max(0f, duration);
        Elapsed = 0f;
        _started = false;
        IsComplete = false;
        IsKilled = false;
        IsPaused = false;
    }

    /// <summary>Advances by a frame; returns false once the tween has ended.</summary>
    internal virtual bool Advance(float deltaTime)
    {
        if (!IsActive)
        {
            return false;
        }

        if (IsPaused)
        {
            return true;
        }

        Render(Elapsed + deltaTime);
        return IsActive;
    }

    /// <summary>Shows the tween as it stands <paramref name="elapsed"/> seconds after it began.</summary>
    internal void Render(float elapsed)
    {
        if (!IsActive)
        {
            return;
        }

        if (TargetGone)
        {
            IsKilled = true;
            return;
        }

        int previousRound = Duration > 0f ? (int)MathF.Floor(MathF.Max(0f, Elapsed - Delay) / Duration) : 0;
        Elapsed = elapsed;
        if (elapsed < Delay)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            Capture();
            _onStart?.Invoke();
        }

        float t = elapsed - Delay;
        bool done = Loops >= 0 && t >= Duration * Loops;
        float fraction;
        int round;
        if (done)
        {
            round = Loops - 1;
            fraction = 1f;
        }
        else if (Duration <= 0f)
        {
            round = 0;
            fraction = 1f;
        }
        else
        {
            round = (int)MathF.Floor(t / Duration);
            fraction = (t - round * Duration) / Duration;
        }

        if (round > previousRound && LoopType == LoopType.Restart)
        {
            OnNewRound();
        }

        if (LoopType == LoopType.Yoyo && round % 2 == 1)
        {
            fraction = 1f - fraction;
        }

        ApplyRound(fraction);
        _onUpdate?.Invoke();
        if (done)
        {
            IsComplete = true;
            _onComplete?.Invoke();
        }
    }
}
