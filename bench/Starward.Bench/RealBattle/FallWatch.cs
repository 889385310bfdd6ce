using Starward.Engine;
using Starward.Game;

namespace Starward.Bench.RealBattle;

/// <summary>Tells the <see cref="Reinforcements"/> when its enemy falls, naming the enemy's slot in the level.</summary>
internal sealed class FallWatch : Component
{
    private Reinforcements? _owner;
    private int _slot;
    private Action? _onFall;

    public void Watch(Reinforcements owner, int slot)
    {
        _owner = owner;
        _slot = slot;
        _onFall ??= Fall;
        IHealth health = GetComponent<IHealth>()!;
        health.OnEliminate -= _onFall;
        health.OnEliminate += _onFall;
    }

    private void Fall() => _owner?.Fell(_slot);
}
