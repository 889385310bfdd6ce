namespace Starward.Engine.Services;

/// <summary>The game's sound effects; the audio service maps each to a clip.</summary>
public enum AudioLibrarySounds
{
    Button = 0,
    FinSlowMotion = 1,
    StartSlowMotion = 2,
    Hit = 3,
    Coin = 4,
    Death = 5,
    Fight = 6,
    EnemyCoinDrap = 7,
    Roar = 8,

    /// <summary>A blade cutting the air, played from a sword swing's clip.</summary>
    Swing = 9,
}
