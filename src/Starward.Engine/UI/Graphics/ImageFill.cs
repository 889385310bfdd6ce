namespace Starward.Engine.UI;

/// <summary>Whether an image shows its whole sprite or only a filled part of it.</summary>
public enum ImageType
{
    Simple = 0,

    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite shows, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled = 1,
}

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

/// <summary>Where a fill starts: an edge for bars, the direction from the centre for radial fills.</summary>
public enum FillOrigin
{
    Bottom = 0,
    Right = 1,
    Top = 2,
    Left = 3,
}
