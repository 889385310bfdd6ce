using Starward.Content.Autoplay;
using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Content.Balance;

/// <summary>
/// One balance battle: a fresh headless runtime with an in-memory save store, the shipped data and
/// templates, the real game scene and the autoplay bot. Before the scene loads, the player's progress
/// is set up through the game's own operations: for a rank battle the first-battle tutorial is marked
/// done, the hero is starred up to the rank (which also gives the player its stars, at least one), and
/// the budget is added to the hero's coins. Then the bot spends them on the menu's upgrade tab by
/// <see cref="UpgradePolicy"/>, pressing its buttons as in any autoplay run, presses play, and the
/// frames run until the battle is decided and its end dialog opens, or until the game-time limit, when
/// the run gives up. After a decided battle the dialog is closed and the bot gets through the menu (the
/// first-win chest, the shop) until it presses play again. Nothing is drawn, so a battle runs far faster than real time.
/// </summary>
public static class BalanceBattle
{
    /// <summary>Real seconds per frame, as a 60 Hz screen would step the game.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Game seconds of fighting after which a run gives up.</summary>
    public const double DefaultTimeLimit = 300;

    /// <summary>The engine random seed of a battle when none is given.</summary>
    public const int DefaultSeed = 12345;

    private const double SceneRealSeconds = 30;

    /// <summary>
    /// The level of <paramref name="rank"/> after spending <paramref name="budget"/> coins on upgrades,
    /// with the data in <paramref name="contentFolder"/> (the shipped data when null), so trial numbers can be played.
    /// <paramref name="workers"/> shares the per-unit work out (the shared crew when null); any crew plays the same battle.
    /// </summary>
    public static BalanceRow RunRank(string heroName, int rank, long budget, double timeLimit = DefaultTimeLimit, int seed = DefaultSeed, string? contentFolder = null, WorkerCrew? workers = null) =>
        Run(heroName, rank, budget, firstBattle: false, timeLimit, seed, contentFolder, workers);

    /// <summary>A fresh player's very first battle (the tutorial wave) with a fresh hero.</summary>
    public static BalanceRow RunFirstBattle(string heroName, double timeLimit = DefaultTimeLimit, int seed = DefaultSeed, string? contentFolder = null, WorkerCrew? workers = null) =>
        Run(heroName, 0, 0, firstBattle: true, timeLimit, seed, contentFolder, workers);

    private static BalanceRow Run(string heroName, int rank, long budget, bool firstBattle, double timeLimit, int seed, string? contentFolder, WorkerCrew? workers)
    {
        ArgumentException.ThrowIfNullOrEmpty(heroName);
        ArgumentOutOfRangeException.ThrowIfNegative(budget);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(timeLimit);
        using var host = new HeadlessHost(FrameTime, seed);
        host.Runtime.Workers = workers ?? host.Runtime.Workers;
        GameBoot boot = GameBoot.Load(contentFolder);
        SaveManager.SetStore(Platform.Saves);
        GamePlaySetup setup = boot.RegisterScenes(host.Runtime, heroName);
        HeroSetting hero = setup.ChosenHero ?? throw new InvalidOperationException("A balance battle needs a hero.");
        if (rank < 0 || rank >= hero.costs.Length || rank >= hero.levels.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(rank), rank, $"Hero \"{hero.heroName}\" has star ranks 0 to {Math.Min(hero.costs.Length, hero.levels.Length) - 1}.");
        }

        if (!firstBattle)
        {
            Prepare(hero, rank, budget);
        }

        AutoPlayer.Attach(host.Runtime, useRoster: false);
        host.Runtime.Scenes.LoadScene(GamePlayScene.Name);
        if (!host.RunUntil(static () => LevelController.IsPlay, SceneRealSeconds))
        {
            throw new InvalidOperationException($"The bot did not start {hero.heroName}'s battle within {SceneRealSeconds} s.");
        }

        var level = (LevelController)(LevelController.instance ?? throw new InvalidOperationException("The game scene has no level controller."));
        GearWorn gear = GearWorn.Of(EquipmentSystem.Current);
        BalanceOutcome outcome = BalanceOutcome.Timeout;
        level.OnWinGame += () => outcome = BalanceOutcome.Win;
        level.OnLossGame += () => outcome = BalanceOutcome.Loss;
        Clock clock = host.Clock;
        List<int> kills = WatchKills(clock);
        double start = clock.GameTime;
        while (!level.IsEndGame && clock.GameTime - start < timeLimit)
        {
            host.RunFrames(1);
        }

        double seconds = clock.GameTime - start;
        var heroController = (HeroController)(level.HeroController ?? throw new InvalidOperationException("The battle has no hero."));
        float healthLeft = Math.Max(0f, heroController.Hp);
        float maxHealth = heroController.MaxHp;
        CountEnemies(out int enemies, out int down);
        AutoPlayer? bot = SceneObject.FindFirstOfType<AutoPlayer>();
        int cards = bot?.CardsPlayed ?? 0;
        UpgradePurchase purchase = bot?.Purchases ?? UpgradePurchase.None;
        long coins = CoinSpawnerController.Current?.CoinAmount ?? 0;
        if (level.IsEndGame)
        {
            GamePlayHandles handles = GamePlayHandles.Current ?? throw new InvalidOperationException("The game scene has no handles.");
            if (!host.RunUntil(() => handles.IsDialogOpen, SceneRealSeconds))
            {
                throw new InvalidOperationException($"{hero.heroName}'s battle ended but its dialog did not open within {SceneRealSeconds} s.");
            }

            coins = level.HeroPower?.HeroData.Reward2 ?? coins;
        }

        (int chests, int tokens) = level.IsEndGame ? Shop(host) : (0, 0);

        return new BalanceRow
        {
            Hero = hero.heroName,
            Rank = rank,
            FirstBattle = firstBattle,
            Budget = budget,
            Purchase = purchase,
            Outcome = outcome,
            BattleSeconds = seconds,
            CoinsEarned = coins,
            HealthLeft = healthLeft,
            MaxHealth = maxHealth,
            Enemies = enemies,
            EnemiesDown = down,
            CardsPlayed = cards,
            Gems = Property.GetGem(),
            ChestsOpened = chests,
            TokensGranted = tokens,
            KillFrames = kills,
            Gear = gear,
        };
    }

    /// <summary>
    /// Back in the menu after the battle, as the bot plays on: it opens what the win left (the first-win
    /// chest) and shops, until it presses play again. Returns the chests it opened and the tokens granted.
    /// </summary>
    private static (int Chests, int Tokens) Shop(HeadlessHost host)
    {
        GamePlayHandles handles = GamePlayHandles.Current ?? throw new InvalidOperationException("The game scene has no handles.");
        AutoPlayer bot = SceneObject.FindFirstOfType<AutoPlayer>() ?? throw new InvalidOperationException("The game scene has no bot.");
        handles.closeDialogButton?.Press();
        host.RunUntil(static () => LevelController.IsPlay, SceneRealSeconds);
        int tokens = 0;
        foreach (EquipmentData record in EquipmentSystem.Current?.EquipmentDataList ?? new List<EquipmentData>())
        {
            tokens += record.tokenAmount;
        }

        return (bot.Shopping.ChestsOpened, tokens);
    }

    /// <summary>The stored progress of a player past the first battle with the hero at <paramref name="rank"/> and the budget in its purse.</summary>
    private static void Prepare(HeroSetting hero, int rank, long budget)
    {
        SaveManager.Save(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, true);
        var power = new HeroPower(hero, new HeroPowerData(hero.heroName));
        for (int i = 0; i < rank; i++)
        {
            power.StarUp(out _);
        }

        if (Property.GetStar() == 0)
        {
            Property.AddStar(1);
        }

        if (budget > 0)
        {
            power.AddCoin(budget);
        }
    }

    /// <summary>A list that gets the frame of each generated enemy's fall, counted from now.</summary>
    private static List<int> WatchKills(Clock clock)
    {
        var kills = new List<int>();
        if (LevelGenerator.instance is not { } generator)
        {
            return kills;
        }

        int start = clock.FrameCount;
        foreach (SceneObject enemy in generator.Enemies)
        {
            if (enemy.Exists() && enemy.GetComponent<IHealth>() is { } health)
            {
                health.OnEliminate += () => kills.Add(clock.FrameCount - start);
            }
        }

        return kills;
    }

    private static void CountEnemies(out int enemies, out int down)
    {
        enemies = 0;
        down = 0;
        if (LevelGenerator.instance is not { } generator)
        {
            return;
        }

        List<SceneObject> spawned = generator.Enemies;
        for (int i = 0; i < spawned.Count; i++)
        {
            SceneObject entry = spawned[i];
            if (!entry.Exists())
            {
                // An eliminated enemy is handed back or destroyed once its death has played.
                enemies++;
                down++;
                continue;
            }

            if (entry.GetComponent<IEnemy>() is null)
            {
                continue;
            }

            enemies++;
            if (entry.GetComponent<IHealth>() is { IsEliminate: true })
            {
                down++;
            }
        }
    }
}
