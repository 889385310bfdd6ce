using System.Globalization;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One ability card of the upgrade tab: the ability's icon, name, battle energy cost and coin price,
/// a locked or unlocked look, an info control and a buy control. Buying pays with the coins when the
/// tab's last verdict says the price is covered and raises <see cref="OnBuy"/>; the tab then unlocks the
/// ability in the hero's record.
/// </summary>
public sealed class HeroSkillCardItem : Component
{
    public Image? icon;

    public Label? nameText;

    public Label? energyCostText;

    public Label? costText;

    public Image? upgradeImageButton;

    /// <summary>The buy button; its press runs <see cref="OnClickBuy"/>.</summary>
    public Button? buyButton;

    /// <summary>The card's picture; its press runs <see cref="OnClickOpenInfo"/>.</summary>
    public Button? infoButton;

    /// <summary>Played on each purchase.</summary>
    public Action? particleSystem;

    public NewContentSizeFitter[] newContentSizeFitter = Array.Empty<NewContentSizeFitter>();

    public SceneObject[] lockObjects = Array.Empty<SceneObject>();

    public SceneObject[] unlockObjects = Array.Empty<SceneObject>();

    /// <summary>Turns an ability's icon name into the picture the card shows.</summary>
    public Func<string, Sprite?>? iconSprite;

    private bool _canUpgrade;
    private int _cost;

    public event Action<HeroSkillCardItem>? OnOpenInfo;

    public event Action<HeroSkillCardItem>? OnBuy;

    /// <summary>The ability's index in the hero's powers and in the record's ability flags.</summary>
    public int Index { get; set; }

    public HeroAbilityData? HeroAbilityData { get; private set; }

    public bool CanUpgrade => _canUpgrade;

    public int Cost => _cost;

    /// <summary>The unlocked look is showing.</summary>
    public bool IsUnlocked { get; private set; }

    protected override void Awake()
    {
        buyButton?.OnClick.AddListener(OnClickBuy);
        infoButton?.OnClick.AddListener(OnClickOpenInfo);
    }

    protected override void OnDestroy()
    {
        buyButton?.OnClick.RemoveListener(OnClickBuy);
        infoButton?.OnClick.RemoveListener(OnClickOpenInfo);
    }

    public void Initialize(int index) => Index = index;

    public void Refresh(HeroAbilityData data, int cost)
    {
        ArgumentNullException.ThrowIfNull(data);
        HeroAbilityData = data;
        _cost = cost;
        if (icon is not null)
        {
            icon.Sprite = iconSprite?.Invoke(data.icon) ?? icon.Sprite;
        }

        if (nameText is not null)
        {
            nameText.Text = data.Name;
        }

        if (energyCostText is not null)
        {
            energyCostText.Text = data.energyCost.ToString(CultureInfo.InvariantCulture);
        }

        if (costText is not null)
        {
            costText.Text = IdlePropertyFormatUtlity.ToKMBFormat(cost);
        }

        foreach (NewContentSizeFitter fitter in newContentSizeFitter)
        {
            fitter.Refresh();
        }
    }

    public void SetState(bool isUnlock)
    {
        IsUnlocked = isUnlock;
        foreach (SceneObject obj in lockObjects)
        {
            if (obj.Exists())
            {
                obj.SetActive(!isUnlock);
            }
        }

        foreach (SceneObject obj in unlockObjects)
        {
            if (obj.Exists())
            {
                obj.SetActive(isUnlock);
            }
        }
    }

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

    public void OnClickOpenInfo() => OnOpenInfo?.Invoke(this);

    public void OnClickBuy()
    {
        if (!_canUpgrade || !Property.UseCoin(_cost))
        {
            Affordability.ShowNotEnough();
            return;
        }

        particleSystem?.Invoke();
        OnBuy?.Invoke(this);
    }
}
