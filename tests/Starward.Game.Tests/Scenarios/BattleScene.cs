using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Engine.UI;
using Starward.Game.Tests.Actors;
using Starward.Game.Tests.BattleFlow;

namespace Starward.Game.Tests.Scenarios;

/// <summary>
/// The battle half of the game scene on the headless host: the road, a level controller with its end
/// dialog, progress bar, reward and tutorial objects, the coin spawner with a coin template, and
/// recording cards, energy and camera. The hero is spawned (standing at the spawn point) once the
/// scene has run a frame; <see cref="Play"/> starts the battle.
/// </summary>
internal sealed class BattleScene : IDisposable
{
    /// <param name="stars">The player's stars; with none and <paramref name="tutorialWave"/> given, the next battle is the very first one.</param>
    public BattleScene(HeroSetting hero, int stars = 1, SubWave? tutorialWave = null)
    {
        World = new GameWorld(frameTime: 0.02f);
        Property.AddStar(stars);
        if (tutorialWave is null)
        {
            SaveManager.Save(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, true);
        }

        ActorKit.Road();
        Cards = new SceneObject("cards").AddComponent<RecordingCards>();
        Energy = new SceneObject("energy").AddComponent<RecordingEnergy>();
        Camera = new SceneObject("camera").AddComponent<RecordingCamera>();
        var spawn = new SceneObject("hero spawn");
        spawn.Transform.Position = ActorKit.SpawnPoint;

        var dialogObject = new SceneObject("end dialog");
        RectTransform.GetOrAdd(dialogObject);
        Dialog = dialogObject.AddComponent(new EndGameDialog { coinAmountText = dialogObject.AddComponent<Label>() });
        dialogObject.SetActive(false);

        Coins = new SceneObject("coins").AddComponent(new CoinSpawnerController { coinTemplate = CoinTemplate });
        ProgressBar = new SceneObject("progress").AddComponent<GameProgressBar>();
        RewardObject = new SceneObject("win reward");
        Tutorial = new SceneObject("battle tutorial");
        Level = new SceneObject("level").AddComponent(new LevelController
        {
            heroSpawnPos = spawn.Transform,
            endGameDialog = Dialog,
            gameProgressBar = ProgressBar,
            winGameRewardObject = RewardObject,
            gameTutorial = Tutorial,
            gameLevelTutorial = tutorialWave ?? new SubWave(),
        });
        Level.OnWinGame += () => Events.Add("win");
        Level.OnLossGame += () => Events.Add("loss");
        Level.OnEndGame += () => Events.Add("end");
        Level.OnPlay += () => Events.Add("play");
        Host.RunFrames(1);
        Setting = hero;
        Level.SpawnHero(hero);
        Host.RunFrames(1);
    }

    /// <summary>A coin that bounces on the road and flies to the hero.</summary>
    public static ObjectTemplate CoinTemplate { get; } = new("coin", static obj =>
        obj.AddComponent(new Coin { groundY = ActorKit.GroundY }));

    public GameWorld World { get; }

    public HeadlessHost Host => World.Host;

    public HeroSetting Setting { get; }

    public LevelController Level { get; }

    public EndGameDialog Dialog { get; }

    public CoinSpawnerController Coins { get; }

    public GameProgressBar ProgressBar { get; }

    public SceneObject RewardObject { get; }

    public SceneObject Tutorial { get; }

    public RecordingCards Cards { get; }

    public RecordingEnergy Energy { get; }

    public RecordingCamera Camera { get; }

    /// <summary>The level controller's events in the order they were raised.</summary>
    public List<string> Events { get; } = new();

    public HeroController Hero => (HeroController)Level.HeroController!;

    public HeroData Record => Property.GetHeroData(Setting.heroName);

    public HeadlessAnalytics Analytics => (HeadlessAnalytics)Platform.Analytics;

    public HeadlessAudioManager Audio => (HeadlessAudioManager)Platform.Audio;

    public double Now => Host.Clock.GameTime;

    /// <summary>The enemies the level generator placed, alive or not (destroyed ones are skipped).</summary>
    public List<EnemySystem> Enemies
    {
        get
        {
            var enemies = new List<EnemySystem>();
            foreach (SceneObject obj in LevelGenerator.instance!.Enemies)
            {
                if (obj.Exists() && obj.GetComponent<EnemySystem>() is { } enemy)
                {
                    enemies.Add(enemy);
                }
            }

            return enemies;
        }
    }

    public bool IsDialogOpen => Dialog.SceneObject.ActiveSelf;

    public bool AllEnemiesDown => Enemies.TrueForAll(e => e.GetComponent<IHealth>()!.IsEliminate);

    /// <summary>A level of placements at the given depths ahead of the spawn point, in the middle of the road.</summary>
    public static SubWave Wave(params (int Kind, float Z)[] placements)
    {
        var spawns = new EnemySpawn[placements.Length];
        for (int i = 0; i < placements.Length; i++)
        {
            spawns[i] = new EnemySpawn
            {
                enemyTemplate = ActorKit.Kind(placements[i].Kind),
                spawnPoint = new Vector3(ActorKit.RoadX, ActorKit.GroundY, placements[i].Z),
                rotation = new Vector3(0f, 180f, 0f),
            };
        }

        return new SubWave { enemies = spawns };
    }

    /// <summary>A hero fit for these battles: attack 30, health 400 and the kit's enemies, fighting <paramref name="wave"/> at every rank.</summary>
    public static HeroSetting Knight(SubWave wave, float attack = 30f, float health = 400f)
    {
        HeroSetting hero = ActorKit.Hero(attack: attack, health: health);
        hero.levels = new LevelDetails[hero.costs.Length];
        for (int i = 0; i < hero.levels.Length; i++)
        {
            hero.levels[i] = new LevelDetails { subWave = wave };
        }

        return hero;
    }

    public void Play() => Level.Play();

    /// <summary>Runs frames until <paramref name="condition"/> holds, failing after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 120)
    {
        double limit = Now + maxSeconds;
        while (!condition())
        {
            Assert.True(Now < limit, $"Nothing happened within {maxSeconds} s of game time.");
            Host.RunFrames(1);
        }
    }

    public void Dispose() => World.Dispose();
}
