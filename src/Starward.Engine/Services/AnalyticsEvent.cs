namespace Starward.Engine.Services;

/// <summary>One level report: the level for a start, the reason for a failure, neither for a completion.</summary>
public readonly record struct AnalyticsEvent(AnalyticsEventKind Kind, int? Level = null, string? Reason = null)
{
    public static AnalyticsEvent Started(int level) => new(AnalyticsEventKind.LevelStarted, level);

    public static AnalyticsEvent Failed(string reason) => new(AnalyticsEventKind.LevelFailed, Reason: reason);

    public static AnalyticsEvent Completed() => new(AnalyticsEventKind.LevelCompleted);
}
