namespace Starward.Engine.Services;

/// <summary>
/// The screen the game draws on: its size in pixels, the safe area clear of notches and rounded
/// corners, and whether it may dim while the game runs.
/// </summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>The part of the screen where nothing of the device covers the game; the whole screen on a desktop.</summary>
    ScreenArea SafeArea { get; }

    /// <summary>When true the screen does not dim or sleep (a loading screen asks for this).</summary>
    bool KeepAwake { get; set; }
}
