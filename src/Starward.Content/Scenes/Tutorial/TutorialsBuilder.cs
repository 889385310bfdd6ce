/*
 * Wires the tutorials into a scene that is already built. FirstBattleRoot runs first, because
 * Build takes its root and hangs the card lesson under it. Build makes one overlay and gives it to
 * each controller, while Steps turns the loaded step data into runtime steps, looking up their
 * controls through TutorialControls.
 */
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The game scene's tutorials from tutorial.json: one overlay they all show on, the four menu
/// tutorials handed to the menu manager, and the first battle's card lesson, which the level controller
/// wakes with the first battle together with the hint at the cards.
/// </summary>
internal static class TutorialsBuilder
{
    /// <summary>The first battle's root, holding the hint at the cards; asleep until the level controller wakes it.</summary>
    public static SceneObject FirstBattleRoot(BattleHud hud)
    {
        RectTransform firstBattle = Fill("First Battle", hud.Root.Transform);
        // With worldPositionStays false the hint keeps its local placement, now read against a
        // rectangle that fills the HUD root.
        hud.Hint.Transform.SetParent(firstBattle.Transform, worldPositionStays: false);
        firstBattle.SceneObject.SetActive(false);
        return firstBattle.SceneObject;
    }

    public static TutorialsBuilt Build(GameContent content, TutorialTargetSources sources, BattleHud hud, MainMenuManager menu, SceneObject firstBattle)
    {
        TutorialDialog dialog = TutorialOverlayBuilder.Build();
        HeroesPanel? heroes = sources.Heroes?.Panel;
        TutorialController Controller(string id, Transform? parent = null) =>
            new SceneObject($"Tutorial {id}", parent).AddComponent(new TutorialController
            {
                heroesPanel = heroes,
                equipmentPanel = sources.Equipment,
                tutorialDialog = dialog,
                tutorialInfos = Steps(content.Tutorials[id], sources),
            });

        menu.upgradeHeroPowerTutorialController = Controller(TutorialIds.UpgradePower);
        menu.heroStarUpTutorialController = Controller(TutorialIds.StarUp);
        menu.equipEquipmentTutorialController = Controller(TutorialIds.Equip);
        menu.heroSwichTutorialController = Controller(TutorialIds.SwitchHero);
        menu.heroButtonHandler = sources.Tabs.Button("hero");
        menu.equipmentButtonHandler = sources.Tabs.Button(EquipmentPanelBuilder.Tab);
        menu.equipmentPanel = sources.Equipment;

        // Parented to the sleeping root, unlike the four menu controllers, which get no parent, so
        // the lesson becomes active only when that root does.
        TutorialController lesson = Controller(TutorialIds.FirstCard, firstBattle.Transform);
        GameTutorial trigger = lesson.SceneObject.AddComponent(new GameTutorial
        {
            tutorialController = lesson,
            heroesSettings = content.Roster,
            delay = content.Tutorials[TutorialIds.FirstCard].Delay,
            energyController = hud.Energy,
        });
        return new TutorialsBuilt(dialog, firstBattle, trigger);
    }

    /// <summary>
    /// Keeps the steps in data order; a tutorial with no steps gives an empty array.
    /// </summary>
    private static TutorialInfo[] Steps(TutorialDefinition tutorial, TutorialTargetSources sources)
    {
        var steps = new TutorialInfo[tutorial.Steps.Count];
        for (int i = 0; i < steps.Length; i++)
        {
            TutorialStepDefinition step = tutorial.Steps[i];
            // The two controls are looked up at different times. AfterClick is resolved here,
            // once, so a control that does not exist yet stays null for good. Target becomes a
            // function that searches on each call, so "equipmentList.first" can find a piece
            // listed long after this ran. A step that names neither gets null for both.
            steps[i] = new TutorialInfo
            {
                delay = step.Delay,
                clickFirstHero = step.ClickFirstHero,
                clickSecondHero = step.ClickSecondHero,
                clickUnlockEquipmentSlot = step.ClickUnlockEquipmentSlot,
                afterClickButton = step.AfterClick is { } first ? TutorialControls.Find(first, sources) : null,
                findButton = step.Target is { } target ? () => TutorialControls.Find(target, sources) : null,
                text = step.Text,
            };
        }

        return steps;
    }
}
