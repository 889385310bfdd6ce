using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The shop as built: its panel, offers, dialogs and the controls a player (or the bot) presses.</summary>
internal sealed record ShopUi(
    SceneObject Panel,
    ShopManager Manager,
    FreeOfferCard FreeGemPack,
    FreeOfferCard FreeChest,
    IReadOnlyList<ChestOfferCard> Chests,
    OpenChestDialog ChestDialog,
    Button OpenChestButton,
    Button CloseChestButton,
    RewardListPanel RewardList,
    Button RewardListTap,
    ChestContentsView Contents,
    Button CloseContentsButton,
    NotificationHandler TabBadge);
