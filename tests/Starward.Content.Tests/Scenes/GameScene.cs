using Starward.Content.Autoplay;
using Starward.Content.Scenes;
using Starward.Content.Scenes.Heroes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Rendering;
using Starward.Engine.Services;
using Starward.Engine.Storage;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>
/// The real game scene on the headless host, built from the shipped data with fixture units under
/// the real template names. Every hero fights two grunts at every rank; the very first battle (no
/// star yet) fights the one-grunt tutorial level.
/// </summary>
internal sealed class GameScene : IDisposable
{
    /// <param name="dataFolder">A data folder to keep the saves in, as the desktop game does; in memory when null.</param>
    /// <param name="store">A store of the test's own, used instead of the runtime's when given.</param>
    /// <param name="stores">Preference store and save library to run on (a relaunch of the same player); fresh in-memory ones when null.</param>
    /// <param name="beforeLoad">Writes the progress a player has earned, before the scene loads.</param>
    /// <param name="tutorials">
    /// Run the tutorials as a new player meets them. Off, the player has been through the menu tutorials
    /// and the first battle has no card lesson (its hint stays), for the tests of everything else.
    /// </param>
    /// <param name="now">The device clock's time at the start (2026-01-01 12:00 when null); the clock moves only when told.</param>
    public GameScene(string? heroName = null, bool autoplay = false, Action<GameContent>? adjust = null, string? dataFolder = null, ISaveStore? store = null, DeviceStores? stores = null, Action? beforeLoad = null, DateTime? now = null, bool tutorials = false)
    {
        _tutorials = tutorials;
        Host = new HeadlessHost(frameTime: 0.02f, deviceClock: now is { } start ? new ManualDeviceClock(start) : null);
        stores?.Install(Platform.Services);
        if (dataFolder is not null)
        {
            Host.Runtime.GetSystem<PlatformServices>().OpenStorage(dataFolder, new SaveStoreOptions { KeyDerivationIterations = SaveStoreOptions.FewestStoredIterations });
        }

        SaveManager.SetStore(store ?? Platform.Saves);
        var registry = new TemplateRegistry();
        var source = new ContentSource();
        FixtureUnits.Register(registry, source);
        HeroFigureTemplates.Register(registry);
        Content = ContentLoader.LoadDefault(registry);
        source.Set(Content);
        FixtureUnits.RegisterAnimationSets();

        SubWave level = FixtureUnits.Wave(Content, (TemplateNames.Grunt, 12f), (TemplateNames.Grunt, 15f));
        foreach (HeroSetting hero in Content.Heroes)
        {
            hero.levels = new LevelDetails[hero.costs.Length];
            for (int i = 0; i < hero.levels.Length; i++)
            {
                hero.levels[i] = new LevelDetails { DecorationInfo = Meadow, subWave = level };
            }
        }

        adjust?.Invoke(Content);
        Setup = new GamePlaySetup(Content, Sceneries, FixtureUnits.Wave(Content, (TemplateNames.Grunt, 10f)), heroName, FixtureUnits.Coin);
        GamePlayScene.Register(Host.Runtime, Setup);
        if (autoplay)
        {
            AutoPlayer.Attach(Host.Runtime);
        }

        beforeLoad?.Invoke();
        if (!tutorials)
        {
            foreach (string flag in MenuTutorialFlags)
            {
                SaveManager.Save(flag, true);
            }
        }

        Host.Runtime.Scenes.LoadScene(GamePlayScene.Name);
        Host.RunFrames(2);
        QuietCardLesson();
    }

    /// <summary>The flags of the four menu tutorials.</summary>
    public static readonly string[] MenuTutorialFlags =
    {
        SaveManager.UPGRADED_HERO_POWER_TUTORIAL, SaveManager.STAR_UP_HERO_POWER_TUTORIAL,
        SaveManager.EQUIP_EQUIPMENT_TUTORIAL, SaveManager.SWITCH_HERO_TUTORIAL,
    };

    private readonly bool _tutorials;

    /// <summary>The one scenery of these tests.</summary>
    public DecorationInfo Meadow { get; } = new() { Name = "Meadow", SkyColor = new Color(0.5f, 0.7f, 1f) };

    public SceneObject? MeadowScenery { get; private set; }

    public HeadlessHost Host { get; }

    /// <summary>The device clock, which tests move.</summary>
    public ManualDeviceClock Clock => (ManualDeviceClock)Host.DeviceClock;

    public GameContent Content { get; }

    public GamePlaySetup Setup { get; }

    public GamePlayHandles Handles => GamePlayHandles.Current ?? throw new InvalidOperationException("The game scene has no handles.");

    public MainMenuManager Menu => MainMenuManager.Current ?? throw new InvalidOperationException("The game scene has no menu.");

    public LevelController Level => (LevelController)(LevelController.instance ?? throw new InvalidOperationException("The game scene has no level controller."));

    public HeroController Hero => (HeroController)Level.HeroController!;

    public double Now => Host.Clock.GameTime;

    /// <summary>The roster tab with its dialogs.</summary>
    public HeroesTab Heroes => Handles.heroes ?? throw new InvalidOperationException("The game scene has no roster tab.");

    /// <summary>Loads the game scene again, as a relaunch would, over the same saves.</summary>
    public void Reload()
    {
        Host.Runtime.Scenes.LoadScene(GamePlayScene.Name);
        Host.RunFrames(2);
        QuietCardLesson();
    }

    /// <summary>The overlay every tutorial shows on.</summary>
    public TutorialDialog Overlay => Handles.TutorialOverlay ?? throw new InvalidOperationException("The game scene has no tutorial overlay.");

    private void QuietCardLesson()
    {
        if (!_tutorials && GamePlayHandles.Current?.CardLesson is { } lesson)
        {
            SceneObject.Destroy(lesson.SceneObject);
        }
    }

    public T Find<T>() where T : class => SceneObject.FindFirstOfType<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The game scene has no {typeof(T).Name}.");

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, failing after <paramref name="maxSeconds"/> of game
    /// time, or after ten times that many frames (a battle standing still under a tutorial counts no time).
    /// </summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 120)
    {
        double limit = Now + maxSeconds;
        long frames = (long)(maxSeconds * 10 / 0.02);
        while (!condition())
        {
            Assert.True(Now < limit && frames-- > 0, $"Nothing happened within {maxSeconds} s of game time.");
            Host.RunFrames(1);
        }
    }

    public void Dispose() => Host.Dispose();

    private DecorationItem[] Sceneries(Transform parent)
    {
        MeadowScenery = new SceneObject("Meadow", parent);
        MeadowScenery.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.Plane,
            Size = new System.Numerics.Vector3(60f, 1f, 200f),
            SharedMaterial = new Material("Meadow grass", new Color(0.4f, 0.7f, 0.3f)),
        });
        return new[] { new DecorationItem { DecorationInfo = Meadow, Scenery = MeadowScenery } };
    }
}
