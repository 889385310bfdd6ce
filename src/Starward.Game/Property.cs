using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// The player's resources. Gems and stars are global: read from the store on first use, cached, and
/// written through on every change before the change event is raised. Coins belong to the equipped
/// hero's record and are reached through <see cref="HeroPower.reader"/> and <see cref="HeroPower.generator"/>.
/// </summary>
public static class Property
{
    private static long _gem;
    private static int _star;
    private static bool _initialize;

    static Property() => StaticResets.Register(Reset);

    /// <summary>A resource changed: its type, the previous and the new value (stars widened to int64).</summary>
    public static event Action<PropertyType, long, long>? OnPropertyChange;

    /// <summary>A resource was replaced wholesale (the coin balance after the hero record changed).</summary>
    public static event Action<PropertyType, long>? OnResetProperty;

    /// <summary>Reads gems and stars from the store once; later calls do nothing.</summary>
    public static void LoadData()
    {
        if (_initialize)
        {
            return;
        }

        _gem = SaveManager.Load(SaveManager.PROPERTY_GEM, 0L);
        _star = SaveManager.Load(SaveManager.PROPERTY_STAR, 0);
        _initialize = true;
    }

    public static long GetGem()
    {
        LoadData();
        return _gem;
    }

    public static int GetStar()
    {
        LoadData();
        return _star;
    }

    public static void AddGem(long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        LoadData();
        long previous = _gem;
        _gem = previous + amount;
        SaveManager.Save(SaveManager.PROPERTY_GEM, _gem);
        OnPropertyChange?.Invoke(PropertyType.Gem, previous, _gem);
    }

    /// <summary>Spends gems; false, with nothing changed and no event, when the balance is short.</summary>
    public static bool UseGem(long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        LoadData();
        if (_gem < amount)
        {
            return false;
        }

        long previous = _gem;
        _gem = previous - amount;
        SaveManager.Save(SaveManager.PROPERTY_GEM, _gem);
        OnPropertyChange?.Invoke(PropertyType.Gem, previous, _gem);
        return true;
    }

    public static void AddStar(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        LoadData();
        int previous = _star;
        _star = previous + amount;
        SaveManager.Save(SaveManager.PROPERTY_STAR, _star);
        OnPropertyChange?.Invoke(PropertyType.Star, previous, _star);
    }

    /// <summary>The equipped hero's coin balance.</summary>
    public static long GetCoin() => Reader.GetCoin;

    /// <summary>Adds coins to the equipped hero's record (stored) and announces the change.</summary>
    public static void AddCoin(long amount)
    {
        long previous = GetCoin();
        long now = Generator.AddCoin(amount);
        OnPropertyChange?.Invoke(PropertyType.Coin, previous, now);
    }

    /// <summary>
    /// Spends the equipped hero's coins in memory; false, with no event, when the balance is short. The
    /// purchase the caller makes next (upgrade, unlock or star-up) writes the record.
    /// </summary>
    public static bool UseCoin(long amount)
    {
        long previous = GetCoin();
        if (!Generator.UseCoin(amount))
        {
            return false;
        }

        OnPropertyChange?.Invoke(PropertyType.Coin, previous, GetCoin());
        return true;
    }

    /// <summary>The stored record of a hero, or a fresh one when none is stored or it cannot be read.</summary>
    public static HeroData GetHeroData(string heroName)
    {
        ArgumentException.ThrowIfNullOrEmpty(heroName);
        HeroData? data = SaveManager.Load<HeroData?>(SaveManager.HERO_DATA + heroName, HeroData.CreateFresh());
        return (data ?? HeroData.CreateFresh()).Repaired();
    }

    /// <summary>Announces a replaced coin balance (after a hero has been built or rebuilt).</summary>
    public static void UpdateCoinData(long coinAmount) => OnResetProperty?.Invoke(PropertyType.Coin, coinAmount);

    private static IReader Reader => HeroPower.reader
        ?? throw new InvalidOperationException("No hero has been spawned yet, so there is no coin balance.");

    private static IGenerator Generator => HeroPower.generator
        ?? throw new InvalidOperationException("No hero has been spawned yet, so there is no coin balance.");

    private static void Reset()
    {
        _gem = 0;
        _star = 0;
        _initialize = false;
        OnPropertyChange = null;
        OnResetProperty = null;
    }
}
