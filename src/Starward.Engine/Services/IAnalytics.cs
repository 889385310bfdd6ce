namespace Starward.Engine.Services;

/// <summary>The three level reports the game sends; where they go is the host's choice.</summary>
public interface IAnalytics
{
    /// <summary>A battle started on level <paramref name="level"/>.</summary>
    void LevelStarted(int level);

    /// <summary>A battle ended without a win, with the reason ("Leave", "Hero Die").</summary>
    void LevelFailed(string reason);

    void LevelCompleted();
}
