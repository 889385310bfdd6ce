using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// The hero's side of a battle as enemies, summons and the progress bar see it. Enemy blows count
/// only receivers carrying this marker.
/// </summary>
public interface IHero
{
    SceneObject HeroObject { get; }

    /// <summary>The current hit points.</summary>
    float Hp { get; }

    bool IsEliminate { get; }

    /// <summary>The hit-point cap.</summary>
    float MaxHp { get; }

    /// <summary>Raised once, when the unit dies.</summary>
    event Action? OnPlayerEliminate;
}
