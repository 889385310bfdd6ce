using System.Globalization;
using Starward.Engine;

namespace Starward.Game;

/// <summary>The hero the gear is for: its figure, name and star rank, and its battle numbers with the gear in.</summary>
public sealed partial class EquipmentPanel
{
    /// <summary>Shows <paramref name="setting"/> as the hero the gear is for.</summary>
    public void Refresh(HeroSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        if (!Initialized)
        {
            return;
        }

        _shownHero = setting;
        int star = Property.GetHeroData(setting.heroName).currentStar;
        if (_heroObject.Exists())
        {
            SceneObject.Destroy(_heroObject);
        }

        _heroObject = menuFigure is not null && parentHero is not null ? menuFigure(setting, star, parentHero) : null;
        if (heroNameText.Exists())
        {
            heroNameText.Text = string.Format(CultureInfo.InvariantCulture, "{0}  \u2605{1}", setting.heroName, star + 1);
        }

        RefreshHeroPower();
    }

    /// <summary>A tab was selected: this one starts at the top, with the hero as it is now.</summary>
    public void OnChangeButton(int id)
    {
        if (buttonHandler is null || id != buttonHandler.Id)
        {
            return;
        }

        if (scrollbar.Exists())
        {
            scrollbar.Value = 1f;
        }

        // The hero may have changed or starred up since the tab was last open.
        if (HeroPower.reader is HeroPower hero)
        {
            Refresh(hero.Setting);
        }
    }

    /// <summary>The hero's battle numbers with the gear in, so an equip shows its effect at once.</summary>
    private void RefreshHeroPower()
    {
        if (!heroPowerText.Exists() || HeroPower.reader is not { } hero)
        {
            return;
        }

        hero.GetFinalCurrentBasePower(BasePowerType.Attack, out float attack, out _);
        hero.GetFinalCurrentBasePower(BasePowerType.Health, out float health, out _);
        hero.GetFinalCurrentBasePower(BasePowerType.Energy, out float energy, out _);
        float coins = Inventory.GetEquipmentPower(PowerType.Reward);
        heroPowerText.Text = string.Format(CultureInfo.InvariantCulture, "Attack {0}   Health {1}   Energy {2}   Coins +{3}%",
            IdlePropertyFormatUtlity.ToKMBFormat((long)MathF.Round(attack)), IdlePropertyFormatUtlity.ToKMBFormat((long)MathF.Round(health)),
            energy.ToString(energy < 100f ? "0.#" : "0", CultureInfo.InvariantCulture), coins);
    }
}
