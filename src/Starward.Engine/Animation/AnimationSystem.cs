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
        for (int i = 0; i < count; i++)
        {
            IAnimationUpdatable? item = _live[i];
            if (item is null)
            {
                continue;
            }

            try
            {
                item.Tick(game, real);
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, item as Component);
            }
        }

        _live.Compact();
    }
}
