/*
 * Builds a timeline by storing tweens and callbacks with their times in seconds, while Duration
 * grows to cover them. ApplyRound turns the fraction of a round into a time, renders the children
 * that have started, then runs the callbacks passed since the last render. That last time is kept
 * in _renderedTime, which OnNewRound and TryReplay reset.
 */
namespace Starward.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline: <see cref="Append"/> after what is there,
/// <see cref="Join"/> alongside the last appended, intervals and callbacks at their times.
/// A sequence is itself a tween (linear by default), so it can be delayed, looped and killed.
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _children = new();
    private readonly List<(float Time, Action Callback)> _callbacks = new();
    /// <summary>
    /// Append and AppendInterval move this, Insert does not. After a 2 s Append and a 1 s interval,
    /// Join starts its tween at 2, alongside the interval.
    /// </summary>
    private float _lastAppendStart;
    /// <summary>
    /// Lies below zero so that a callback at time 0 passes the strict comparison in ApplyRound.
    /// </summary>
    private float _renderedTime = -1f;

    internal Sequence()
        : base(0f)
    {
        SetEase(Ease.Linear);
    }

    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastAppendStart = Duration;
        _children.Add((Duration, tween));
        // The length is read once, here, so changing the child afterwards does not move what
        // follows it.
        Duration += tween.TotalDuration;
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        _children.Add((_lastAppendStart, tween));
        Duration = MathF.Max(Duration, _lastAppendStart + tween.TotalDuration);
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        Adopt(tween);
        _children.Add((time, tween));
        Duration = MathF.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add((Duration, callback));
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add((time, callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    protected override bool TargetGone => false;

    protected override void Capture()
    {
    }

    protected override void Apply(float easedProgress)
    {
    }

    protected override void OnNewRound()
    {
        // Without this, callbacks up to the last rendered time would stay silent in the new round.
        _renderedTime = -1f;
        foreach ((_, Tween child) in _children)
        {
            child.Rewind();
        }
    }

    protected override void ApplyRound(float fraction)
    {
        float time = Easing.Evaluate(Ease, fraction) * Duration;
        foreach ((float start, Tween child) in _children)
        {
            if (time >= start && child.IsActive)
            {
                child.Render(time - start);
            }
        }

        foreach ((float at, Action callback) in _callbacks)
        {
            // Open below and closed above: with renders at 0.4 and 0.6, a callback at 0.5 or 0.6
            // runs in the second only.
            if (at > _renderedTime && at <= time)
            {
                callback();
            }
        }

        _renderedTime = time;
    }

    /// <summary>
    /// Runs before the timeline is touched, so a refused tween leaves it unchanged.
    /// </summary>
    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("The tween already belongs to a sequence.");
        }

        tween.Parent = this;
    }
}
