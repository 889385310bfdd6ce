namespace Starward.Content;

/// <summary>
/// One step of a tutorial: its wait in game seconds, the control the player must press first (or none),
/// the control the hand points at by its name in <see cref="Scenes.TutorialControls"/> (with a roster or
/// slot flag only the fallback), the flags, and the words beside the hand.
/// </summary>
public sealed record TutorialStepDefinition(
    float Delay,
    string? Target,
    string? AfterClick,
    bool ClickFirstHero,
    bool ClickSecondHero,
    bool ClickUnlockEquipmentSlot,
    string Text);
