using System.Runtime.CompilerServices;

namespace Starward.Game;

/// <summary>
/// Hands a hero's death on to every enemy walking at it, in the order they joined, through one
/// subscription to the hero's event. An event with an enemy per subscriber copies its whole list at
/// every removal, so each fallen enemy would cost an allocation the size of the crowd.
/// </summary>
internal sealed class HeroDownRelay
{
    private static readonly ConditionalWeakTable<IHero, HeroDownRelay> Relays = new();

    private readonly List<EnemySystem> _enemies = new();
    private readonly List<EnemySystem> _snapshot = new();
    private readonly IHero _hero;
    private readonly Action _heroDown;
    private bool _subscribed;
    private bool _calling;

    private HeroDownRelay(IHero hero)
    {
        _hero = hero;
        _heroDown = HeroDown;
    }

    public static void Join(IHero hero, EnemySystem enemy) => Relays.GetValue(hero, static h => new HeroDownRelay(h)).Add(enemy);

    public static void Leave(IHero hero, EnemySystem enemy)
    {
        if (Relays.TryGetValue(hero, out HeroDownRelay? relay))
        {
            relay.Remove(enemy);
        }
    }

    private void Add(EnemySystem enemy)
    {
        _enemies.Add(enemy);
        if (!_subscribed)
        {
            _subscribed = true;
            _hero.OnPlayerEliminate += _heroDown;
        }
    }

    private void Remove(EnemySystem enemy)
    {
        int index = _enemies.LastIndexOf(enemy);
        if (index >= 0)
        {
            _enemies.RemoveAt(index);
        }
    }

    /// <summary>Calls the enemies that had joined when the hero fell; one that leaves meanwhile is still called, as an event would.</summary>
    private void HeroDown()
    {
        if (_calling)
        {
            // The hero fell again while the enemies heard of it: this round takes its own copy.
            foreach (EnemySystem enemy in _enemies.ToArray())
            {
                enemy.HeroDown();
            }

            return;
        }

        _calling = true;
        _snapshot.AddRange(_enemies);
        try
        {
            for (int i = 0; i < _snapshot.Count; i++)
            {
                _snapshot[i].HeroDown();
            }
        }
        finally
        {
            _snapshot.Clear();
            _calling = false;
        }
    }
}
