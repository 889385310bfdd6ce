/*
 * Builds a headless battle scene and drives it for the tests in this namespace. The constructor
 * makes the world, the three enemy kinds and the hero, then the scene objects inside one build
 * scope, wires them into the level controller and starts logging its events. A test then usually
 * sets a level or stores a record, spawns the hero, calls Play on the controller and runs frames
 * through the host. Records and tutorial flags go through the static SaveManager, so they have to
 * be written before the spawn or Play that depends on them. Disposing the stage disposes the
 * world.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game.Tests.BattleFlow;

/// <summary>
/// The battle half of the game scene on a headless host: the level controller with its dialog, scenery,
/// progress bar, reward and tutorial objects, recording energy, cards and camera, the coin spawner, and a
/// test hero whose six ranks each fight their own level against two enemy kinds and a boss.
/// </summary>
internal sealed class BattleStage : IDisposable
{
    /// <summary>
    /// Also the origin for enemy placements made with At, and its Y serves as the ground height in
    /// the coin tests.
    /// </summary>
    public static readonly Vector3 SpawnPoint = new(116.16f, 10.08f, 0f);

    public BattleStage(Quaternion? spawnRotation = null, float frameTime = 0.02f)
    {
        World = new GameWorld(frameTime);
        Grunt = Kind("Grunt", 0, boss: false);
        Brute = Kind("Brute", 1, boss: false);
        Boss = Kind("Boss", 2, boss: true);
        // Has to come before the build scope, because BuildSceneries reads the hero's levels to
        // make one scenery per rank.
        Hero = BuildHero();
        using (World.Host.Runtime.BeginBuild())
        {
            // The controller is made first so that it wakes first and its listeners find it when they wake.
            Controller = new SceneObject("Level").AddComponent<LevelController>();
            Energy = new SceneObject("Energy").AddComponent<RecordingEnergy>();
            Cards = new SceneObject("Cards").AddComponent<RecordingCards>();
            Camera = new SceneObject("Camera").AddComponent<RecordingCamera>();
            Sceneries = BuildSceneries(out DecorationController decorations);
            Decorations = decorations;
            Dialog = BuildDialog();
            ProgressBar = BuildProgressBar(out GameProgressBar gameProgress);
            GameProgress = gameProgress;
            // The label is set in the initializer, so the spawner already has its counter text
            // when it is attached.
            Coins = new SceneObject("Coins").AddComponent(new CoinSpawnerController { coinAmountText = NewLabel("Coin counter") });
            RewardObject = new SceneObject("Win reward");
            RewardObject.SetActive(false);
            TutorialObject = new SceneObject("Battle tutorial");
            var spawn = new SceneObject("Hero spawn");
            // Without a rotation argument the hero spawn faces along the identity rotation.
            // Enemies from At are turned 180 degrees to look back at it.
            spawn.Transform.SetPositionAndRotation(SpawnPoint, spawnRotation ?? Quaternion.Identity);
            Controller.heroSpawnPos = spawn.Transform;
            Controller.endGameDialog = Dialog;
            Controller.decorationController = Decorations;
            Controller.gameProgressBar = GameProgress;
            Controller.winGameRewardObject = RewardObject;
            Controller.gameTutorial = TutorialObject;
            // A single Grunt, worth 30 health at rank 0. A test that fills the normal level with
            // Brutes (80 health) can therefore tell from health alone which of the two levels was
            // played.
            Controller.gameLevelTutorial = new SubWave { enemies = new[] { At(Grunt, 20f) } };
        }

        // These handlers are added during construction, so they run ahead of handlers a test
        // subscribes later. The list itself is created by its property initializer before this
        // body starts.
        Controller.OnPlay += () => Events.Add("Play");
        Controller.OnWinGame += () => Events.Add("Win");
        Controller.OnLossGame += () => Events.Add("Loss");
        Controller.OnEndGame += () => Events.Add("End");
    }

    public GameWorld World { get; }

    public HeadlessHost Host => World.Host;

    public LevelController Controller { get; }

    public HeroSetting Hero { get; }

    public EnemyTemplate Grunt { get; }

    public EnemyTemplate Brute { get; }

    public EnemyTemplate Boss { get; }

    public RecordingEnergy Energy { get; }

    public RecordingCards Cards { get; }

    public RecordingCamera Camera { get; }

    public DecorationController Decorations { get; }

    public SceneObject[] Sceneries { get; }

    public EndGameDialog Dialog { get; }

    public GameProgressBar GameProgress { get; }

    public ProgressBar ProgressBar { get; }

    public CoinSpawnerController Coins { get; }

    public SceneObject RewardObject { get; }

    public SceneObject TutorialObject { get; }

    /// <summary>The controller's events in the order raised.</summary>
    public List<string> Events { get; } = new();

    /// <summary>
    /// Null until the controller holds a hero, in spite of the non-nullable type, so spawn one
    /// first. A hero controller of another type makes the cast throw.
    /// </summary>
    public TestHero HeroUnit => (TestHero)Controller.HeroController!;

    /// <summary>
    /// Read from the static Platform at every access and cast to the headless type, so it shows
    /// whatever platform is current and not one kept by the stage.
    /// </summary>
    public HeadlessAnalytics Analytics => (HeadlessAnalytics)Platform.Analytics;

    public HeadlessAudioManager Audio => (HeadlessAudioManager)Platform.Audio;

    /// <summary>
    /// The generator's own list rather than a copy, so it changes as levels are built. A generator
    /// instance has to exist before this is read.
    /// </summary>
    public List<SceneObject> Enemies => LevelGenerator.instance!.Enemies;

    /// <summary>A placement <paramref name="depth"/> units down the road from the spawn point, facing the hero.</summary>
    public static EnemySpawn At(EnemyTemplate kind, float depth, float side = 0f) =>
        new() { enemyTemplate = kind, spawnPoint = SpawnPoint + new Vector3(side, 0f, depth), rotation = new Vector3(0f, 180f, 0f) };

    /// <summary>Sets the enemies of the level fought at <paramref name="star"/>.</summary>
    public void SetLevel(int star, params EnemySpawn[] enemies) => Hero.levels[star].subWave = new SubWave { enemies = enemies };

    /// <summary>Stores a record for the hero before it is spawned.</summary>
    public void StoreRecord(HeroData record) => SaveManager.Save(SaveManager.HERO_DATA + Hero.heroName, record);

    /// <summary>Spawns the hero with the first battle's tutorial already behind the player.</summary>
    public TestHero SpawnVeteran()
    {
        // With this flag stored, Play uses the level given to SetLevel instead of the tutorial
        // wave. Tests about a new player call SpawnHero directly so that the flag stays unset.
        SaveManager.Save(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, true);
        Controller.SpawnHero(Hero);
        return HeroUnit;
    }

    /// <summary>
    /// Indexes follow the order of the placements passed to SetLevel. An index outside the list
    /// throws.
    /// </summary>
    public TestEnemy EnemyAt(int index) => Enemies[index].GetComponent<TestEnemy>()!;

    public void KillAll()
    {
        // Walks the live list, so Kill must not add or remove entries while the loop runs.
        foreach (SceneObject enemy in Enemies)
        {
            // Enemies already destroyed stay out of it through the Exists check, which has to come
            // before the component lookup.
            if (enemy.Exists() && enemy.GetComponent<TestEnemy>() is { } unit)
            {
                unit.Kill();
            }
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds and returns the game time it took.</summary>
    public double SecondsUntil(Func<bool> condition, double limit = 30)
    {
        // Time moves in whole frames, so the result can exceed the true moment by up to one frame,
        // 0.02 s by default. Callers need a tolerance of at least that.
        double start = Host.Clock.GameTime;
        Assert.True(Host.RunUntil(condition, limit), "the awaited moment never came");
        return Host.Clock.GameTime - start;
    }

    public void Dispose() => World.Dispose();

    /// <summary>
    /// The index picks the row of enemiesPower that gives the kind its strength: 0 Grunt, 1 Brute,
    /// 2 Boss. It must stay in step with the row order in BuildHero.
    /// </summary>
    private static EnemyTemplate Kind(string name, int index, bool boss) => new()
    {
        Name = name,
        index = index,
        template = new ObjectTemplate(name, obj =>
        {
            obj.AddComponent<HealthHandler>();
            obj.AddComponent<TestEnemy>();
            if (boss)
            {
                // Added on top of TestEnemy, not in place of it, so EnemyAt and KillAll also work
                // on a boss.
                obj.AddComponent<TestBoss>();
            }
        }),
    };

    private HeroSetting BuildHero()
    {
        HeroSetting hero = Fixtures.Hero("Knight");
        hero.heroId = 1;
        // Sized from the cost rows so that a star rank indexes both arrays alike.
        hero.levels = new LevelDetails[hero.costs.Length];
        for (int r = 0; r < hero.costs.Length; r++)
        {
            // Grunt health grows with the rank (rank 0 gives 30, rank 3 gives 60) while Brute and
            // Boss stay the same, so a Grunt's health reveals which cost row was used.
            hero.costs[r].enemiesPower = new[]
            {
                new EnemyPower { reward = 5 + r, attackPower = 3, healthPoint = 30 + 10 * r },
                new EnemyPower { reward = 20, attackPower = 5, healthPoint = 80 },
                new EnemyPower { reward = 100, attackPower = 10, healthPoint = 500 },
            };
            // Every rank gets its own DecorationInfo instance. No enemies are set here; SetLevel
            // supplies them.
            hero.levels[r] = new LevelDetails
            {
                DecorationInfo = new DecorationInfo { Name = $"Scenery {r}", SkyColor = new Color(0.1f * r, 0f, 0f, 1f) },
            };
        }

        // The template closes over this same hero object, so a spawned TestHero sees later changes
        // to it, such as a new heroId or level.
        hero.heroTemplate = new ObjectTemplate("Knight", obj => obj.AddComponent(new TestHero { Setting = hero }));
        return hero;
    }

    private SceneObject[] BuildSceneries(out DecorationController controller)
    {
        var items = new DecorationItem[Hero.levels.Length];
        var roots = new SceneObject[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            roots[i] = new SceneObject($"Scenery {i}");
            // Shares the level's DecorationInfo instance instead of an equal copy, because the
            // controller finds the scenery by that instance.
            items[i] = new DecorationItem { DecorationInfo = Hero.levels[i].DecorationInfo, Scenery = roots[i] };
        }

        controller = new SceneObject("Decorations").AddComponent(new DecorationController { decorationItems = items });
        return roots;
    }

    private static EndGameDialog BuildDialog()
    {
        var obj = new SceneObject("End dialog");
        // Attached while the object is still active; only then is the object switched off, so the
        // dialog starts closed.
        EndGameDialog dialog = obj.AddComponent(new EndGameDialog { coinAmountText = NewLabel("Dialog coins", obj.Transform) });
        obj.SetActive(false);
        return dialog;
    }

    private static ProgressBar BuildProgressBar(out GameProgressBar gameProgress)
    {
        ProgressBar bar = ProgressBarParts.Build("Battle progress", 200f);
        // The reward badge made here is a different object from the stage's RewardObject, which
        // the level controller holds.
        gameProgress = new SceneObject("Progress").AddComponent(new GameProgressBar
        {
            progressBar = new[] { bar },
            rewardObject = new SceneObject("Reward badge"),
        });
        return bar;
    }

    private static Label NewLabel(string name, Transform? parent = null) => new SceneObject(name, parent).AddComponent<Label>();
}
