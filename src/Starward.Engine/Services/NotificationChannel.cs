namespace Starward.Engine.Services;

/// <summary>A named group of notifications the player can silence as a whole; registered before use.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
