using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>Where a step points: the roster's items and the equipment slot are found as the step starts.</summary>
public sealed partial class TutorialController
{
    /// <summary>
    /// The step's control: the first of its three flags that is set names it (the first or second roster
    /// item, the slot for the first owned piece); when that control is not there, or no flag is set, the
    /// step's own button, else the control it finds late. A flagged control that is hidden (the slot
    /// already holds a piece) gives way to the fallback too.
    /// </summary>
    public Button? ResolveTarget(TutorialInfo step)
    {
        ArgumentNullException.ThrowIfNull(step);
        Button? flagged = step.clickFirstHero ? heroesPanel?.GetHeroItemButton(0)
            : step.clickSecondHero ? heroesPanel?.GetHeroItemButton(1)
            : step.clickUnlockEquipmentSlot ? equipmentPanel?.GetUnlockEquipmentSlotButton()
            : null;
        return IsShowing(flagged) ? flagged : step.button.Exists() ? step.button : step.findButton?.Invoke() ?? flagged;
    }

    /// <summary>A control the player can see: it exists and its object shows.</summary>
    private static bool IsShowing(Button? button) => button.Exists() && button.SceneObject.ActiveInHierarchy;
}
