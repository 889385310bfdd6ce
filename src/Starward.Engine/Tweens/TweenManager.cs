using System.Numerics;
using System.Runtime.CompilerServices;

namespace Starward.Engine.Tweening;

/// <summary>Every running top-level tween of the runtime, advanced once per frame after routines.</summary>
public sealed class TweenManager
{
    private readonly Runtime _runtime;
    // A struct per slot: storing a tween needs no array type check (tweens are of many classes).
    private Slot[] _tweens = new Slot[64];
    private int _count;
    private readonly Stack<TransformTween> _spares = new();
    // The slot the update walk is advancing, for the tween that throws.
    private int _advancing;

    internal TweenManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Running tweens, sequences counted once.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _count; i++)
            {
                Tween tween = _tweens[i].Tween;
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
            if (_count == _tweens.Length)
            {
                Array.Resize(ref _tweens, _count * 2);
            }

            _tweens[_count++].Tween = tween;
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
        int count = _count;
        int next = 0;
        bool anyEnded = false;
        while (next < count)
        {
            try
            {
                anyEnded |= Advance(next, count);
                next = count;
            }
            catch (Exception e)
            {
                _tweens[_advancing].Tween.Kill();
                anyEnded = true;
                _runtime.ReportException(e, null);
                next = _advancing + 1;
            }
        }

        if (anyEnded)
        {
            RemoveEnded();
        }
    }

    /// <summary>
    /// Advances the tweens of slots <paramref name="from"/> to <paramref name="count"/> by a frame; true when
    /// one has ended. Kept apart from the catch so the walk keeps its index in a register.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool Advance(int from, int count)
    {
        Clock clock = _runtime.Clock;
        int frame = clock.FrameCount;
        bool anyEnded = false;
        for (int i = from; i < count; i++)
        {
            Prefetch(i);
            Tween tween = _tweens[i].Tween;
            if (!tween.IsActive || tween.Parent is not null)
            {
                anyEnded = true;
                continue;
            }

            if (tween.CreatedFrame == frame)
            {
                continue;
            }

            _advancing = i;
            anyEnded |= !tween.Advance(tween.IsRealTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }

        return anyEnded;
    }

    /// <summary>Asks for the tween four slots ahead of <paramref name="index"/> and for the target of the one two ahead, which it will animate.</summary>
    private void Prefetch(int index)
    {
        Slot[] tweens = _tweens;
        if ((uint)(index + 4) < (uint)tweens.Length)
        {
            CachePrefetch.Start(tweens[index + 4].Tween);
        }

        if ((uint)(index + 2) < (uint)tweens.Length && tweens[index + 2].Tween is { } near)
        {
            CachePrefetch.Start(near.Target);
        }
    }

    /// <summary>Drops ended tweens and those a sequence adopted, keeping the order of the rest.</summary>
    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            Tween tween = _tweens[i].Tween;
            if (!tween.IsActive || tween.Parent is not null)
            {
                tween.IsListed = false;
                if (tween is TransformTween { IsSpare: true } spare)
                {
                    _spares.Push(spare);
                }

                continue;
            }

            _tweens[kept++].Tween = tween;
        }

        Array.Clear(_tweens, kept, _count - kept);
        _count = kept;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        for (int i = 0; i < _count; i++)
        {
            Tween tween = _tweens[i].Tween;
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
        Tween[] listed = new Tween[_count];
        for (int i = 0; i < listed.Length; i++)
        {
            listed[i] = _tweens[i].Tween;
        }

        foreach (Tween tween in listed)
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
        for (int i = 0; i < _count; i++)
        {
            Tween tween = _tweens[i].Tween;
            if (tween.IsActive && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    private struct Slot
    {
        public Tween Tween;
    }
}
