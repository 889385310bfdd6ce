using Starward.Engine;

namespace Starward.Game;

/// <summary>A scan found opponents: the finder's own list, good for this call only.</summary>
public delegate void EnemiesFound(ReadOnlySpan<SceneObject> enemies);

/// <summary>A periodic scan that reports the living opponents within a unit's reach.</summary>
public interface IEnemyFinder
{
    /// <summary>Starts scanning; the first report comes one interval later.</summary>
    void Init();

    /// <summary>A scan found opponents; the span shows the finder's list, which the next scan fills afresh.</summary>
    event EnemiesFound? OnFindEnemy;

    /// <summary>A scan found nobody.</summary>
    event Action? NoEnemy;

    /// <summary>The result of the last scan, until the next one.</summary>
    ReadOnlySpan<SceneObject> Enemies { get; }
}
