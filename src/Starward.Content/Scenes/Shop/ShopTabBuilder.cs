using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The shop tab and its dialogs: the two free offers (a gem pack and a chest, back every day) and the
/// chests for gems, each with its contents view; the chest dialog, the reward list and the reward
/// manager that grants the gem pack. The offers start when the shop's feature opens (at every start
/// once it has), so the badges of the offers and the shop tab never show on a locked tab.
/// </summary>
internal static class ShopTabBuilder
{
    public const string Title = "Shop";
    public const string FreeGemPackId = "gem.pack";
    public const string FreeChestId = "free.chest";
    public const string FirstWinChestId = "first-win";
    public const string ShopChestPrefix = "shop.";

    public static MenuTabPanel Build(MenuPanelContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        GameContent content = context.Setup.Content;
        var art = new EquipmentArt(content.Rarities);
        RectTransform back = Fill("Back", context.Panel.Transform, 20f);
        PanelBack(back);
        Text(Box("Title", back.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(980f, 70f)), Title, UiTheme.TypeLarge, TextAnchor.MiddleCenter, UiTheme.Gold);

        Transform layer = context.DialogLayer;
        OpenChestDialog chestDialog = OpenChestDialogBuilder.Build(layer, content, art, out Button openButton, out Button closeButton);
        ChestContentsView contents = ChestContentsBuilder.Build(layer, content, art, out Button closeContents);
        RewardListPanel rewardList = RewardListPanelBuilder.Build(layer, content, art, out Button tap);
        layer.SceneObject.AddComponent(new RewardManager { rewardListSettings = content.RewardKinds, equipmentSetting = content.Equipment, rewardListPanel = rewardList });

        FreeOfferDefinition gemPack = Required(content.FreeOffers, FreeGemPackId, ContentLoader.RewardsFile, "free offer");
        ChestDefinition freeChest = Required(content.Chests, FreeChestId, ContentLoader.ChestsFile, "chest");
        Required(content.Chests, FirstWinChestId, ContentLoader.ChestsFile, "chest");
        FreeOfferCard gems = ShopCardBuilder.FreeOffer(back.Transform, -245f, "Free Gems", area => GemPackArt(area, gemPack), new FreeShopRewardController
        {
            id = gemPack.Id,
            freeTimeAfterDay = gemPack.FreeTimeAfterDay,
            arrayRewardInfoData = gemPack.Rewards,
        });
        FreeOfferCard chest = ShopCardBuilder.FreeOffer(back.Transform, 245f, "Free Chest", area => ChestArt.Build(area, freeChest.Rarity, withLight: false),
            new FreeShopRewardController
            {
                id = freeChest.Id,
                freeTimeAfterDay = freeChest.FreeTimeAfterDay,
                itemRarity = freeChest.Rarity,
                chestItemInfos = freeChest.Entries,
                openChestDialog = chestDialog,
            });

        var shopChests = content.Chests.Values.Where(static c => c.Id.StartsWith(ShopChestPrefix, StringComparison.Ordinal)).ToList();
        var offers = new List<ChestOfferCard>();
        for (int i = 0; i < shopChests.Count; i++)
        {
            float x = (i - ((shopChests.Count - 1) * 0.5f)) * 330f;
            ChestOfferCard card = ShopCardBuilder.ChestOffer(back.Transform, x, shopChests[i], chestDialog);
            card.ContentsButton.OnClick.AddListener(() => contents.Show(card.Controller));
            offers.Add(card);
        }

        ShopManager manager = context.Panel.SceneObject.AddComponent(new ShopManager
        {
            notificationHandler = context.Badge,
            freeGemPack = gems.Controller,
            freeChest = chest.Controller,
            startOnCreation = false,
        });
        var ui = new ShopUi(context.Panel.SceneObject, manager, gems, chest, offers, chestDialog, openButton, closeButton, rewardList, tap, contents, closeContents, context.Badge);
        ShopHandles handles = context.Panel.SceneObject.AddComponent(new ShopHandles { ui = ui });

        // The offers (and their badges) start when the shop's feature opens, and at every start after.
        return new MenuTabPanel(manager.Initialize, handles);
    }

    /// <summary>An offer the shop is built around; its absence from the data stops the start with a clear message.</summary>
    private static T Required<T>(IReadOnlyDictionary<string, T> offers, string id, string file, string what) =>
        offers.TryGetValue(id, out T? offer) ? offer : throw new ContentException(file, "the shop", $"must hold the {what} \"{id}\"");

    private static void GemPackArt(RectTransform area, FreeOfferDefinition pack)
    {
        Picture(Box("Gem", area.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(100f, 100f)), Icon("gem", UiTheme.GemBlue));
        long count = pack.Rewards.Where(static r => r.rewardInfo?.Type == RewardType.Gem).Sum(static r => r.count);
        Text(Box("Amount", area.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(220f, 44f)), ShopCardBuilder.Amount(count), UiTheme.TypeBody, TextAnchor.MiddleCenter, UiTheme.GemBlue);
    }
}
