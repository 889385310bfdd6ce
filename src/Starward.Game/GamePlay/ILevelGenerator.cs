using Starward.Engine;

namespace Starward.Game;

/// <summary>Places a level's enemies and removes them again.</summary>
public interface ILevelGenerator
{
    /// <summary>Clears the last level, then places every enemy of <paramref name="wave"/> with its strength from <paramref name="cost"/>.</summary>
    void GenerateLevel(SubWave wave, HeroUpgradeCost cost);

    /// <summary>Destroys what the last generation placed (skipping what is already gone) and raises <see cref="OnRestart"/>.</summary>
    void CleanLevel();

    /// <summary>The objects of the last generation in placement order; destroyed ones stay listed.</summary>
    List<SceneObject> Enemies { get; }

    /// <summary>Raised by every clean, so before every generation too.</summary>
    event Action? OnRestart;
}
