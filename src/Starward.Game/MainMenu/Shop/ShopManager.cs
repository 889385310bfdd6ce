using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// The shop panel: starts its two free offers (chest first) with the shop button's badge. In the menu it
/// starts them when the shop's feature opens, so a locked shop tab wears no badge it cannot honour.
/// </summary>
public sealed class ShopManager : Component
{
    /// <summary>The shop button's badge.</summary>
    public NotificationHandler? notificationHandler;

    public FreeShopRewardController? freeGemPack;

    public FreeShopRewardController? freeChest;

    /// <summary>Start the offers as the manager is created; off where the shop waits for its feature to open.</summary>
    public bool startOnCreation = true;

    /// <summary>The offers have been started.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Starts both offers once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        Initialized = true;
        if (freeChest.Exists())
        {
            freeChest.Initialize(notificationHandler);
        }

        if (freeGemPack.Exists())
        {
            freeGemPack.Initialize(notificationHandler);
        }
    }

    protected override void Awake()
    {
        if (startOnCreation)
        {
            Initialize();
        }
    }
}
