namespace Starward.Game;

/// <summary>The level fought at one star rank: its scenery and its enemy placements.</summary>
public sealed class LevelDetails
{
    /// <summary>The scenery the level is fought in.</summary>
    public DecorationInfo? DecorationInfo { get; set; }

    /// <summary>The enemies of the level.</summary>
    public SubWave subWave = new();
}
