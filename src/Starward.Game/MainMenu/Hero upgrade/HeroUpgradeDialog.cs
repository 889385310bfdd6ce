using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The star-up dialog of the equipped hero: its base health and attack at this star against the next,
/// the price with the affordable look, and the purchase. At the last star it shows the hero fully
/// starred and offers no purchase. A purchase opens the result panel over the dialog, spends the coins
/// and has the roster apply the star-up.
/// </summary>
public sealed partial class HeroUpgradeDialog : Component
{
    public const string NotEnoughResources = "Not enough resources.";

    /// <summary>The affordable and unaffordable colours of the price.</summary>
    public static readonly Color Affordable = Color.White;
    public static readonly Color Unaffordable = new(1f, 0f, 0f);

    public HeroUpgradePanel? heroUpgradePanel;

    public Label? nameText;

    /// <summary>Shown while a further star can be bought.</summary>
    public SceneObject? canUpgradeParent;

    /// <summary>Shown at the last star.</summary>
    public SceneObject? maxParent;

    public Image[] iconsCurrent = Array.Empty<Image>();

    public Label[] hpCurrentAmountTexts = Array.Empty<Label>();

    public Label[] atkCurrentAmountTexts = Array.Empty<Label>();

    public Image? iconNew;

    public Label? hpNewAmountText;

    public Label? atkNewAmountText;

    public Label? costAmountText;

    /// <summary>The greyed-out look of an unaffordable upgrade button.</summary>
    public UiMaterial? gray = UiMaterial.Grey;

    public Image? upgradeImageButton;

    /// <summary>Shown while the price cannot be paid, so the look does not rest on colour alone.</summary>
    public SceneObject? notEnoughObject;

    public NewContentSizeFitter[] contentSizeFitters = Array.Empty<NewContentSizeFitter>();

    public SceneObject[] starsCurrent = Array.Empty<SceneObject>();

    public SceneObject[] starsNew = Array.Empty<SceneObject>();

    private readonly IconFaces _faces = new();
    private HeroesPanel? _heroesPanel;
    private HeroSetting? _heroSetting;
    private HeroData? _heroData;

    /// <summary>The hero shown; null before the first opening.</summary>
    public HeroSetting? HeroSetting => _heroSetting;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The price could be paid when the dialog was last shown.</summary>
    public bool CanAfford { get; private set; }

    public void Initialize(HeroesPanel heroesPanel)
    {
        ArgumentNullException.ThrowIfNull(heroesPanel);
        _heroesPanel = heroesPanel;
        heroUpgradePanel?.Initialize(this);
    }

    /// <summary>Shows <paramref name="setting"/>'s next star and its price, or its last star without a purchase.</summary>
    public void Open(HeroSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        heroUpgradePanel?.SceneObject.SetActive(false);
        _heroSetting = setting;
        SceneObject.SetActive(true);
        HeroData data = Property.GetHeroData(setting.heroName);
        _heroData = data;
        if (nameText.Exists())
        {
            nameText.Text = setting.heroName;
        }

        bool canStarUp = StarUpPrice.TryGetCost(setting, data.currentStar, out long cost);
        CanAfford = canStarUp && Property.GetCoin() >= cost;
        if (canStarUp)
        {
            if (costAmountText.Exists())
            {
                costAmountText.Text = IdlePropertyFormatUtlity.ToKMBFormat(cost);
                costAmountText.Color = CanAfford ? Affordable : Unaffordable;
            }

            if (upgradeImageButton.Exists())
            {
                upgradeImageButton.Material = CanAfford ? null : gray;
            }
        }

        notEnoughObject?.SetActive(canStarUp && !CanAfford);

        foreach (NewContentSizeFitter fitter in contentSizeFitters)
        {
            fitter.Refresh();
        }

        canUpgradeParent?.SetActive(canStarUp);
        maxParent?.SetActive(!canStarUp);
        ShowPowers(setting, data);
    }

    /// <summary>
    /// The upgrade button: refused with a toast when the coins fall short; refused quietly when the hero
    /// can no longer star up from the star this dialog shows (already at the last star, starred up since
    /// it opened, or no longer the equipped hero). Otherwise the coins are spent, the result panel opens
    /// and the star-up is applied.
    /// </summary>
    public void OnClickUpgrade()
    {
        if (_heroSetting is not { } setting || _heroData is not { } shown || HeroPower.reader is not { } reader)
        {
            return;
        }

        // The coins and the star-up both belong to the equipped hero: a dialog left showing another
        // hero, or a star it has since left, buys nothing.
        if ((reader is HeroPower equipped && !ReferenceEquals(equipped.Setting, setting))
            || Property.GetHeroData(setting.heroName).currentStar != shown.currentStar
            || !StarUpPrice.TryGetCost(setting, shown.currentStar, out long cost))
        {
            return;
        }

        if (Property.GetCoin() < cost)
        {
            Platform.Toasts.Show(NotEnoughResources, HeroItem.ToastYellow);
            return;
        }

        // The coins go first, so a refusal there leaves no result panel open; the spending is only in
        // memory until the star-up writes the record, so the panel still reads the old star.
        reader.GetNextStarUpPower(out float attack, out float health);
        if (!Property.UseCoin(cost))
        {
            return;
        }

        heroUpgradePanel?.Open(setting, (int)health, (int)attack);
        _heroesPanel?.UpgradeHero(setting);
    }

    /// <summary>The result panel was closed: the roster announces the star-up and the dialog goes.</summary>
    public void OnEndStarUpAnimation()
    {
        _heroesPanel?.OnEndStarUpAnimation();
        SceneObject.SetActive(false);
    }

    /// <summary>The close button, while no result is showing.</summary>
    public void OnClickClose() => SceneObject.SetActive(false);
}
