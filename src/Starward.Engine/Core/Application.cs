namespace Starward.Engine;

/// <summary>Process-level requests the host honours: frame-rate target, quit, pause state.</summary>
public sealed class ApplicationState
{
    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; private set; }

    /// <summary>True while the application is in the background.</summary>
    public bool IsPaused { get; internal set; }

    public void Quit() => QuitRequested = true;
}

/// <summary>Reads and sets the current runtime's application state.</summary>
public static class Application
{
    public static int TargetFrameRate
    {
        get => Runtime.Current.App.TargetFrameRate;
        set => Runtime.Current.App.TargetFrameRate = value;
    }

    public static bool IsPaused => Runtime.Current.App.IsPaused;

    public static void Quit() => Runtime.Current.App.Quit();
}
