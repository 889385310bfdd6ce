using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game.Tests.Shop;

/// <summary>
/// The shop's pieces on a headless world over the small catalogue: a chest dialog whose tiles are bare
/// result tiles, a chest offer and a shop badge. Rebuilt by <see cref="Restart"/> as a new start of the game.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    public static readonly ChestEquipmentInfo[] TwoRare =
    {
        new() { ItemRarity = ItemRarity.Rare, Min = 2, Max = 2 },
        new() { ItemRarity = ItemRarity.Rare, Min = 3, Max = 3 },
    };

    public ShopFixture(DateTime? now = null)
    {
        World = new GameWorld(clock: new ManualDeviceClock(now ?? new DateTime(2026, 3, 10, 15, 30, 20, DateTimeKind.Local)));
        Build();
    }

    public GameWorld World { get; }

    public EquipmentSettings Catalogue { get; } = Fixtures.Catalogue();

    public EquipmentSystem Inventory { get; private set; } = null!;

    public OpenChestDialog Dialog { get; private set; } = null!;

    public NotificationHandler ShopBadge { get; private set; } = null!;

    public ToastBoard Toasts => (ToastBoard)Platform.Toasts;

    /// <summary>A new start of the game over the same store: every object and class-wide reference is made again.</summary>
    public void Restart()
    {
        World.Restart();
        Build();
    }

    public ChestController Chest(int gemCost, ChestEquipmentInfo[]? entries = null) =>
        new SceneObject("chest offer").AddComponent(new ChestController
        {
            itemRarity = ItemRarity.Rare,
            gemCost = gemCost,
            gemCostText = new SceneObject("price").AddComponent<Engine.UI.Label>(),
            openChestDialog = Dialog,
            chestItemInfos = entries ?? TwoRare,
        });

    /// <summary>Tokens of every piece, as stored.</summary>
    public int[] StoredTokens() =>
        World.Store.Load(SaveManager.EQUIPMENT_ITEMS_DATA, new List<EquipmentData>()).Select(static d => d.tokenAmount).ToArray();

    public long StoredGems() => World.Store.Load(SaveManager.PROPERTY_GEM, 0L);

    public void Dispose() => World.Dispose();

    private void Build()
    {
        Inventory = new EquipmentSystem(Catalogue);
        var tiles = new SceneObject("tiles");
        Dialog = new SceneObject("chest dialog").AddComponent(new OpenChestDialog
        {
            equipmentSettings = Catalogue,
            parentItem = tiles.Transform,
            tileTemplate = static parent => new SceneObject("tile", parent).AddComponent(new ChestEquipmentItem
            {
                upgradeNotificationObject = new SceneObject("up"),
                addAmountText = new SceneObject("added").AddComponent<Engine.UI.Label>(),
            }),
        });
        Dialog.SceneObject.SetActive(false);
        ShopBadge = new SceneObject("shop badge").AddComponent<NotificationHandler>();
        World.Host.RunFrames(1);
    }
}
