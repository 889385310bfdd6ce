using Starward.Engine;

namespace Starward.Game;

/// <summary>The shop panel: starts its two free offers with the shop button's badge.</summary>
public sealed class ShopManager : Component
{
    /// <summary>The shop button's badge.</summary>
    public NotificationHandler? notificationHandler;

    public FreeShopRewardController? freeGemPack;

    public FreeShopRewardController? freeChest;

    /// <summary>
    /// The offers start with the manager, chest first: put it on an object that is active from the
    /// start, so the badges show before the shop is first opened.
    /// </summary>
    protected override void Awake()
    {
        if (freeChest.Exists())
        {
            freeChest.Initialize(notificationHandler);
        }

        if (freeGemPack.Exists())
        {
            freeGemPack.Initialize(notificationHandler);
        }
    }
}
