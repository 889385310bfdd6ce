namespace Starward.Engine.Services;

/// <summary>Analytics that keep every report in memory, in order; the default for tests.</summary>
public sealed class HeadlessAnalytics : IAnalytics
{
    public BoundedHistory<AnalyticsEvent> Events { get; } = new();

    public void LevelStarted(int level) => Events.Add(AnalyticsEvent.Started(level));

    public void LevelFailed(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        Events.Add(AnalyticsEvent.Failed(reason));
    }

    public void LevelCompleted() => Events.Add(AnalyticsEvent.Completed());
}
