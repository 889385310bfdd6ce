/*
 * Builds the reward list as a hidden full-screen object under the canvas and returns the panel
 * that drives it, with the screen-wide tap button as an out parameter. The RewardListPanel
 * component sits on the canvas, while the object it shows and hides is the separate root. Tile is
 * passed as the factory for the reward tiles, which are laid out in a centred row. Taps and the
 * dialog's close action both end in OnClickSkipOrClose.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The reward list over a dark screen: a heading, the reward tiles popping in one by one, and a prompt
/// to tap once they are all out. A tap anywhere skips the reveal, the next one closes.
/// </summary>
internal static class RewardListPanelBuilder
{
    public const string Title = "REWARDS";
    public const string ClosePrompt = "Tap to continue";
    public static readonly Vector2 TileSize = new(220f, 220f);

    public static RewardListPanel Build(Transform canvas, GameContent content, IEquipmentArt art, out Button tapArea)
    {
        RectTransform root = ShopShade.Build("Reward List", canvas);
        // The whole screen is the tap; the shade keeps its colour under the pointer.
        tapArea = root.SceneObject.AddComponent<Button>();
        // Without this the button would tint the shade it sits on whenever the pointer hovers or
        // presses.
        tapArea.Transition = SelectableTransition.None;

        RectTransform back = Box("Background", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(960f, 320f));
        Picture(back, Rounded(UiTheme.Panel, UiTheme.RadiusLarge, UiTheme.Gold, 6f));
        Text(Box("Title", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 330f), new Vector2(900f, 120f)), Title, UiTheme.TypeHeading, TextAnchor.MiddleCenter, UiTheme.Gold);

        RectTransform items = Box("Items", back.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 240f));
        // The row spaces whatever tiles are put under it: three take 3 × 220 + 2 × 24 = 708 units
        // of its starting width of 900.
        HorizontalLayoutGroup row = items.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Handed to the panel together with the row, because the tiles are created later and the
        // row's content changes with each list.
        NewContentSizeFitter fitter = items.SceneObject.AddComponent<NewContentSizeFitter>();

        RectTransform prompt = Box("Close Prompt", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -220f), new Vector2(900f, 80f));
        Text(prompt, ClosePrompt, UiTheme.TypeBody, TextAnchor.MiddleCenter, UiTheme.TextDim);

        // Placed on the canvas rather than on the root, so hiding the list does not deactivate the
        // component that has to show it again.
        RewardListPanel panel = canvas.SceneObject.AddComponent(new RewardListPanel
        {
            raritySettings = content.Rarities,
            rewardListSettings = content.RewardKinds,
            art = art,
            panelObject = root.SceneObject,
            itemParentNewContentSizeFitter = fitter,
            background = back,
            itemsParent = items,
            tileTemplate = Tile,
            closeAnimationObject = prompt.SceneObject,
        });
        tapArea.OnClick.AddListener(panel.OnClickSkipOrClose);
        // A lambda cannot capture an out parameter, so the button is copied to a local first.
        Button tap = tapArea;
        // Closing presses the tap button instead of closing the panel directly, so it follows the
        // same two stages as a tap: skip the reveal first, then close.
        root.SceneObject.AddComponent(new TopDialog { close = () => tap.Press(), firstFocus = tapArea });
        root.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one blank tile: the pictures have no sprite and the count no text. The returned
    /// RewardListPanelItem holds references to them for filling in per reward.
    /// </summary>
    private static RewardListPanelItem Tile(Transform parent)
    {
        RectTransform tile = Box("Reward Tile", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize);
        // The horizontal row sizes its children from their preferred size, so the tile states its
        // own here.
        tile.SceneObject.AddComponent(new LayoutElement { PreferredWidth = TileSize.X, PreferredHeight = TileSize.Y });
        Image background = Picture(tile, null);
        Image icon = Picture(Box("Icon", tile.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(140f, 140f)), null);
        Label count = Text(Box("Count", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(200f, 60f)), "", 48f, TextAnchor.MiddleCenter);
        RectTransform first = Box("First Clear", tile.Transform, new Vector2(0f, 1f), new Vector2(-10f, 10f), new Vector2(120f, 44f));
        Picture(first, Rounded(Gold, 18f));
        Text(Fill("Caption", first.Transform), "FIRST", 26f, TextAnchor.MiddleCenter, Ink);
        // The mark's whole object is passed, box and caption together, so one switch shows or
        // hides both. The two colours let the item tell coins from gems.
        return tile.SceneObject.AddComponent(new RewardListPanelItem
        {
            background = background, icon = icon, countText = count, firstClearObject = first.SceneObject, coinColor = Gold, gemColor = GemBlue,
        });
    }
}
