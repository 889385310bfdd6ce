namespace Starward.Content.Scenery;

/// <summary>The props a scenery can set beside the road; each is a few shapes in its two colours.</summary>
public enum PropKind
{
    Fence = 0,
    Crate = 1,
    Lantern = 2,
    Ruin = 3,
    IceSpike = 4,
    Cactus = 5,
    Mushroom = 6,
    Reed = 7,
    Bush = 8,
    LavaPool = 9,
    Bones = 10,
    Pumpkin = 11,
    Snowman = 12,
    Haystack = 13,
}
