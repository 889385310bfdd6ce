/*
 * Holds one tutorial step, where omitted click flags read false and omitted Target, AfterClick and
 * Text stay null.
 */
namespace Starward.Content;

internal sealed class TutorialStepData
{
    public float Delay { get; set; }
    public string? Target { get; set; }
    public string? AfterClick { get; set; }
    public bool ClickFirstHero { get; set; }
    public bool ClickSecondHero { get; set; }
    public bool ClickUnlockEquipmentSlot { get; set; }
    public string? Text { get; set; }
}
