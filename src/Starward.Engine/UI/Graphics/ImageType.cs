namespace Starward.Engine.UI;

/// <summary>Whether an image shows its whole sprite or only a filled part of it.</summary>
public enum ImageType
{
    Simple = 0,

    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite shows, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled = 1,
}
