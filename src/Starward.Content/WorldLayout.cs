using System.Numerics;

namespace Starward.Content;

/// <summary>
/// Where things stand in the battle world: the road runs along +z from the hero's spawn point, on
/// ground at a fixed height; enemies stand ahead at larger z. Levels, sceneries and the summons'
/// placement all read these figures, so the road is defined here and nowhere else.
/// </summary>
public static class WorldLayout
{
    /// <summary>The road's middle line across the world (x) and the ground's height (y).</summary>
    public const float RoadX = 116.16f;
    public const float GroundY = 10.08f;

    /// <summary>Width of the walkable road.</summary>
    public const float RoadWidth = 14f;

    /// <summary>How far the road (and the walkable area) reaches behind and ahead of the spawn point.</summary>
    public const float RoadBehind = 20f;
    public const float RoadAhead = 180f;

    public static readonly Vector3 HeroSpawn = new(RoadX, GroundY, 0f);
}
