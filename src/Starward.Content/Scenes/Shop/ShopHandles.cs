using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// The shop's controls in one place, for whoever presses them from code (the autoplay bot, tests,
/// keyboard handling): the free offers' claim buttons, the chests' buy and contents buttons, and the
/// buttons of the chest dialog, the reward list and the contents view.
/// </summary>
public sealed class ShopHandles : Component
{
    internal ShopUi? ui;

    static ShopHandles() => StaticResets.Register(static () => Current = null);

    /// <summary>The shop of the scene, set when it is created.</summary>
    public static ShopHandles? Current { get; private set; }

    public SceneObject Panel => Ui.Panel;

    /// <summary>The shop's tab is the one showing.</summary>
    public static bool IsShowing => MenuHandles.Current is { } menu && menu.IsShowing(MenuTabs.Shop);

    public FreeShopRewardController FreeGemPack => Ui.FreeGemPack.Controller;

    public FreeShopRewardController FreeChest => Ui.FreeChest.Controller;

    public Button FreeGemPackButton => Ui.FreeGemPack.ClaimButton;

    public Button FreeChestButton => Ui.FreeChest.ClaimButton;

    public SceneObject FreeGemPackBadge => Ui.FreeGemPack.Badge;

    public SceneObject FreeChestBadge => Ui.FreeChest.Badge;

    /// <summary>The chests for gems, cheapest first as the data lists them.</summary>
    public IReadOnlyList<ChestController> Chests => Ui.Chests.Select(static c => c.Controller).ToArray();

    public Button BuyButton(int chest) => Ui.Chests[chest].BuyButton;

    public Button ContentsButton(int chest) => Ui.Chests[chest].ContentsButton;

    public OpenChestDialog ChestDialog => Ui.ChestDialog;

    public Button OpenChestButton => Ui.OpenChestButton;

    public Button CloseChestButton => Ui.CloseChestButton;

    public RewardListPanel RewardList => Ui.RewardList;

    public Button RewardListTap => Ui.RewardListTap;

    internal ChestContentsView Contents => Ui.Contents;

    public Button CloseContentsButton => Ui.CloseContentsButton;

    /// <summary>The shop tab's badge.</summary>
    public NotificationHandler TabBadge => Ui.TabBadge;

    /// <summary>A dialog of the shop is over the screen (chest, reward list or contents).</summary>
    public bool IsDialogOpen => ChestDialog.IsOpen || RewardList.IsOpen || Contents.IsOpen;

    private ShopUi Ui => ui ?? throw new InvalidOperationException("The shop handles were made without the shop.");

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }
}
