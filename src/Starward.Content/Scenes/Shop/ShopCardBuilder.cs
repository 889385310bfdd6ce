/*
 * Builds the two kinds of shop card and returns each as a record of its controller and the buttons
 * others need. FreeOffer completes a controller the caller has already given its offer data, while
 * ChestOffer creates its own from a chest definition. Both attach the controller to the card and
 * connect the main button to its OnClickBuy. ShopPanelBuilder places the cards and connects each
 * chest's contents button itself. Badge and Amount are small helpers, the latter also used for the
 * gem pack's picture.
 */
using System.Globalization;
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>The shop's cards: a free offer with its claim button or countdown and badge, and a chest offer with its price.</summary>
internal static class ShopCardBuilder
{
    public const string FreeCaption = "FREE";
    public const string BuyCaption = "BUY";
    public const string ShortCaption = "Need more gems";
    /// <summary>
    /// The panel sets the two free cards at -250 and 250, so at 470 wide they leave a gap of 30.
    /// </summary>
    public static readonly Vector2 FreeSize = new(470f, 300f);
    /// <summary>
    /// The panel spaces chest cards 340 apart, which leaves 30 between cards of this width; a wider
    /// card needs a wider step there.
    /// </summary>
    public static readonly Vector2 ChestSize = new(310f, 436f);

    /// <summary>A free offer's card; <paramref name="controller"/> (not yet on an object) is filled in and put on the card.</summary>
    public static FreeOfferCard FreeOffer(Transform parent, float x, string title, Action<RectTransform> art, FreeShopRewardController controller)
    {
        RectTransform card = Box(title, parent, new Vector2(0.5f, 1f), new Vector2(x, -92f), FreeSize);
        Picture(card, Rounded(UiTheme.Raised, UiTheme.RadiusMedium, UiTheme.Gold.WithAlpha(0.7f), UiTheme.EdgeWidth));
        Text(Box("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(440f, 52f)), title, UiTheme.TypeBody, TextAnchor.MiddleCenter, UiTheme.Gold);
        // The caller draws the picture, so the same card serves both the gem pack and the free
        // chest; the callback gets an empty box of 180 by 136 to fill.
        art(Box("Art", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(180f, 136f)));

        RectTransform free = Box("Claim Button", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(360f, 86f));
        Button claim = TextButton(free, FreeCaption, UiTheme.Go, UiTheme.TypeLarge);
        // Has the same anchor, offset and size as the claim button, so the two cover each other.
        // The controller receives both objects and must show only one at a time.
        RectTransform wait = Box("Timer", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(360f, 86f));
        Picture(wait, Rounded(UiTheme.Well, UiTheme.RadiusMedium, UiTheme.Edge, 3f));
        Label timer = Text(Fill("Time", wait.Transform), "", UiTheme.TypeLarge, TextAnchor.MiddleCenter, UiTheme.TextDim);

        SceneObject badge = Badge(card.Transform);
        // The controller's references are filled in before it is added to the card below, so it
        // already has its widgets when it comes to life on the object.
        controller.freeButton = free.SceneObject;
        controller.timerButton = wait.SceneObject;
        controller.timerText = timer;
        // The handler is put on the card itself and given only this card's badge, so each free
        // offer is marked separately from the shop tab.
        controller.notificationHandler1 = card.SceneObject.AddComponent(new NotificationHandler { notificationObjects = new[] { badge } });
        card.SceneObject.AddComponent(controller);
        claim.OnClick.AddListener(controller.OnClickBuy);
        return new FreeOfferCard(controller, claim, badge);
    }

    /// <summary>
    /// Builds one gem-priced card from its definition. The dialog is passed in rather than built
    /// here, so the shop's chest cards can share a single one.
    /// </summary>
    public static ChestOfferCard ChestOffer(Transform parent, float x, ChestDefinition chest, OpenChestDialog dialog)
    {
        Color rarity = EquipmentArt.RarityColor(chest.Rarity);
        // The card is named by the chest's id, while its visible title comes from the rarity, so
        // two chests of one rarity show the same title but keep different object names.
        RectTransform card = Box(chest.Id, parent, new Vector2(0.5f, 1f), new Vector2(x, -404f), ChestSize);
        Picture(card, Rounded(UiTheme.Raised, UiTheme.RadiusMedium, rarity, 5f));
        Text(Box("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(300f, 50f)),
            chest.Rarity + " Chest", UiTheme.TypeSmall, TextAnchor.MiddleCenter, rarity);
        ChestArt.Build(Box("Art", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(220f, 170f)), chest.Rarity, withLight: false);

        RectTransform price = Box("Price", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(260f, 64f));
        Picture(Box("Gem", price.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60f, 60f)), Icon("gem", UiTheme.GemBlue));
        // Starts empty; the label goes to the controller along with the gem cost, so the number is
        // not written here.
        Label cost = Text(Box("Amount", price.Transform, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(190f, 60f)), "", UiTheme.TypeLarge, TextAnchor.MiddleRight);
        // Sits between the price and the buy button. It is not hidden here; its object is handed
        // to the controller as the short mark.
        RectTransform shortMark = Box("Short", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 114f), new Vector2(300f, 34f));
        Text(shortMark, ShortCaption, 26f, TextAnchor.MiddleCenter, ChestController.ShortColor);

        // Shifted left of the centre to make room for the round contents button at the right edge.
        RectTransform buyBox = Box("Buy Button", card.Transform, new Vector2(0.5f, 0f), new Vector2(-36f, 14f), new Vector2(190f, 90f));
        Button buy = TextButton(buyBox, BuyCaption, UiTheme.Play, UiTheme.TypeBody);
        RectTransform infoBox = Box("Contents Button", card.Transform, new Vector2(1f, 0f), new Vector2(-12f, 20f), new Vector2(78f, 78f));
        Picture(infoBox, Sprite.FromShape(SpriteShape.Circle, UiTheme.Ink, UiTheme.Text.WithAlpha(0.8f), 4f).WithGlyph("i", UiTheme.Text));
        // Left without a listener: the caller attaches the contents view, which is built apart
        // from the cards, through the returned record.
        Button info = infoBox.SceneObject.AddComponent<Button>();

        ChestController controller = card.SceneObject.AddComponent(new ChestController
        {
            itemRarity = chest.Rarity,
            gemCost = chest.GemCost,
            gemCostText = cost,
            openChestDialog = dialog,
            chestItemInfos = chest.Entries,
            shortMark = shortMark.SceneObject,
        });
        buy.OnClick.AddListener(controller.OnClickBuy);
        return new ChestOfferCard(controller, buy, info);
    }

    /// <summary>A round red badge with "!" at a card's top right corner; hidden until an owner adds an entry.</summary>
    public static SceneObject Badge(Transform parent)
    {
        RectTransform badge = Box("Badge", parent, new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(60f, 60f));
        Picture(badge, Sprite.FromShape(SpriteShape.Circle, UiTheme.Badge, Color.White, 4f).WithGlyph("!", Color.White));
        // Starts hidden so that a fresh card shows no mark before a NotificationHandler holding
        // this object switches it on.
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    /// <summary>
    /// The invariant culture fixes the comma as group separator whatever the machine's language:
    /// 1500 becomes "+1,500". The plus is added without looking at the value, so zero gives "+0"
    /// and callers should pass no negative count.
    /// </summary>
    public static string Amount(long count) => "+" + count.ToString("N0", CultureInfo.InvariantCulture);
}
