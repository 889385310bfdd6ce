using Starward.Engine;

namespace Starward.Game;

/// <summary>A periodic scan that reports the living opponents within a unit's reach.</summary>
public interface IEnemyFinder
{
    /// <summary>Starts scanning; the first report comes one interval later.</summary>
    void Init();

    /// <summary>A scan found opponents; the list is new to this report and never changed afterwards.</summary>
    event Action<List<SceneObject>>? OnFindEnemy;

    /// <summary>A scan found nobody.</summary>
    event Action? NoEnemy;

    /// <summary>The result of the last scan.</summary>
    List<SceneObject> Enemies { get; }
}
