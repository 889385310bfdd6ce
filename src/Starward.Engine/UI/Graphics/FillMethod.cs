namespace Starward.Engine.UI;

/// <summary>How a filled image cuts its sprite.</summary>
public enum FillMethod
{
    /// <summary>A bar growing from the left or right edge.</summary>
    Horizontal = 0,

    /// <summary>A bar growing from the bottom or top edge.</summary>
    Vertical = 1,

    /// <summary>A pie sweeping round the centre (a cool-down ring).</summary>
    Radial360 = 2,
}
