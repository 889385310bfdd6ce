namespace Starward.Content.Scenery;

/// <summary>The tree shapes a scenery can plant beside the road.</summary>
public enum TreeKind
{
    /// <summary>A trunk under a round crown.</summary>
    Round = 0,

    /// <summary>A trunk under two stacked cones.</summary>
    Pine = 1,

    /// <summary>A bare trunk with two crooked branches.</summary>
    Dead = 2,

    /// <summary>A tall thin trunk with fronds at the top.</summary>
    Palm = 3,

    /// <summary>A short trunk under a wide, drooping crown.</summary>
    Willow = 4,
}
