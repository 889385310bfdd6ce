using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The piece tile every equipment list uses (the tab's groups, the list dialog, chest results): the
/// icon in its rarity's frame with the rarity's diamonds and name, the level, a token bar, and marks
/// that each have their own shape as well as colour: a check for equipped, "NEW" for a new piece, an
/// arrow for upgradable, a padlock over a dimmed tile for locked. A tap on the tile is its button.
/// </summary>
public static class EquipmentTileBuilder
{
    /// <summary>The size of a tile in canvas units.</summary>
    public static readonly Vector2 Size = new(184f, 250f);

    public static readonly Color EquippedGold = new(1f, 0.83f, 0.3f);
    public static readonly Color UpgradeGreen = new(0.35f, 0.9f, 0.4f);
    public static readonly Color NewRed = new(0.95f, 0.25f, 0.25f);

    /// <summary>A tile under <paramref name="parent"/>, its top-left corner at <paramref name="position"/>; returns its component and button.</summary>
    public static EquipmentGroupItem Build(Transform parent, string name, Vector2 position, IEquipmentArt art, out Button button) =>
        Build<EquipmentGroupItem>(parent, name, position, art, out button);

    /// <summary>The same tile carrying a tile component of its own kind (a chest's result tile).</summary>
    public static T Build<T>(Transform parent, string name, Vector2 position, IEquipmentArt art, out Button button)
        where T : EquipmentGroupItem, new()
    {
        ArgumentNullException.ThrowIfNull(art);
        RectTransform tile = Box(name, parent, new Vector2(0f, 1f), position, Size);
        Image frame = Picture(tile, null);
        button = tile.SceneObject.AddComponent<Button>();

        Image icon = Picture(Box("Icon", tile.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(132f, 132f)), null);
        icon.RaycastTarget = false;
        Image mark = Picture(Box("Rarity Mark", tile.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(110f, 24f)), null);
        mark.RaycastTarget = false;
        Label rarity = Text(Box("Rarity", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(176f, 32f)), "", 24f, TextAnchor.MiddleCenter);

        // What only an owned piece shows: its level and the tokens toward the next upgrade.
        RectTransform owned = Fill("Owned", tile.Transform);
        RectTransform level = Box("Level", owned.Transform, new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(50f, 50f));
        Picture(level, Sprite.FromShape(SpriteShape.Circle, Ink, Color.White.WithAlpha(0.7f), 3f)).RaycastTarget = false;
        Label levelText = Text(Fill("Number", level.Transform), "1", 28f, TextAnchor.MiddleCenter);
        RectTransform track = Box("Tokens", owned.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(164f, 34f));
        Game.ProgressBar bar = Bar(track, UpgradeGreen);
        Label tokens = Text(Fill("Count", track.Transform), "0/5", 24f, TextAnchor.MiddleCenter);

        // What a locked piece shows instead: a shade and a padlock.
        RectTransform locked = Fill("Locked", tile.Transform);
        Picture(locked, Rounded(new Color(0f, 0f, 0f, 0.5f), 18f)).RaycastTarget = false;
        Picture(Box("Padlock", locked.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(76f, 76f)), Icon("lock", Color.White)).RaycastTarget = false;

        SceneObject equipped = Mark(tile.Transform, "Equipped", new Vector2(0f, 1f), new Vector2(4f, -62f), Icon("check", Ink, EquippedGold));
        SceneObject upgrade = Mark(tile.Transform, "Upgradable", new Vector2(1f, 1f), new Vector2(-4f, -62f), Sprite.FromShape(SpriteShape.Circle, UpgradeGreen).WithGlyph("\u2191", Color.White));
        RectTransform fresh = Box("New", tile.Transform, new Vector2(1f, 1f), new Vector2(14f, 16f), new Vector2(80f, 36f));
        Picture(fresh, Rounded(NewRed, 18f)).RaycastTarget = false;
        Text(Fill("Caption", fresh.Transform), "NEW", 24f, TextAnchor.MiddleCenter);

        T item = tile.SceneObject.AddComponent(new T
        {
            icon = icon,
            background = frame,
            rarityMark = mark,
            rarityText = rarity,
            art = art,
            levelIndexText = levelText,
            tokenAmountText = tokens,
            progressBar = bar,
            equippedObject = equipped,
            upgradeNotificationObject = upgrade,
            notificationObject = fresh.SceneObject,
            lockObjects = new[] { locked.SceneObject },
            unlockObjects = new[] { owned.SceneObject },
        });
        button.OnClick.AddListener(item.OnClick);
        return item;
    }

    private static SceneObject Mark(Transform tile, string name, Vector2 anchor, Vector2 position, Sprite sprite)
    {
        RectTransform mark = Box(name, tile, anchor, position, new Vector2(54f, 54f));
        Picture(mark, sprite).RaycastTarget = false;
        return mark.SceneObject;
    }
}
