using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The shop tab and its dialogs: the two free offers (a gem pack and a chest, back every day) and the
/// chests for gems, each with its contents view; the chest dialog, the reward list and the reward
/// manager that grants the gem pack. The shop's manager sits on the canvas, which is awake from the
/// start, so the offers' badges show before the shop is first opened.
/// </summary>
internal static class ShopPanelBuilder
{
    public const string Title = "SHOP";
    public const string FreeGemPackId = "gem.pack";
    public const string FreeChestId = "free.chest";
    public const string FirstWinChestId = "first-win";
    public const string ShopChestPrefix = "shop.";

    /// <param name="canvas">The interface canvas.</param>
    /// <param name="tabBadges">The badge objects of the shop's tab button; the shop's handler shows them.</param>
    public static ShopUi Build(Transform canvas, GameContent content, SceneObject[] tabBadges)
    {
        ArgumentNullException.ThrowIfNull(content);
        var art = new EquipmentArt(content.Rarities);
        RectTransform panel = Fill("Shop Panel", canvas);
        panel.SetAnchors(Vector2.Zero, Vector2.One);
        panel.SizeDelta = new Vector2(-40f, -420f);
        panel.AnchoredPosition = new Vector2(0f, 20f);
        Picture(panel, Rounded(new Color(0.07f, 0.08f, 0.13f, 0.93f), 40f, Color.White.WithAlpha(0.15f), 3f));
        Text(Box("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(900f, 110f)), Title, 84f, TextAnchor.MiddleCenter, Gold);

        OpenChestDialog chestDialog = OpenChestDialogBuilder.Build(canvas, content, art, out Button openButton, out Button closeButton);
        ChestContentsView contents = ChestContentsBuilder.Build(canvas, content, art, out Button closeContents);
        RewardListPanel rewardList = RewardListPanelBuilder.Build(canvas, content, art, out Button tap);
        canvas.SceneObject.AddComponent(new RewardManager { rewardListSettings = content.RewardKinds, equipmentSetting = content.Equipment, rewardListPanel = rewardList });

        FreeOfferDefinition gemPack = Required(content.FreeOffers, FreeGemPackId, ContentLoader.RewardsFile, "free offer");
        ChestDefinition freeChestData = Required(content.Chests, FreeChestId, ContentLoader.ChestsFile, "chest");
        Required(content.Chests, FirstWinChestId, ContentLoader.ChestsFile, "chest");
        FreeOfferCard gems = ShopCardBuilder.FreeOffer(panel.Transform, -250f, "Free Gems", area => GemPackArt(area, gemPack), new FreeShopRewardController
        {
            id = gemPack.Id,
            freeTimeAfterDay = gemPack.FreeTimeAfterDay,
            arrayRewardInfoData = gemPack.Rewards,
        });
        FreeOfferCard chest = ShopCardBuilder.FreeOffer(panel.Transform, 250f, "Free Chest", area => ChestArt.Build(area, freeChestData.Rarity, withLight: false),
            new FreeShopRewardController
            {
                id = freeChestData.Id,
                freeTimeAfterDay = freeChestData.FreeTimeAfterDay,
                itemRarity = freeChestData.Rarity,
                chestItemInfos = freeChestData.Entries,
                openChestDialog = chestDialog,
            });

        var offers = new List<ChestOfferCard>();
        var shopChests = new List<ChestDefinition>();
        foreach (ChestDefinition definition in content.Chests.Values)
        {
            if (definition.Id.StartsWith(ShopChestPrefix, StringComparison.Ordinal))
            {
                shopChests.Add(definition);
            }
        }

        for (int i = 0; i < shopChests.Count; i++)
        {
            float x = (i - (shopChests.Count - 1) * 0.5f) * 340f;
            ChestOfferCard card = ShopCardBuilder.ChestOffer(panel.Transform, x, shopChests[i], chestDialog);
            card.ContentsButton.OnClick.AddListener(() => contents.Show(card.Controller));
            offers.Add(card);
        }

        NotificationHandler tabBadge = canvas.SceneObject.AddComponent(new NotificationHandler { notificationObjects = tabBadges });
        ShopManager manager = canvas.SceneObject.AddComponent(new ShopManager { notificationHandler = tabBadge, freeGemPack = gems.Controller, freeChest = chest.Controller });
        panel.SceneObject.SetActive(false);
        return new ShopUi(panel.SceneObject, manager, gems, chest, offers, chestDialog, openButton, closeButton, rewardList, tap, contents, closeContents, tabBadge);
    }

    /// <summary>An offer the shop is built around; its absence from the data stops the start with a clear message.</summary>
    private static T Required<T>(IReadOnlyDictionary<string, T> offers, string id, string file, string what) =>
        offers.TryGetValue(id, out T? offer) ? offer : throw new ContentException(file, "the shop", $"must hold the {what} \"{id}\"");

    private static void GemPackArt(RectTransform area, FreeOfferDefinition pack)
    {
        Picture(Box("Gem", area.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(130f, 130f)), Icon("gem", GemBlue));
        long count = 0;
        foreach (RewardInfoData reward in pack.Rewards)
        {
            count += reward.rewardInfo?.Type == RewardType.Gem ? reward.count : 0;
        }

        Text(Box("Amount", area.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(220f, 50f)), ShopCardBuilder.Amount(count), 46f, TextAnchor.MiddleCenter, GemBlue);
    }
}
