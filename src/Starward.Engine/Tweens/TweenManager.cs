using System.Numerics;

namespace Starward.Engine.Tweening;

/// <summary>Every running top-level tween of the runtime, advanced once per frame after routines.</summary>
public sealed class TweenManager
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new();
    private readonly Stack<TransformTween> _spares = new();

    internal TweenManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Running tweens, sequences counted once.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (Tween tween in _tweens)
            {
                if (tween.IsActive && tween.Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The frame being played, as tweens made now record it.</summary>
    internal int Frame => _runtime.Clock.FrameCount;

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = _runtime.Clock.FrameCount;
        tween.Owner = this;
        if (!tween.IsListed)
        {
            tween.IsListed = true;
            _tweens.Add(tween);
        }

        return tween;
    }

    /// <summary>
    /// Plays a transform tween that nobody keeps, reusing one that has ended, so fire-and-forget moves (a
    /// fallen unit's spin and sink) allocate nothing once the battle has warmed up.
    /// </summary>
    internal void PlaySpare(Transform transform, TransformChannel channel, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Add(_spares.TryPop(out TransformTween? spare)
            ? spare.Reuse(transform, channel, end, duration)
            : new TransformTween(transform, channel, end, duration) { IsSpare = true });
    }

    internal void Update()
    {
        Clock clock = _runtime.Clock;
        int frame = clock.FrameCount;
        int count = _tweens.Count;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                anyEnded = true;
                continue;
            }

            if (tween.CreatedFrame == frame)
            {
                continue;
            }

            try
            {
                anyEnded |= !tween.Advance(tween.IsRealTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception e)
            {
                tween.Kill();
                anyEnded = true;
                _runtime.ReportException(e, null);
            }
        }

        if (anyEnded)
        {
            RemoveEnded();
        }
    }

    /// <summary>Drops ended tweens and those a sequence adopted, keeping the order of the rest.</summary>
    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                tween.IsListed = false;
                if (tween is TransformTween { IsSpare: true } spare)
                {
                    _spares.Push(spare);
                }

                continue;
            }

            _tweens[kept++] = tween;
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        foreach (Tween tween in _tweens.ToArray())
        {
            if (tween.IsActive && tween.Parent is null)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (Tween tween in _tweens)
        {
            if (tween.IsActive && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }
}
