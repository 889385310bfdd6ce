using Starward.Engine;
using Starward.Game;

namespace Starward.Bench.RealBattle;

/// <summary>Tells the <see cref="Reinforcements"/> when its enemy falls, naming the enemy's slot in the level.</summary>
internal sealed class FallWatch : Component
{
    private Reinforcements? _owner;
    private Action? _onFall;

    /// <summary>The enemy's place in the level's list; set each time it is sent in.</summary>
    public int Slot { get; set; }

    /// <summary>Listens for the fall once, when the enemy is built, so sending it in later makes no delegate.</summary>
    public void Watch(Reinforcements owner)
    {
        if (_onFall is not null)
        {
            return;
        }

        _owner = owner;
        _onFall = Fall;
        GetComponent<IHealth>()!.OnEliminate += _onFall;
    }

    private void Fall() => _owner?.Fell(Slot);
}
