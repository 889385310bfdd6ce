namespace Starward.Engine.Tweening;

/// <summary>Playing a kept sequence again, so an effect played now and then keeps one sequence and its tweens.</summary>
public sealed partial class Sequence
{
    /// <summary>
    /// Plays this sequence again from its start, exactly as the same sequence newly made now would play:
    /// every child reads its start value afresh, and the callbacks, ease, loops and real-time setting stay.
    /// Only once the sequence has left the running list (the frame after it ended or was killed), so it
    /// takes its place at the end of the list as a new one would; returns false, doing nothing, before that.
    /// </summary>
    public bool TryReplay()
    {
        if (IsListed || Parent is not null)
        {
            return false;
        }

        _renderedTime = -1f;
        foreach ((_, Tween child) in _children)
        {
            child.Rearm(child.Duration);
        }

        Restart(Duration);
        return true;
    }
}
