using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// Draws named icons over images while keeping each image's own look (its shape and colours as the
/// designer left them), so an image can change icon any number of times.
/// </summary>
public sealed class IconFaces
{
    private static readonly Sprite DefaultFace = Sprite.FromShape(SpriteShape.Circle, Color.White);

    private readonly Dictionary<Image, Sprite> _faces = new();

    /// <summary>Shows <paramref name="icon"/> on <paramref name="image"/>; an empty name shows the image's own look.</summary>
    public void Show(Image? image, string icon)
    {
        if (!image.Exists())
        {
            return;
        }

        if (!_faces.TryGetValue(image, out Sprite? face))
        {
            face = image.Sprite ?? DefaultFace;
            _faces.Add(image, face);
        }

        image.Sprite = string.IsNullOrWhiteSpace(icon) ? face : face.WithGlyph(icon, Color.White);
    }

    /// <summary>The icon of <paramref name="hero"/> at <paramref name="star"/>, the rank clamped to the icons there are.</summary>
    public static string HeroIcon(HeroSetting hero, int star)
    {
        ArgumentNullException.ThrowIfNull(hero);
        string[] icons = hero.Icons;
        return icons.Length == 0 ? "" : icons[Math.Clamp(star, 0, icons.Length - 1)];
    }
}
