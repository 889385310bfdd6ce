using System.Collections;
using Starward.Engine;
using Starward.Engine.Routines;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The menu tutorials: each run of the routine picks the first tutorial that is due and not yet shown,
/// stores its flag, selects its tab and shows it. Runs that come while a tutorial is showing wait for
/// it to end (and for the menu to be free of dialogs and battles), and each tutorial's end looks
/// again, so two tutorials due at once run one after the other.
/// </summary>
public sealed partial class MainMenuManager
{
    public ButtonHandler? heroButtonHandler;

    public ButtonHandler? equipmentButtonHandler;

    public EquipmentPanel? equipmentPanel;

    public TutorialController? upgradeHeroPowerTutorialController;

    public TutorialController? heroStarUpTutorialController;

    public TutorialController? equipEquipmentTutorialController;

    public TutorialController? heroSwichTutorialController;

    private Action<int>? _onEndTutorial;

    /// <summary>A menu tutorial is showing.</summary>
    public bool IsTutorialRunning =>
        Running(upgradeHeroPowerTutorialController) || Running(heroStarUpTutorialController)
        || Running(equipEquipmentTutorialController) || Running(heroSwichTutorialController);

    /// <summary>The menu tutorial routine: the play hint, then the first due tutorial, if any.</summary>
    public IEnumerator CheckTutorial()
    {
        ShowPlayHint();
        yield return Wait.EndOfFrame;

        // One tutorial at a time, over a free menu: no battle, no dialog, no other tutorial.
        while (!IsMainMenu || IsTutorialRunning || FocusSystem.Current.HasOpenDialog)
        {
            yield return null;
        }

        ShowPlayHint();
        if (upgradePanel is { Initialized: true } && !SaveManager.Load(SaveManager.UPGRADED_HERO_POWER_TUTORIAL, false))
        {
            StartTutorial(SaveManager.UPGRADED_HERO_POWER_TUTORIAL, upgradeButtonHandler, upgradeHeroPowerTutorialController, 0);
        }
        else if (heroesPanel is { Initialized: true } && !SaveManager.Load(SaveManager.STAR_UP_HERO_POWER_TUTORIAL, false))
        {
            StartTutorial(SaveManager.STAR_UP_HERO_POWER_TUTORIAL, heroButtonHandler, heroStarUpTutorialController, 1);
        }
        else if (equipmentPanel is { Initialized: true } && !SaveManager.Load(SaveManager.EQUIP_EQUIPMENT_TUTORIAL, false))
        {
            StartTutorial(SaveManager.EQUIP_EQUIPMENT_TUTORIAL, equipmentButtonHandler, equipEquipmentTutorialController, 2);
        }
        else if (Property.GetStar() >= 1 && HasHeroToSwitchTo() && !SaveManager.Load(SaveManager.SWITCH_HERO_TUTORIAL, false))
        {
            StartTutorial(SaveManager.SWITCH_HERO_TUTORIAL, heroButtonHandler, heroSwichTutorialController, 3);
        }
    }

    /// <summary>
    /// A menu tutorial ended: the menu stops listening to it and looks again, so a second tutorial that
    /// was due at the same time follows at once rather than after the next battle.
    /// </summary>
    public void OnEndTutorial(int id)
    {
        if (TutorialById(id) is not { } tutorial)
        {
            return;
        }

        if (_onEndTutorial is not null)
        {
            tutorial.OnEndTutorial -= _onEndTutorial;
        }

        StartTutorialCheck();
    }

    private void StartTutorialCheck() => StartRoutine(CheckTutorial());

    /// <summary>The flag first, so a tutorial cut short by closing the game is never shown again.</summary>
    private void StartTutorial(string flag, ButtonHandler? tab, TutorialController? tutorial, int id)
    {
        SaveManager.Save(flag, true);
        if (tutorial is null)
        {
            return;
        }

        _onEndTutorial ??= OnEndTutorial;
        tutorial.OnEndTutorial += _onEndTutorial;
        SelectTab(tab);
        tutorial.Show(id);
    }

    private TutorialController? TutorialById(int id) => id switch
    {
        0 => upgradeHeroPowerTutorialController,
        1 => heroStarUpTutorialController,
        2 => equipEquipmentTutorialController,
        3 => heroSwichTutorialController,
        _ => null,
    };

    /// <summary>
    /// The switch tutorial waits for a second hero to be unlocked: pointing at a hero that is still
    /// locked would only earn the player an "Unlock at Star" toast.
    /// </summary>
    private static bool HasHeroToSwitchTo()
    {
        int unlocked = 0;
        foreach (HeroUpgradeData hero in HeroRoster.Load())
        {
            if (hero.isUnlock)
            {
                unlocked++;
            }
        }

        return unlocked >= 2;
    }

    /// <summary>The hint at the play button shows while the player has no star.</summary>
    private void ShowPlayHint()
    {
        if (playTutorialObject.Exists())
        {
            playTutorialObject.SetActive(Property.GetStar() < 1);
        }
    }

    private static bool Running(TutorialController? tutorial) => tutorial.Exists() && tutorial.IsRunning;
}
