using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Turns the current hero's record and cost table into numbers (power values, prices, the power after
/// a star-up) and carries out upgrades, unlocks and star-ups. The one built last is the class-wide
/// <see cref="reader"/> and <see cref="generator"/> that screens and the coin ledger use.
/// </summary>
public sealed partial class HeroPower : IReader, IGenerator
{
    /// <summary>The current hero as screens read it; null until a hero has been spawned.</summary>
    public static IReader? reader;

    /// <summary>The current hero as screens change it; null until a hero has been spawned.</summary>
    public static IGenerator? generator;

    private readonly HeroSetting _setting;
    private readonly IHeroPowerData _heroPowerData;
    private HeroUpgradeCost _currentCost = null!;
    private HeroUpgradeCost _nextCost = null!;

    static HeroPower() => StaticResets.Register(static () =>
    {
        reader = null;
        generator = null;
    });

    public HeroPower(HeroSetting setting, IHeroPowerData heroPowerData)
    {
        ArgumentNullException.ThrowIfNull(setting);
        ArgumentNullException.ThrowIfNull(heroPowerData);
        if (setting.costs.Length == 0)
        {
            throw new ArgumentException($"Hero \"{setting.heroName}\" has no cost rows.", nameof(setting));
        }

        _setting = setting;
        _heroPowerData = heroPowerData;
        reader = this;
        generator = this;
        UpdateCost();
    }

    /// <summary>A base power was upgraded: the type and its new value without equipment.</summary>
    public event Action<BasePowerType, float>? OnChangeBasePower;

    /// <summary>The hero starred up: its new star rank.</summary>
    public event Action<int>? OnStarUp;

    /// <summary>A copy of the hero's record.</summary>
    public HeroData HeroData => _heroPowerData.HeroData;

    public IHeroPowerData HeroPowerData => _heroPowerData;

    /// <summary>The hero's coin balance.</summary>
    public long GetCoin => Record.coinAmount;

    /// <summary>The cost row of the current star rank.</summary>
    public HeroUpgradeCost CurrentCost => _currentCost;

    /// <summary>The hero definition this power belongs to.</summary>
    public HeroSetting Setting => _setting;

    public void GetBasePower(BasePowerType type, int level, out float current, out float next)
    {
        current = GetPowerValue(type, level);
        next = GetPowerValue(type, level + 1);
    }

    public void GetCurrentBasePower(BasePowerType type, out float current, out float next) =>
        GetBasePower(type, CurrentLevel(Record, type), out current, out next);

    /// <summary>The power used in battle: the current and next value raised by the equipped pieces' bonus.</summary>
    public void GetFinalCurrentBasePower(BasePowerType type, out float current, out float next)
    {
        GetCurrentBasePower(type, out current, out next);
        if (!TryGetBonusKind(type, out PowerType kind) || EquipmentSystem.Current is not { } equipment)
        {
            return;
        }

        float bonus = equipment.GetEquipmentPower(kind) / 100f;
        current += current * bonus;
        next += bonus * next;
    }

    /// <summary>The level-1 attack and health of the next star rank (the same rank at the last row).</summary>
    public void GetNextStarUpPower(out float attackPower, out float healthPower)
    {
        attackPower = _nextCost.baseAttackAmount;
        healthPower = _nextCost.baseHealthAmount;
    }

    /// <summary>The record to read from: the owner's own when it is ours, else a copy through the interface.</summary>
    private HeroData Record => _heroPowerData is HeroPowerData owned ? owned.Live : _heroPowerData.HeroData;

    private float GetPowerValue(BasePowerType type, int level)
    {
        float steps = level - 1;
        return type switch
        {
            BasePowerType.Attack => _currentCost.baseAttackAmount + _currentCost.upgradeAttackAmount * steps,
            BasePowerType.Health => _currentCost.baseHealthAmount + _currentCost.upgradeHealthAmount * steps,
            BasePowerType.Energy => _currentCost.baseEnergyAmount + _currentCost.upgradeEnergyAmount * steps,
            _ => 0f,
        };
    }

    private static int CurrentLevel(HeroData data, BasePowerType type) => type switch
    {
        BasePowerType.Attack => data.attackLevel,
        BasePowerType.Health => data.healthLevel,
        BasePowerType.Energy => data.energyLevel,
        _ => 1,
    };

    private static bool TryGetBonusKind(BasePowerType type, out PowerType kind)
    {
        switch (type)
        {
            case BasePowerType.Attack:
                kind = PowerType.Atk;
                return true;
            case BasePowerType.Health:
                kind = PowerType.Hp;
                return true;
            case BasePowerType.Energy:
                kind = PowerType.Energy;
                return true;
            default:
                kind = default;
                return false;
        }
    }

    /// <summary>Points the cost rows at the record's star rank; a rank past the table uses the last row.</summary>
    private void UpdateCost()
    {
        HeroUpgradeCost[] costs = _setting.costs;
        int last = costs.Length - 1;
        int star = Math.Clamp(Record.currentStar, 0, last);
        _currentCost = costs[star];
        _nextCost = costs[Math.Min(star + 1, last)];
    }
}
