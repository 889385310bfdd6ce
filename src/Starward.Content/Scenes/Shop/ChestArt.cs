/*
 * Builds a chest as a tree of shapes measured from the area's width and height, so one drawing
 * serves different sizes. Build lays the optional light down first, then the body, the inside, the
 * lid and the lock, since later shapes cover earlier ones. Band and Studs add the metalwork, and
 * Glow makes the soft light. The chest comes out closed and unlit; the returned ChestParts hold
 * the pieces that a caller can move, show or fade.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// A chest drawn from rounded shapes: a wooden body and lid bound in the rarity's metal, a lock, and
/// for the dialog the glow and the light burst behind it. Higher rarities have darker, richer wood,
/// more studs and a brighter gem in the lock, so they differ by more than colour.
/// </summary>
internal static class ChestArt
{
    /// <summary>
    /// Indexed by the rarity's number, from Common at 0 to Legendary at 4, so the order must follow
    /// ItemRarity.
    /// </summary>
    private static readonly Color[] Woods =
    {
        new(0.62f, 0.4f, 0.22f), new(0.5f, 0.32f, 0.18f), new(0.3f, 0.22f, 0.36f), new(0.32f, 0.14f, 0.3f), new(0.4f, 0.1f, 0.08f),
    };

    /// <summary>Builds the chest of <paramref name="rarity"/> filling <paramref name="area"/>; with <paramref name="withLight"/> the glow and burst behind it.</summary>
    public static ChestParts Build(RectTransform area, ItemRarity rarity, bool withLight)
    {
        // SizeDelta is the real size only while the area's anchors meet in one point; on a
        // stretched area it is just the difference from the parent's size.
        Vector2 size = area.SizeDelta;
        float w = size.X;
        float h = size.Y;
        Color metal = EquipmentArt.RarityColor(rarity);
        // The clamp keeps a rarity outside the table on its first or last wood instead of failing.
        Color wood = Woods[Math.Clamp((int)rarity, 0, Woods.Length - 1)];
        Color dark = Color.Lerp(wood, Color.Black, 0.45f);

        // Both stay null without light, so users of the parts must allow for that.
        CanvasGroup? glow = null;
        Image? burst = null;
        if (withLight)
        {
            glow = Glow(area.Transform, size * 1.3f, Color.Lerp(metal, Color.White, 0.3f));
            // Starts fully transparent, like the glow, and is larger than it: 1.6 times the area
            // against 1.3.
            burst = Picture(Box("Burst", area.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size * 1.6f), ChestPose.BurstSprite(0), Color.White.WithAlpha(0f));
        }

        RectTransform chest = Box("Chest", area.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // Spans 0.04 to 0.54 of the height. The lid starts at 0.52, and that small overlap leaves
        // no gap between them.
        RectTransform body = Box("Body", chest.Transform, new Vector2(0.5f, 0f), new Vector2(0f, h * 0.04f), new Vector2(w * 0.9f, h * 0.5f));
        Picture(body, Rounded(wood, h * 0.06f, dark, w * 0.012f));
        Picture(Box("Planks", body.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w * 0.9f, h * 0.015f)), Rounded(dark.WithAlpha(0.6f), 2f));
        Band(body.Transform, metal, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(w * 0.92f, h * 0.06f));
        Band(body.Transform, metal, new Vector2(0.18f, 0.5f), Vector2.Zero, new Vector2(w * 0.08f, h * 0.5f));
        Band(body.Transform, metal, new Vector2(0.82f, 0.5f), Vector2.Zero, new Vector2(w * 0.08f, h * 0.5f));
        Studs(body.Transform, rarity, w, h);

        // Spans 0.48 to 0.58 of the height, across the seam, and comes before the lid so that the
        // lid is drawn over it. It stays off while the chest is shut.
        RectTransform inside = Box("Inside", chest.Transform, new Vector2(0.5f, 0f), new Vector2(0f, h * 0.48f), new Vector2(w * 0.84f, h * 0.1f));
        Picture(inside, Rounded(Color.Lerp(Gold, Color.White, 0.4f), h * 0.04f, dark, w * 0.01f));
        inside.SceneObject.SetActive(false);

        // A sibling of the body rather than its child, so it can move alone and take its own bands
        // along.
        RectTransform lid = Box("Lid", chest.Transform, new Vector2(0.5f, 0f), new Vector2(0f, h * 0.52f), new Vector2(w * 0.96f, h * 0.34f));
        Picture(lid, Rounded(Color.Lerp(wood, Color.White, 0.08f), h * 0.14f, dark, w * 0.012f));
        Band(lid.Transform, metal, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(w * 0.98f, h * 0.06f));
        Band(lid.Transform, metal, new Vector2(0.18f, 0.5f), Vector2.Zero, new Vector2(w * 0.08f, h * 0.34f));
        Band(lid.Transform, metal, new Vector2(0.82f, 0.5f), Vector2.Zero, new Vector2(w * 0.08f, h * 0.34f));

        // Drawn last, from 0.4 to 0.6 of the height, so it lies over the seam and holds body and
        // lid together to the eye.
        RectTransform lockPlate = Box("Lock", chest.Transform, new Vector2(0.5f, 0f), new Vector2(0f, h * 0.4f), new Vector2(w * 0.16f, h * 0.2f));
        Picture(lockPlate, Rounded(Gold, w * 0.03f, dark, w * 0.008f));
        Picture(Box("Jewel", lockPlate.Transform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(w * 0.07f, w * 0.07f)),
            Sprite.FromShape(SpriteShape.Circle, Color.Lerp(metal, Color.White, 0.25f), dark, w * 0.006f));
        return new ChestParts(chest, lid, lockPlate.SceneObject, inside.SceneObject, glow, burst);
    }

    /// <summary>A soft light: three circles, each smaller and brighter, faded together by one group.</summary>
    private static CanvasGroup Glow(Transform parent, Vector2 size, Color light)
    {
        // The two smaller circles are children of the largest, so the one CanvasGroup on it fades
        // all three. One white sprite serves them, tinted by the picture's colour.
        RectTransform halo = Box("Glow", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Sprite circle = Sprite.FromShape(SpriteShape.Circle, Color.White);
        Picture(halo, circle, light.WithAlpha(0.25f)).RaycastTarget = false;
        Picture(Box("Middle", halo.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.7f), circle, light.WithAlpha(0.35f)).RaycastTarget = false;
        Picture(Box("Core", halo.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.42f), circle, Color.Lerp(light, Color.White, 0.6f).WithAlpha(0.5f)).RaycastTarget = false;
        CanvasGroup group = halo.SceneObject.AddComponent<CanvasGroup>();
        // Unseen until the caller raises the alpha, and it lets clicks through even then.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }

    /// <summary>
    /// The corner radius follows the band's height, while the outline stays 2 units wide at any
    /// chest size.
    /// </summary>
    private static void Band(Transform parent, Color metal, Vector2 anchor, Vector2 position, Vector2 size) =>
        Picture(Box("Band", parent, anchor, position, size), Rounded(metal, size.Y * 0.3f, Color.Lerp(metal, Color.Black, 0.4f), 2f));

    /// <summary>Two studs on a Common chest, up to six on a Legendary one.</summary>
    private static void Studs(Transform body, ItemRarity rarity, float w, float h)
    {
        int count = 2 + Math.Clamp((int)rarity, 0, 4);
        for (int i = 0; i < count; i++)
        {
            // Centres the studs in equal slots, with half a slot left at either end: two studs
            // stand at 0.25 and 0.75 of the width.
            float x = (i + 0.5f) / count;
            Picture(Box("Stud", body, new Vector2(x, 0.12f), Vector2.Zero, new Vector2(w * 0.04f, w * 0.04f)), Sprite.FromShape(SpriteShape.Circle, Gold));
        }
    }
}
