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
    public static readonly Color CardFill = new(0.13f, 0.15f, 0.24f, 0.95f);
    public static readonly Color BadgeRed = new(0.92f, 0.2f, 0.25f);

    /// <summary>A free offer's card; <paramref name="controller"/> (not yet on an object) is filled in and put on the card.</summary>
    public static FreeOfferCard FreeOffer(Transform parent, float x, string title, Action<RectTransform> art, FreeShopRewardController controller)
    {
        RectTransform card = Box(title, parent, new Vector2(0.5f, 1f), new Vector2(x, -150f), new Vector2(470f, 400f));
        Picture(card, Rounded(CardFill, 30f, Gold.WithAlpha(0.7f), 4f));
        Text(Box("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(440f, 64f)), title, 48f, TextAnchor.MiddleCenter, Gold);
        art(Box("Art", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(220f, 170f)));

        RectTransform free = Box("Claim Button", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(380f, 110f));
        Button claim = TextButton(free, FreeCaption, new Color(0.25f, 0.7f, 0.35f), 56f);
        RectTransform wait = Box("Timer", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(380f, 110f));
        Picture(wait, Rounded(Ink, 36f, Color.White.WithAlpha(0.3f), 3f));
        Label timer = Text(Fill("Time", wait.Transform), "", 52f, TextAnchor.MiddleCenter);

        SceneObject badge = Badge(card.Transform);
        controller.freeButton = free.SceneObject;
        controller.timerButton = wait.SceneObject;
        controller.timerText = timer;
        controller.notificationHandler1 = card.SceneObject.AddComponent(new NotificationHandler { notificationObjects = new[] { badge } });
        card.SceneObject.AddComponent(controller);
        claim.OnClick.AddListener(controller.OnClickBuy);
        return new FreeOfferCard(controller, claim, badge);
    }

    public static ChestOfferCard ChestOffer(Transform parent, float x, ChestDefinition chest, OpenChestDialog dialog)
    {
        RectTransform card = Box(chest.Id, parent, new Vector2(0.5f, 1f), new Vector2(x, -660f), new Vector2(320f, 560f));
        Picture(card, Rounded(CardFill, 30f, EquipmentArt.RarityColor(chest.Rarity), 5f));
        Text(Box("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(300f, 100f)),
            chest.Rarity + "\nChest", 42f, TextAnchor.MiddleCenter, EquipmentArt.RarityColor(chest.Rarity));
        ChestArt.Build(Box("Art", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(240f, 200f)), chest.Rarity, withLight: false);

        RectTransform price = Box("Price", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 172f), new Vector2(280f, 70f));
        Picture(Box("Gem", price.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(66f, 66f)), Icon("gem", GemBlue));
        Label cost = Text(Box("Amount", price.Transform, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(200f, 66f)), "", 50f, TextAnchor.MiddleRight);
        RectTransform shortMark = Box("Short", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(300f, 36f));
        Text(shortMark, ShortCaption, 28f, TextAnchor.MiddleCenter, ChestController.ShortColor);

        RectTransform buyBox = Box("Buy Button", card.Transform, new Vector2(0.5f, 0f), new Vector2(-36f, 24f), new Vector2(200f, 104f));
        Button buy = TextButton(buyBox, BuyCaption, new Color(0.95f, 0.6f, 0.15f), 50f);
        RectTransform infoBox = Box("Contents Button", card.Transform, new Vector2(1f, 0f), new Vector2(-14f, 34f), new Vector2(84f, 84f));
        Picture(infoBox, Sprite.FromShape(SpriteShape.Circle, Ink, Color.White.WithAlpha(0.8f), 4f).WithGlyph("i", Color.White));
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
        RectTransform badge = Box("Badge", parent, new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(64f, 64f));
        Picture(badge, Sprite.FromShape(SpriteShape.Circle, BadgeRed, Color.White, 4f).WithGlyph("!", Color.White));
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    public static string Amount(long count) => "+" + count.ToString("N0", CultureInfo.InvariantCulture);
}
