using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// The health bar over a unit: a small world-space canvas with a dark back plate, a red trailing bar,
/// a green (hero side) or red (enemy) front bar and the hit points above them. The bars are anchored
/// at their left edge, so a narrower width shrinks them toward the left; the view turns to face the
/// camera after every frame.
/// </summary>
public static class UnitHealthBars
{
    /// <summary>Canvas units of the bar's width and height.</summary>
    public const float Width = 150f;
    public const float Height = 28f;

    /// <summary>World units per canvas unit.</summary>
    public const float WorldPerUnit = 0.01f;

    /// <summary>Canvas units of the hit points' text: larger on the hero's side, so its own number stands out of the enemies crowding it.</summary>
    public const float HeroNumberSize = 50f;
    public const float EnemyNumberSize = 44f;

    /// <summary>Screen pixels below which an enemy's number is left out: far down the road it would only be a speck.</summary>
    public const float EnemyNumberMinPixels = 13f;

    /// <summary>Canvas units of the dark plate behind the hero's number, so it reads as one figure beside the enemies' numbers.</summary>
    public static readonly Vector2 HeroNumberPlate = new(150f, 56f);

    private static readonly Color Plate = new(0.05f, 0.05f, 0.08f, 0.85f);
    private static readonly Color Trail = new(0.95f, 0.82f, 0.3f);
    private static readonly Color HeroFront = new(0.35f, 0.9f, 0.35f);
    private static readonly Color EnemyFront = new(0.92f, 0.26f, 0.2f);

    // Sprites are shared, read-only descriptors, so every bar draws from the same three.
    private static readonly Sprite PlateSprite = Sprite.FromShape(SpriteShape.RoundedRectangle, Plate, null, 0f, 6f);
    private static readonly Sprite BarSprite = Sprite.FromShape(SpriteShape.RoundedRectangle, Color.White, null, 0f, 4f);
    private static readonly Sprite RingSprite = Sprite.FromShape(SpriteShape.Circle, Color.White);

    /// <summary>How much smaller a summon's bar is than a hero's or an enemy's.</summary>
    public const float CompactScale = 0.65f;

    /// <summary>
    /// Puts a bar <paramref name="height"/> world units above the unit's feet and wires its <see cref="HealthBar"/>.
    /// A <paramref name="compact"/> bar (a summon's, which fights right in front of the hero) is smaller
    /// and draws under the hero's, so the hero's own hit points stay readable.
    /// </summary>
    public static HealthBar Add(SceneObject unit, float height, bool heroSide, bool coolDownRing = false, bool compact = false)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var view = new SceneObject("Health bar", unit.Transform);
        Canvas canvas = view.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // The hero's side draws over the enemies crowding it, so its own hit points never hide behind theirs.
        canvas.SortingOrder = heroSide && !compact ? 1 : 0;
        view.Transform.LocalPosition = new Vector3(0f, height, 0f);
        view.Transform.LocalScale = new Vector3(WorldPerUnit * (compact ? CompactScale : 1f));
        RectTransform root = canvas.RectTransform;
        root.SizeDelta = new Vector2(Width, Height);

        Picture(Fill("Back plate", root.Transform), PlateSprite, Color.White);
        RectTransform back = LeftBar("Back bar", root.Transform);
        Image backImage = Picture(back, BarSprite, Trail);
        RectTransform front = LeftBar("Front bar", root.Transform);
        Picture(front, BarSprite, heroSide ? HeroFront : EnemyFront);
        bool hero = heroSide && !compact;
        RectTransform? plate = hero ? NumberPlate(root.Transform) : null;

        Label number = Number(root.Transform, hero ? HeroNumberSize : EnemyNumberSize);
        Image? ring = coolDownRing ? Ring(root.Transform) : null;

        HealthBarReference reference = view.AddComponent(new HealthBarReference
        {
            healthTex = number,
            frontBar = front,
            backBar = back,
            backBarImage = backImage,
            coolDownImage = ring,
            minNumberPixels = heroSide ? 0f : EnemyNumberMinPixels,
            keepClear = hero,
            clearArea = plate,
        });
        return unit.AddComponent(new HealthBar { reference = reference });
    }

    private static RectTransform LeftBar(string name, Transform parent)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        var left = new Vector2(0f, 0.5f);
        rect.SetAnchors(left, left);
        rect.Pivot = left;
        rect.AnchoredPosition = new Vector2(3f, 0f);
        rect.SizeDelta = new Vector2(Width - 6f, Height - 6f);
        return rect;
    }

    private static RectTransform Fill(string name, Transform parent)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    private static RectTransform NumberPlate(Transform parent)
    {
        RectTransform rect = AboveBar("Number plate", parent, HeroNumberPlate);
        Picture(rect, PlateSprite, Color.White);
        return rect;
    }

    private static Label Number(Transform parent, float fontSize)
    {
        RectTransform rect = AboveBar("Hit points", parent, new Vector2(Width + 60f, fontSize + 8f));
        Label label = rect.SceneObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.LowerCenter;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A box of <paramref name="size"/> standing on the bar's top edge, centred.</summary>
    private static RectTransform AboveBar(string name, Transform parent, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        var top = new Vector2(0.5f, 1f);
        rect.SetAnchors(top, top);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(0f, 2f);
        return rect;
    }

    /// <summary>A round ring to the bar's left whose fill runs down during a shield's time.</summary>
    private static Image Ring(Transform parent)
    {
        var obj = new SceneObject("Cool-down ring", parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        var left = new Vector2(0f, 0.5f);
        rect.SetAnchors(left, left);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(40f, 40f);
        rect.AnchoredPosition = new Vector2(-4f, 0f);
        Image image = Picture(rect, RingSprite, new Color(0.4f, 0.75f, 1f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        return image;
    }

    private static Image Picture(RectTransform rect, Sprite sprite, Color color)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
