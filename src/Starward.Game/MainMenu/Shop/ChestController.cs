using System.Globalization;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One chest offer of the shop: its gem price, white while the player can pay it and red while not,
/// and the buy button that spends the gems and opens the chest in one store step.
/// </summary>
public sealed class ChestController : Component
{
    public const string NotEnoughText = "Not enough Resources";

    public static readonly Color AffordableColor = new(1f, 1f, 1f, 1f);

    public static readonly Color ShortColor = new(1f, 0f, 0f, 1f);

    public static readonly Color ToastColor = new(1f, 0.92f, 0.016f, 1f);

    public ItemRarity itemRarity;

    public int gemCost;

    public Label? gemCostText;

    public OpenChestDialog? openChestDialog;

    public ChestEquipmentInfo[] chestItemInfos = Array.Empty<ChestEquipmentInfo>();

    /// <summary>Shown beside the price while the player cannot pay it, so the state does not rest on colour alone.</summary>
    public SceneObject? shortMark;

    /// <summary>The player holds enough gems for this chest.</summary>
    public bool IsAffordable => Property.GetGem() >= gemCost;

    public void OnPropertyChange(PropertyType type, long preValue, long newValue) => Check();

    /// <summary>Colours the price by whether the player can pay it.</summary>
    public void Check()
    {
        bool affordable = IsAffordable;
        if (gemCostText.Exists())
        {
            gemCostText.Color = affordable ? AffordableColor : ShortColor;
        }

        shortMark?.SetActive(!affordable);
    }

    /// <summary>The buy button: short of gems a toast says so and nothing changes; otherwise the chest opens.</summary>
    public void OnClickBuy()
    {
        if (!openChestDialog.Exists())
        {
            return;
        }

        if (!IsAffordable)
        {
            Platform.Toasts.Show(NotEnoughText, ToastColor);
            return;
        }

        if (!openChestDialog.OpenDialog(itemRarity, chestItemInfos, () => Property.UseGem(gemCost)))
        {
            Platform.Toasts.Show(NotEnoughText, ToastColor);
        }

        Check();
    }

    protected override void Awake()
    {
        if (gemCostText.Exists())
        {
            gemCostText.Text = gemCost.ToString("N0", CultureInfo.InvariantCulture);
        }

        Property.OnPropertyChange += OnPropertyChange;
        Check();
    }

    protected override void OnDestroy() => Property.OnPropertyChange -= OnPropertyChange;
}
