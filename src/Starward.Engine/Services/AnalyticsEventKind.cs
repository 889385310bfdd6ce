/*
 * Picks the event name JsonLinesAnalytics writes; a kind without its own case becomes
 * level_completed.
 */
namespace Starward.Engine.Services;

public enum AnalyticsEventKind
{
    LevelStarted = 0,
    LevelFailed = 1,
    LevelCompleted = 2,
}
