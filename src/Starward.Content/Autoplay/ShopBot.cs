using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Autoplay;

/// <summary>
/// The autoplay bot's hands in the shop, pressing the same buttons a player does: it opens a chest
/// dialog's chest, closes it once every piece is out, taps the reward list through, claims the free
/// offers that are ready and buys the dearest chest its gems pay for while the shop is showing.
/// </summary>
internal sealed class ShopBot
{
    /// <summary>Real seconds the bot lets a dialog or a result show before it presses on.</summary>
    public const float Patience = 0.8f;

    /// <summary>Free offers the bot has claimed.</summary>
    public int OffersClaimed { get; private set; }

    /// <summary>Chests the bot has bought.</summary>
    public int ChestsBought { get; private set; }

    /// <summary>Chests the bot has opened (bought, free or won).</summary>
    public int ChestsOpened { get; private set; }

    /// <summary>True while a shop dialog holds the screen, so the bot must not press anything else.</summary>
    public static bool IsBusy => ShopHandles.Current is { IsDialogOpen: true };

    /// <summary>
    /// One step after <paramref name="waited"/> real seconds without a press: returns true when it
    /// pressed something (the caller starts its wait again).
    /// </summary>
    public bool Step(float waited)
    {
        ShopHandles? shop = ShopHandles.Current;
        if (shop is null || waited < Patience)
        {
            return false;
        }

        OpenChestDialog chest = shop.ChestDialog;
        if (chest.IsOpen)
        {
            if (!chest.IsChestOpened && Press(shop.OpenChestButton))
            {
                ChestsOpened++;
                return true;
            }

            return chest.IsRevealed && Press(shop.CloseChestButton);
        }

        if (shop.RewardList.IsOpen)
        {
            return Press(shop.RewardListTap);
        }

        if (shop.Contents.IsOpen)
        {
            return Press(shop.CloseContentsButton);
        }

        return ShopHandles.IsShowing && Shop(shop);
    }

    /// <summary>Whether the shop has something for the bot: a ready offer or a chest it can pay for.</summary>
    public static bool HasWork(ShopHandles shop)
    {
        ArgumentNullException.ThrowIfNull(shop);
        return shop.FreeGemPack.IsReady || shop.FreeChest.IsReady || Dearest(shop) >= 0;
    }

    private bool Shop(ShopHandles shop)
    {
        if (Claim(shop.FreeGemPack, shop.FreeGemPackButton) || Claim(shop.FreeChest, shop.FreeChestButton))
        {
            return true;
        }

        int dearest = Dearest(shop);
        if (dearest >= 0 && Press(shop.BuyButton(dearest)))
        {
            ChestsBought++;
            return true;
        }

        return false;
    }

    private bool Claim(FreeShopRewardController offer, Button button)
    {
        if (offer.IsReady && Press(button))
        {
            OffersClaimed++;
            return true;
        }

        return false;
    }

    private static int Dearest(ShopHandles shop)
    {
        int best = -1;
        IReadOnlyList<ChestController> chests = shop.Chests;
        for (int i = 0; i < chests.Count; i++)
        {
            if (chests[i].IsAffordable && (best < 0 || chests[i].gemCost > chests[best].gemCost))
            {
                best = i;
            }
        }

        return best;
    }

    private static bool Press(Button? button) => button.Exists() && button.Press();
}
