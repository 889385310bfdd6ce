namespace Starward.Engine.Services;

/// <summary>The game's looping music tracks.</summary>
public enum AudioLibraryMusic
{
    MainMenuMusic = 0,
    GamePlayMusic = 1,
}
