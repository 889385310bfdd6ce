using System.Globalization;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One upgrade row of the upgrade tab: the power's value now, what one more level adds and that
/// level's price. A press pays with the coins when the last verdict the tab handed in says the price
/// is covered, and raises <see cref="OnUpgrade"/>; otherwise the "Not enough resources." toast shows.
/// </summary>
public sealed class HeroPowerItem : Component
{
    public Label? currentPowerText;

    public Label? addPowerText;

    public Label? costText;

    /// <summary>The level the power is at (shown as "Lv.N"), if the row shows it.</summary>
    public Label? levelText;

    /// <summary>The upgrade button's picture; its material greys it while the price is not covered.</summary>
    public Image? upgradeImageButton;

    /// <summary>The button itself; its press runs <see cref="OnClickUpgrade"/>.</summary>
    public Button? upgradeButton;

    /// <summary>Played on each paid upgrade (a short burst on the button).</summary>
    public Action? particleSystem;

    public NewContentSizeFitter[] contentSizeFitters = Array.Empty<NewContentSizeFitter>();

    private bool _canUpgrade;
    private long _cost;

    public BasePowerType BasePowerType { get; set; }

    public bool CanUpgrade => _canUpgrade;

    public long Cost => _cost;

    public event Action<BasePowerType>? OnUpgrade;

    protected override void Awake() => upgradeButton?.OnClick.AddListener(OnClickUpgrade);

    protected override void OnDestroy() => upgradeButton?.OnClick.RemoveListener(OnClickUpgrade);

    /// <summary>Attack and health in whole K/M/B figures; energy with two decimals.</summary>
    public void Refresh(float currentPower, float addPower, long cost)
    {
        _cost = cost;
        bool energy = BasePowerType == BasePowerType.Energy;
        SetText(currentPowerText, energy ? currentPower.ToString("F", CultureInfo.InvariantCulture) : IdlePropertyFormatUtlity.ToKMBFormat((long)currentPower));
        SetText(addPowerText, "+" + (energy ? addPower.ToString("F", CultureInfo.InvariantCulture) : IdlePropertyFormatUtlity.ToKMBFormat((long)addPower)));
        SetText(costText, IdlePropertyFormatUtlity.ToKMBFormat(cost));
        foreach (NewContentSizeFitter fitter in contentSizeFitters)
        {
            fitter.Refresh();
        }
    }

    public void RefreshLevel(int level) => SetText(levelText, "Lv." + level.ToString(CultureInfo.InvariantCulture));

    public void RefreshCost(bool canUpgrade, Color color, UiMaterial? material)
    {
        _canUpgrade = canUpgrade;
        if (costText is not null)
        {
            costText.Color = color;
        }

        if (upgradeImageButton is not null)
        {
            upgradeImageButton.Material = material;
        }
    }

    public void OnClickUpgrade()
    {
        if (!_canUpgrade || !Property.UseCoin(_cost))
        {
            Affordability.ShowNotEnough();
            return;
        }

        particleSystem?.Invoke();
        OnUpgrade?.Invoke(BasePowerType);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
