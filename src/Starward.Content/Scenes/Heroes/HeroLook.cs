using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes.Heroes;

/// <summary>The roster screens' shared pieces: a row of star marks, small badges and the dialog frame.</summary>
internal static class HeroLook
{
    public static readonly Color Card = new(0.14f, 0.16f, 0.25f, 0.96f);
    public static readonly Color Badge = new(0.9f, 0.18f, 0.2f);
    public static readonly Color Locked = new(0.05f, 0.05f, 0.08f, 0.72f);
    public static readonly Color Green = new(0.25f, 0.7f, 0.35f);

    /// <summary>Star marks for ranks 1 to 5 centred in a row: a dim slot under each, the lit mark on top.</summary>
    public static SceneObject[] Stars(Transform parent, string name, Vector2 position, float size, int count = 5)
    {
        float width = count * size * 1.05f;
        RectTransform row = Box(name, parent, new Vector2(0.5f, 1f), position, new Vector2(width, size));
        var marks = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(i * size * 1.05f, 0f);
            Picture(Box($"Slot {i + 1}", row.Transform, new Vector2(0f, 0.5f), at, new Vector2(size, size)),
                Sprite.FromShape(SpriteShape.Circle, Color.Clear).WithGlyph("star", Color.White.WithAlpha(0.18f)));
            RectTransform mark = Box($"Star {i + 1}", row.Transform, new Vector2(0f, 0.5f), at, new Vector2(size, size));
            Picture(mark, Sprite.FromShape(SpriteShape.Circle, Color.Clear).WithGlyph("star", Gold));
            marks[i] = mark.SceneObject;
        }

        return marks;
    }

    /// <summary>A round badge at the top right of <paramref name="parent"/> with a short word or icon.</summary>
    public static SceneObject CornerBadge(Transform parent, string name, string glyph, float size = 86f)
    {
        RectTransform badge = Box(name, parent, new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(size * (glyph.Length > 1 && glyph.Length <= 3 ? 1.6f : 1f), size));
        Picture(badge, Rounded(Badge, size * 0.5f, Color.White, 4f).WithGlyph(glyph, Color.White));
        return badge.SceneObject;
    }

    /// <summary>A full-screen dimmed layer with a framed box in the middle; returns the box.</summary>
    public static RectTransform Dialog(Transform parent, string name, Vector2 size, out RectTransform root)
    {
        root = Fill(name, parent);
        Picture(root, null, new Color(0f, 0f, 0f, 0.6f));
        RectTransform box = Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Picture(box, Rounded(new Color(0.12f, 0.14f, 0.22f, 0.98f), 40f, Gold, 6f));
        return box;
    }

    /// <summary>A round close button at the top right of a dialog box.</summary>
    public static Button CloseButton(Transform box)
    {
        RectTransform close = Box("Close Button", box, new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(100f, 100f));
        Picture(close, Icon("close", Color.White, new Color(0.55f, 0.15f, 0.18f)));
        return close.SceneObject.AddComponent<Button>();
    }

    /// <summary>A power figure with its icon (heart for health, sword for attack) and a value label.</summary>
    public static Label Power(Transform parent, string name, string icon, Color colour, Vector2 position, float width = 300f)
    {
        RectTransform row = Box(name, parent, new Vector2(0.5f, 1f), position, new Vector2(width, 76f));
        Picture(row, Rounded(Ink, 38f));
        Picture(Box("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(66f, 66f)), Icon(icon, colour));
        return Text(Box("Amount", row.Transform, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(width - 100f, 70f)), "0", 44f, TextAnchor.MiddleRight);
    }
}
