using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The result tile of an opened chest: the piece in its rarity's frame with its name, level, tokens
/// toward the next upgrade, the "+N" this chest gave, a "NEW" badge and an "UP" mark when it can be upgraded.
/// </summary>
internal static class ChestTileBuilder
{
    public static readonly Vector2 Size = new(230f, 300f);
    public const string NewCaption = "NEW";
    public const string UpgradeCaption = "UP";

    public static readonly Color UpgradeGreen = new(0.3f, 0.85f, 0.35f);

    public static ChestEquipmentItem Build(Transform parent)
    {
        RectTransform tile = Box("Chest Tile", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        Image background = Picture(tile, null);
        Image icon = Picture(Box("Icon", tile.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(150f, 150f)), null);
        Label level = Text(Box("Level", tile.Transform, new Vector2(0f, 1f), new Vector2(14f, -8f), new Vector2(110f, 40f)), "", 30f, TextAnchor.UpperLeft);
        Label add = Text(Box("Added", tile.Transform, new Vector2(1f, 1f), new Vector2(-10f, -6f), new Vector2(130f, 52f)), "", 44f, TextAnchor.UpperRight, Gold);
        Label name = Text(Box("Name", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(220f, 50f)), "", 26f, TextAnchor.MiddleCenter);
        Game.ProgressBar bar = Bar(Box("Tokens", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(200f, 36f)), UpgradeGreen);
        Label tokens = Text(Fill("Count", bar.Transform), "", 26f, TextAnchor.MiddleCenter);

        RectTransform fresh = Box("New Badge", tile.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 24f), new Vector2(96f, 46f));
        Picture(fresh, Rounded(new Color(0.9f, 0.2f, 0.25f), 20f, Color.White, 3f));
        Text(Fill("Caption", fresh.Transform), NewCaption, 28f, TextAnchor.MiddleCenter);

        RectTransform upgrade = Box("Upgrade Mark", tile.Transform, new Vector2(1f, 0.5f), new Vector2(12f, 40f), new Vector2(72f, 72f));
        Picture(upgrade, Sprite.FromShape(SpriteShape.Circle, UpgradeGreen, Color.White, 4f));
        Text(Fill("Caption", upgrade.Transform), UpgradeCaption, 28f, TextAnchor.MiddleCenter);

        Button button = tile.SceneObject.AddComponent<Button>();
        return tile.SceneObject.AddComponent(new ChestEquipmentItem
        {
            background = background,
            icon = icon,
            levelText = level,
            addAmountText = add,
            nameText = name,
            tokenBar = bar,
            tokenText = tokens,
            notificationObject = fresh.SceneObject,
            upgradeObject = upgrade.SceneObject,
            button = button,
        });
    }
}
