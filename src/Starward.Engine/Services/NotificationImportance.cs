namespace Starward.Engine.Services;

/// <summary>How strongly a notification channel interrupts the player.</summary>
public enum NotificationImportance
{
    Low = 0,
    Default = 1,
    High = 2,
}
