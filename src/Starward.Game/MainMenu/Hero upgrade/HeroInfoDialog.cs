using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The info dialog of a hero that is not equipped: its icon, name, description, new-hero badge and
/// ability cards (a tap opens the card's details). Its play button equips the hero.
/// </summary>
public sealed partial class HeroInfoDialog : Component
{
    public Image? icon;

    public Label? nameText;

    public Label? descriptionText;

    /// <summary>The new-hero badge.</summary>
    public SceneObject? notificationObject;

    public HeroInfoSkillCardItem[] heroInfoSkillCardItems = Array.Empty<HeroInfoSkillCardItem>();

    private readonly IconFaces _faces = new();
    private HeroesPanel? _heroesPanel;
    private HeroSetting? _heroSetting;

    /// <summary>The hero shown; null before the first opening.</summary>
    public HeroSetting? HeroSetting => _heroSetting;

    public void Initialize(HeroesPanel heroesPanel)
    {
        ArgumentNullException.ThrowIfNull(heroesPanel);
        _heroesPanel = heroesPanel;
        foreach (HeroInfoSkillCardItem card in heroInfoSkillCardItems)
        {
            card.OnOpenInfo -= OnOpenSkillInfo;
            card.OnOpenInfo += OnOpenSkillInfo;
        }
    }

    /// <summary>Shows <paramref name="setting"/> with the badge of its roster record <paramref name="data"/>.</summary>
    public void Open(HeroSetting setting, HeroUpgradeData data)
    {
        ArgumentNullException.ThrowIfNull(setting);
        ArgumentNullException.ThrowIfNull(data);
        Show();
        notificationObject?.SetActive(data.notification);
        _heroSetting = setting;
        _faces.Show(icon, IconFaces.HeroIcon(setting, Property.GetHeroData(setting.heroName).currentStar));
        if (nameText.Exists())
        {
            nameText.Text = setting.heroName;
        }

        if (descriptionText.Exists())
        {
            descriptionText.Text = setting.Description;
        }

        for (int k = 0; k < heroInfoSkillCardItems.Length; k++)
        {
            HeroInfoSkillCardItem card = heroInfoSkillCardItems[k];
            bool has = k < setting.powers.Length;
            card.SceneObject.SetActive(has);
            if (has)
            {
                card.Refresh(setting.powers[k]);
            }
        }
    }

    /// <summary>The play button: the dialog closes and the hero shown is equipped.</summary>
    public void OnClickPlay()
    {
        Hide();
        if (_heroSetting is not null)
        {
            _heroesPanel?.SwitchHero(_heroSetting);
        }
    }

    /// <summary>The close button.</summary>
    public void OnClickClose() => Hide();
}
