using System.Numerics;

namespace Starward.Engine.Tweening;

/// <summary>Playing a kept transform tween again, so a unit that turns every quarter second keeps one tween.</summary>
public sealed partial class TransformTween
{
    /// <summary>Replays asked for while this tween was still running, oldest first, with the frame each was asked in.</summary>
    private List<(Vector3 End, float Duration, int Frame)>? _takeOvers;

    /// <summary>
    /// Plays this tween again towards <paramref name="end"/> over <paramref name="duration"/> seconds, exactly as
    /// a new tween made now would play over this one: a running play carries on through this frame, and on the
    /// next frame the new play reads its start value after that frame's step and takes over. Works before,
    /// during and after the tween ends, and after it was killed; ease, delay, loops, target and callbacks stay.
    /// </summary>
    public TransformTween Replay(Vector3 end, float duration)
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence plays with its sequence and cannot be replayed on its own.");
        }

        if (float.IsNaN(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween needs a duration.");
        }

        if (!IsActive || Owner is null || !IsListed)
        {
            _takeOvers?.Clear();
            SetEnd(end);
            Restart(duration);
            return this;
        }

        (_takeOvers ??= new List<(Vector3, float, int)>(2)).Add((end, duration, Owner.Frame));
        return this;
    }

    internal override bool Advance(float deltaTime)
    {
        bool running = base.Advance(deltaTime);
        if (_takeOvers is null || _takeOvers.Count == 0 || IsKilled)
        {
            return running;
        }

        // Each replay asked before this frame starts now, from the value the play before it has just set.
        int frame = Owner!.Frame;
        int taken = 0;
        while (taken < _takeOvers.Count && _takeOvers[taken].Frame < frame)
        {
            (Vector3 end, float duration, _) = _takeOvers[taken++];
            SetEnd(end);
            Rearm(duration);
            Render(deltaTime);
        }

        _takeOvers.RemoveRange(0, taken);
        return IsActive;
    }
}
