using Starward.Engine;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>Spawns the chosen hero at the spawn point once the whole scene has been built and woken.</summary>
internal sealed class HeroSpawner : Component
{
    public LevelController? levelController;

    public HeroSetting? hero;

    protected override void Awake()
    {
        LevelController level = levelController ?? throw new InvalidOperationException("The hero spawner has no level controller.");
        level.SpawnHero(hero ?? throw new InvalidOperationException("The hero spawner has no hero to spawn."));
    }
}
