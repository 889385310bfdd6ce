using System.Numerics;
using Starward.Content;
using Starward.Content.Balance;
using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Bench.RealBattle;

/// <summary>
/// The real battle for throughput runs: the shipped data and templates, the real "Game Play" scene
/// (road and sceneries, following camera, level controller, coin drops, damage numbers, the battle
/// interface) and the Knight, against a level of <c>n</c> enemies of every shipped kind in
/// turn (grunt, archer, brute, elite, and a boss in every 25) at the hero's rank-0 strength. The play
/// button is pressed as a player would. Two things differ from a player's battle, so that it stays
/// the same size for as long as a benchmark runs: the hero's hit points are raised far out of reach,
/// and each enemy that falls is replaced by a <see cref="Reinforcements"/> enemy walking in from the
/// far end of the road. Enemies fight with their real hit points, die, drop coins and show numbers.
/// </summary>
internal static class RealBattle
{
    public const int FramesPerSecond = 60;

    private const float HeroHitPoints = 1e12f;

    /// <summary>A host whose battle against <paramref name="enemies"/> enemies has run <paramref name="seconds"/> seconds; throws when the battle is not on by then.</summary>
    public static HeadlessHost Begin(int enemies, double seconds, int reserve, WorkerCrew? workers = null)
    {
        var host = new HeadlessHost(frameTime: 1f / FramesPerSecond, seed: 7);
        host.Runtime.Workers = workers ?? host.Runtime.Workers;
        GameBoot boot = GameBoot.Load();
        SaveManager.SetStore(Platform.Saves);
        GamePlaySetup setup = boot.RegisterScenes(host.Runtime, TemplateNames.Knight);
        HeroSetting hero = setup.ChosenHero ?? throw new InvalidOperationException($"The roster has no hero \"{TemplateNames.Knight}\".");
        SubWave wave = CrowdWave.Of(boot.Content, enemies);
        hero.levels[0].subWave = wave;
        // A player past the first battle, so the rank's level plays and no tutorial pauses it.
        SaveManager.Save(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, true);
        Property.AddStar(1);

        host.Runtime.Scenes.LoadScene(GamePlayScene.Name);
        host.RunFrames(2);
        GamePlayHandles handles = GamePlayHandles.Current ?? throw new InvalidOperationException("The game scene has no handles.");
        if (handles.playButton is null || !handles.playButton.Press())
        {
            throw new InvalidOperationException("The play button could not be pressed.");
        }

        host.RunFrames(1);
        var level = (LevelController)(LevelController.instance ?? throw new InvalidOperationException("The game scene has no level controller."));
        var heroController = (HeroController)(level.HeroController ?? throw new InvalidOperationException("The battle has no hero."));
        heroController.GetComponent<IHealth>()!.Init(HeroHitPoints);
        new SceneObject("Reinforcements").AddComponent(new Reinforcements { wave = wave, cost = hero.costs[0], reserve = reserve });
        host.RunSeconds(seconds);
        if (!LevelController.IsPlay || heroController.IsEliminate || heroController.Hp >= heroController.MaxHp || Reinforcements.Current!.Sent == 0)
        {
            host.Dispose();
            throw new InvalidOperationException($"The battle is not on: the hero should be fighting, taking blows and felling enemies (battle running {LevelController.IsPlay}, hero dead {heroController.IsEliminate}, hit points {heroController.Hp} of {heroController.MaxHp}).");
        }

        return host;
    }
}
