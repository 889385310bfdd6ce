using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The upgrade tab: one row per base power and one card per ability of the equipped hero, read and
/// changed only through the current <see cref="HeroPower.reader"/> and <see cref="HeroPower.generator"/>.
/// Inert until the "upgrade" feature opens and the menu calls <see cref="Initialize"/>; from then on
/// every resource change re-marks which prices the balance covers.
/// </summary>
public sealed class UpgradePanel : Component
{
    public HeroSkillCardInfoDialog? heroSkillCardInfoDialog;

    /// <summary>Greys out a button whose price is not covered.</summary>
    public UiMaterial? gray = UiMaterial.Grey;

    /// <summary>The cards; a card's position is its ability index.</summary>
    public HeroSkillCardItem[] heroSkillCardItems = Array.Empty<HeroSkillCardItem>();

    public HeroPowerItem[] heroPowerItems = Array.Empty<HeroPowerItem>();

    public bool Initialized { get; private set; }

    public void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        Initialized = true;
        Property.OnPropertyChange += OnPropertyChange;
        foreach (HeroPowerItem row in heroPowerItems)
        {
            row.OnUpgrade += OnUpgradePower;
        }

        for (int i = 0; i < heroSkillCardItems.Length; i++)
        {
            HeroSkillCardItem card = heroSkillCardItems[i];
            card.OnOpenInfo += OnOpenSkillInfo;
            card.OnBuy += OnBuySkill;
            card.Initialize(i);
        }

        RefreshPowers();
        RefreshSkillCards();
        RefreshUpgradesCost();
    }

    /// <summary>
    /// Another hero was equipped or the hero starred up: powers, prices and cards are read again, and so
    /// are the affordability marks, so a press never pays a price the row no longer shows.
    /// </summary>
    public void Refresh(HeroSetting? setting)
    {
        if (!Initialized)
        {
            return;
        }

        RefreshSkillCards();
        RefreshPowers();
        RefreshUpgradesCost();
    }

    public void RefreshPowers()
    {
        if (HeroPower.reader is not { } reader)
        {
            return;
        }

        foreach (HeroPowerItem row in heroPowerItems)
        {
            reader.GetCurrentBasePower(row.BasePowerType, out float current, out float next);
            row.Refresh(current, next - current, reader.GetUpgradeCost(row.BasePowerType));
            row.RefreshLevel(LevelOf(reader.HeroData, row.BasePowerType));
        }
    }

    public void RefreshSkillCards()
    {
        if (HeroPower.reader is not { } reader || LevelController.instance?.HeroController?.Setting is not { } hero)
        {
            return;
        }

        for (int i = 0; i < heroSkillCardItems.Length; i++)
        {
            HeroSkillCardItem card = heroSkillCardItems[i];
            bool shown = i < hero.powers.Length;
            card.SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            card.Refresh(hero.powers[i], reader.GetUnlockCost(i));
            List<bool> states = reader.HeroData.abilitiesState;
            card.SetState(i < states.Count && states[i]);
        }
    }

    public void RefreshUpgradesCost()
    {
        if (HeroPower.reader is not { } reader)
        {
            return;
        }

        long balance = Property.GetCoin();
        foreach (HeroPowerItem row in heroPowerItems)
        {
            bool can = Affordability.CanPay(balance, reader.GetUpgradeCost(row.BasePowerType));
            row.RefreshCost(can, Affordability.ColorFor(can), Affordability.MaterialFor(can, gray));
        }

        for (int i = 0; i < heroSkillCardItems.Length; i++)
        {
            bool can = Affordability.CanPay(balance, reader.GetUnlockCost(i));
            heroSkillCardItems[i].RefreshCost(can, Affordability.ColorFor(can), Affordability.MaterialFor(can, gray));
        }
    }

    public void OnPropertyChange(PropertyType type, long preValue, long newValue) => RefreshUpgradesCost();

    public void OnUpgradePower(BasePowerType type)
    {
        HeroPower.generator?.UpgradeBasePower(type, out _, out _);
        RefreshPowers();
        RefreshUpgradesCost();
    }

    public void OnOpenSkillInfo(HeroSkillCardItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.HeroAbilityData is { } data)
        {
            heroSkillCardInfoDialog?.Open(data);
        }
    }

    public void OnBuySkill(HeroSkillCardItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        HeroPower.generator?.UnlockAbility(item.Index);
        RefreshSkillCards();
    }

    protected override void OnDestroy()
    {
        if (!Initialized)
        {
            return;
        }

        Property.OnPropertyChange -= OnPropertyChange;
        foreach (HeroPowerItem row in heroPowerItems)
        {
            row.OnUpgrade -= OnUpgradePower;
        }

        foreach (HeroSkillCardItem card in heroSkillCardItems)
        {
            card.OnOpenInfo -= OnOpenSkillInfo;
            card.OnBuy -= OnBuySkill;
        }
    }

    private static int LevelOf(HeroData data, BasePowerType type) => type switch
    {
        BasePowerType.Attack => data.attackLevel,
        BasePowerType.Health => data.healthLevel,
        _ => data.energyLevel,
    };
}
