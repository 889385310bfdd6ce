using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One step of a tutorial: after its delay (game time) and, when it names one, after the player has
/// pressed <see cref="afterClickButton"/> themselves, the hand points at the step's control, and a tap
/// anywhere on the overlay presses that control.
/// </summary>
public sealed class TutorialInfo
{
    /// <summary>The player presses this control first; the hand shows only after that press.</summary>
    public Button? afterClickButton;

    /// <summary>Seconds of game time before the step starts.</summary>
    public float delay;

    /// <summary>Point at the first roster item.</summary>
    public bool clickFirstHero;

    /// <summary>Point at the second roster item.</summary>
    public bool clickSecondHero;

    /// <summary>Point at the equipment slot where the first owned piece goes.</summary>
    public bool clickUnlockEquipmentSlot;

    /// <summary>Where the hand points; the target control's own rectangle when left empty.</summary>
    public RectTransform? transform;

    /// <summary>
    /// The control the step presses. With one of the three flags set it is only the fallback, used when
    /// the flag's control is not there (no piece owned yet to point at its slot).
    /// </summary>
    public Button? button;

    /// <summary>A control that is made after the scene was built (the first piece of a list), found as the step starts.</summary>
    public Func<Button?>? findButton;

    /// <summary>What the overlay says beside the hand.</summary>
    public string text = "";
}
