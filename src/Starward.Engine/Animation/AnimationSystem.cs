using Starward.Engine.Rendering;

namespace Starward.Engine.Animation;

/// <summary>
/// Advances every enabled animator and clip player once a frame, after Update, routines and
/// tweens and before LateUpdate, in the order they were enabled. So a trigger set in Update is
/// acted on in the same frame, and LateUpdate sees the states this frame ended in.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly LiveSet<IAnimationUpdatable> _live = new();
    private IAnimationUpdatable? _ticking;

    /// <summary>Animators and clip players currently advanced.</summary>
    public int ActiveCount => _live.LiveCount;

    internal void Register(IAnimationUpdatable item) => _live.Add(item);

    internal void Unregister(IAnimationUpdatable item) => _live.Remove(item);

    protected override void AfterUpdate()
    {
        Clock clock = Runtime.Clock;
        float game = clock.DeltaTime;
        float real = clock.UnscaledDeltaTime;
        int count = _live.Count;
        int next = 0;
        while (next < count)
        {
            // The guard is around the walk, not each step, so the walk keeps its place in registers;
            // after a fault the walk goes on from the next one, as it would have.
            try
            {
                TickFrom(ref next, count, game, real);
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, _ticking as Component);
                _ticking = null;
                next++;
            }
        }

        _live.Compact();
    }

    /// <summary>Steps the members from <paramref name="next"/> on, leaving it at the one that faulted, if any.</summary>
    private void TickFrom(ref int next, int count, float game, float real)
    {
        LiveSet<IAnimationUpdatable> live = _live;
        for (int i = next; i < count; i++)
        {
            if (live[i] is { } item)
            {
                next = i;
                _ticking = item;
                item.Tick(game, real);
            }
        }

        _ticking = null;
        next = count;
    }
}
