using Starward.Content.Balance;
using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Content.Tests.Battle;

/// <summary>
/// The game as it ships on the headless host: the shipped data, the real templates and the real
/// "Game Play" scene, at 60 frames a second. The player's progress is set up through the game's own
/// operations before the scene loads: a <paramref name="rank"/> battle marks the first battle done,
/// stars the hero up to the rank and gives the player a star, and <paramref name="cards"/> buys that
/// many ability cards. The tests play the cards themselves, through the cards' buttons.
/// </summary>
internal sealed class RealBattle : IDisposable
{
    /// <param name="crowd">When above 0, the rank's level is a crowd of that many enemies of every kind instead.</param>
    /// <param name="workers">The crew the battle shares its per-unit work with (the shared crew when null).</param>
    public RealBattle(string heroName, int? rank = null, int cards = 0, int seed = 12345, int crowd = 0, WorkerCrew? workers = null)
    {
        Host = new HeadlessHost(1f / 60f, seed);
        Host.Runtime.Workers = workers ?? Host.Runtime.Workers;
        GameBoot boot = GameBoot.Load();
        SaveManager.SetStore(Platform.Saves);
        GamePlaySetup setup = boot.RegisterScenes(Host.Runtime, heroName);
        HeroSetting hero = setup.ChosenHero ?? throw new InvalidOperationException($"No hero \"{heroName}\" to fight with.");
        Prepare(hero, rank, cards);
        if (crowd > 0)
        {
            hero.levels[rank ?? 0].subWave = CrowdWave.Of(boot.Content, crowd);
        }

        Host.Runtime.Scenes.LoadScene(GamePlayScene.Name);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public double Now => Host.Clock.GameTime;

    public GamePlayHandles Handles => GamePlayHandles.Current ?? throw new InvalidOperationException("The game scene has no handles.");

    public LevelController Level => (LevelController)(LevelController.instance ?? throw new InvalidOperationException("The game scene has no level controller."));

    public HeroController Hero => (HeroController)Level.HeroController!;

    public HeroData Record => Level.HeroPower!.HeroData;

    public HeadlessAnalytics Analytics => (HeadlessAnalytics)Platform.Analytics;

    /// <summary>The animator of the hero's shown skin.</summary>
    public Animator HeroAnimator => Hero.GetComponent<AnimatorController>()!.animator!;

    /// <summary>The ability number the hero's animator is set to play.</summary>
    public int HeroAbilityNumber => HeroAnimator.GetInt("AbilityNum");

    public IEnumerable<EnemySystem> Enemies
    {
        get
        {
            foreach (SceneObject enemy in LevelGenerator.instance!.Enemies)
            {
                if (enemy.Exists() && enemy.GetComponent<EnemySystem>() is { } system)
                {
                    yield return system;
                }
            }
        }
    }

    public void PressPlay()
    {
        Assert.True(Handles.playButton!.Press());
        Assert.True(LevelController.IsPlay);
    }

    /// <summary>Taps every card that can be played now, as the bot and an eager player do.</summary>
    public void PlayCards()
    {
        for (int i = 0; i < Handles.cards.Length; i++)
        {
            if (Handles.cards[i].SceneObject.ActiveInHierarchy && Handles.cards[i].IsUsable)
            {
                Handles.cardButtons[i].Press();
            }
        }
    }

    /// <summary>Runs frames, calling <paramref name="frame"/> after each, until it returns true; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> frame, double maxSeconds = 240)
    {
        double limit = Now + maxSeconds;
        while (true)
        {
            Host.RunFrames(1);
            if (frame())
            {
                return;
            }

            Assert.True(Now < limit, $"Nothing happened within {maxSeconds} s of game time.");
        }
    }

    public void Dispose() => Host.Dispose();

    private static void Prepare(HeroSetting hero, int? rank, int cards)
    {
        var power = new HeroPower(hero, new HeroPowerData(hero.heroName));
        if (rank is { } stars)
        {
            SaveManager.Save(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, true);
            for (int i = 0; i < stars; i++)
            {
                power.StarUp(out _);
            }

            if (Property.GetStar() == 0)
            {
                Property.AddStar(1);
            }
        }

        for (int card = 1; card <= cards; card++)
        {
            power.UnlockAbility(card);
        }
    }
}
