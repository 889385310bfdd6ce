using System.Numerics;
using Starward.Content.Scenes.Heroes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// The game scene, menu and battle in one: the road with its sceneries and the hero's spawn point, the
/// following camera with its shakes and slow motion, the battle's level controller, coin drops and
/// damage numbers, the battle interface (coins, progress, energy, cards, leave button, end dialog) and
/// the menu's interface (resource counters, play button). The interface is laid out for a portrait
/// phone and anchored to the screen's edges, so a wide window keeps it readable. Once every object
/// is awake the roster spawns the equipped hero standing at the spawn point, and the scene opens in the menu.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "Game Play";

    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static void Register(Runtime runtime, GamePlaySetup setup)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(setup);
        // An unknown or unplayable hero on the command line is refused here, before any scene loads.
        _ = setup.ChosenHero;
        runtime.Scenes.Register(Name, _ => Build(setup));
    }

    private static void Build(GamePlaySetup setup)
    {
        GameLayers.Define();
        WorldBuilder.Road();
        Transform spawn = WorldBuilder.HeroSpawn();
        DecorationController sceneries = WorldBuilder.Sceneries(setup.BuildSceneries);
        CameraRigBuilder.Build();

        _ = FocusSystem.Current;
        var canvasObject = new SceneObject("Interface");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        BattleHud hud = BattleHudBuilder.Build(canvas.Transform);
        AbilityCardController cards = CardRowBuilder.Build(hud.Root.Transform, setup.CardSlots, hud.Energy, out Button[] cardButtons);
        hud.Hint.AddComponent(new BattleHint { cardButtons = cardButtons, cards = cards.cards, bubble = hud.HintBubble });
        MenuUi menuUi = MenuBuilder.Build(canvas.Transform, "");
        SceneObject firstBattle = TutorialsBuilder.FirstBattleRoot(hud);
        EndGameDialog dialog = EndDialogBuilder.Build(canvas.Transform, out Button closeButton);

        FlightsBuilder.Build(canvas.Transform, menuUi.Counters);
        PopupBuilder.Build();
        new SceneObject("Coin Spawner").AddComponent(new CoinSpawnerController
        {
            coinTemplate = setup.CoinTemplate,
            coinAmountText = hud.CoinCounter,
        });

        new SceneObject("Level Controller").AddComponent(new LevelController
        {
            heroSpawnPos = spawn,
            endGameDialog = dialog,
            decorationController = sceneries,
            gameProgressBar = hud.Progress,
            winGameRewardObject = WinRewardChest.Build(),
            gameTutorial = firstBattle,
            gameLevelTutorial = setup.TutorialWave,
        });

        // After the level controller: the roster among the screens spawns the equipped hero as it wakes.
        MenuScreens screens = MenuScreensBuilder.Build(canvas.Transform, setup, menuUi.Tabs);
        EquipmentPanel? equipment = EquipmentPanelBuilder.Connect(screens, menuUi.Tabs);
        new SceneObject("Hero Gear").AddComponent(new HeroGearDresser { panel = equipment });
        SettingsUi settings = SettingsDialogBuilder.Build(canvas.Transform);

        var cardReferences = new CardReference[cards.cards.Length];
        for (int i = 0; i < cardReferences.Length; i++)
        {
            cardReferences[i] = cards.cards[i]!;
        }

        var menuObject = new SceneObject("Main Menu");
        GamePlayHandles handles = menuObject.AddComponent(new GamePlayHandles
        {
            playButton = menuUi.PlayButton,
            leaveButton = hud.LeaveButton,
            closeDialogButton = closeButton,
            endGameDialog = dialog,
            cards = cardReferences,
            cardButtons = cardButtons,
            equipmentPanel = equipment,
        });
        menuObject.AddComponent(new GamePlayKeys { handles = handles });
        menuObject.AddComponent<SaveNotice>();
        MainMenuManager menu = menuObject.AddComponent(new MainMenuManager
        {
            endGameDialog = dialog,
            openChestDialog = (screens.Panels["shop"].Screen as ShopHandles)?.ChestDialog,
            chestEquipmentInfos = setup.Content.Chests[ShopTabBuilder.FirstWinChestId].Entries,
            playTutorialObject = menuUi.PlayHint,
            gameUI = new[] { hud.Root },
            mainMenuUI = new[] { menuUi.TopBar, menuUi.Tabs.Root, menuUi.Tabs.Panels },
        });
        MenuScreensBuilder.Connect(menu, menuUi.Tabs, screens, setup.Content.Features);
        handles.heroes = HeroesTabBuilder.Connect(screens, menuUi.Tabs, menu, menuUi.HeroName);
        if (handles.heroes is { } roster && equipment is not null)
        {
            roster.Panel.OnChangeHero += equipment.Refresh;
        }
        dialog.backMainMenu = menu.EndGameBackMainMenu;
        menuUi.PlayButton.OnClick.AddListener(menu.PlayGamePlay);
        ShellBuilder.Build(canvas, menuObject, handles, menu, settings, hud.LeaveButton);
        var tutorialSources = new TutorialTargetSources(cardButtons, menuUi.PlayButton, menuUi.Tabs, screens.UpgradePanel, handles.heroes, equipment);
        handles.tutorials = TutorialsBuilder.Build(setup.Content, tutorialSources, hud, menu, firstBattle);
    }
}
