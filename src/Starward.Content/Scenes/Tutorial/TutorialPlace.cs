namespace Starward.Content.Scenes;

/// <summary>Where a control lives: in the battle's interface or in the menu's.</summary>
public enum TutorialPlace
{
    Battle = 0,
    Menu = 1,
}
