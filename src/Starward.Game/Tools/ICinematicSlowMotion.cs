namespace Starward.Game;

/// <summary>The slow-motion cinematic as animation events and the settings dialog see it.</summary>
public interface ICinematicSlowMotion
{
    /// <summary>Starts the cinematic, or starts it again from the current time scale while it runs.</summary>
    void Action();

    /// <summary>True from <see cref="Action"/> until time is back to normal.</summary>
    bool IsPlaying { get; set; }
}
