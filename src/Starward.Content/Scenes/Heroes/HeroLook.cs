using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes.Heroes;

/// <summary>The roster screens' shared pieces: a row of star marks, small badges and the dialog frame.</summary>
internal static class HeroLook
{
    /// <summary>The cover over a locked or coming-soon hero's card.</summary>
    public static readonly Color Cover = new(0.04f, 0.05f, 0.08f, 0.74f);

    /// <summary>The round back of a hero's portrait.</summary>
    public static readonly Color PortraitBack = new(0.24f, 0.28f, 0.42f);

    /// <summary>Star marks for ranks 1 to 5 centred in a row: a dim slot under each, the lit mark on top.</summary>
    public static SceneObject[] Stars(Transform parent, string name, Vector2 position, float size, int count = 5)
    {
        float width = count * size * 1.05f;
        RectTransform row = Box(name, parent, new Vector2(0.5f, 1f), position, new Vector2(width, size));
        var marks = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(i * size * 1.05f, 0f);
            Picture(Box($"Slot {i + 1}", row.Transform, new Vector2(0f, 0.5f), at, new Vector2(size, size)), Glyph("star", Color.White.WithAlpha(0.18f)));
            RectTransform mark = Box($"Star {i + 1}", row.Transform, new Vector2(0f, 0.5f), at, new Vector2(size, size));
            Picture(mark, Glyph("star", UiTheme.Gold));
            marks[i] = mark.SceneObject;
        }

        return marks;
    }

    /// <summary>A round badge at the top right of <paramref name="parent"/> with a short word or icon.</summary>
    public static SceneObject CornerBadge(Transform parent, string name, string glyph, float size = 64f)
    {
        RectTransform badge = Box(name, parent, new Vector2(1f, 1f), new Vector2(12f, 12f), new Vector2(size * (glyph.Length is > 1 and <= 3 ? 1.6f : 1f), size));
        Picture(badge, Rounded(UiTheme.Badge, size * 0.5f, Color.White, 3f).WithGlyph(glyph, Color.White));
        return badge.SceneObject;
    }

    /// <summary>A full-screen dimmed layer with a framed box in the middle; returns the box.</summary>
    public static RectTransform Dialog(Transform parent, string name, Vector2 size, out RectTransform root)
    {
        root = Shade(name, parent);
        RectTransform box = Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        PanelBack(box);
        return FitOnScreen(box);
    }

    /// <summary>A round close button at the top right of a dialog box.</summary>
    public static Button CloseButton(Transform box)
    {
        RectTransform close = Box("Close Button", box, new Vector2(1f, 1f), new Vector2(-UiTheme.Pad, -UiTheme.Pad), new Vector2(96f, 96f));
        Picture(close, Icon("close", Color.White, UiTheme.Badge.WithAlpha(0.7f)));
        return close.SceneObject.AddComponent<Button>();
    }

    /// <summary>A power figure with its icon (heart for health, sword for attack) and a value label.</summary>
    public static Label Power(Transform parent, string name, string icon, Color colour, Vector2 position, float width = 300f)
    {
        RectTransform row = Box(name, parent, new Vector2(0.5f, 1f), position, new Vector2(width, 76f));
        Picture(row, Rounded(UiTheme.Well, 38f));
        Picture(Box("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(66f, 66f)), Icon(icon, colour));
        return Text(Box("Amount", row.Transform, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(width - 100f, 70f)), "0", UiTheme.TypeBody, TextAnchor.MiddleRight);
    }
}
