namespace Starward.Game;

/// <summary>
/// Every key the game writes and what its value must be, for checking an imported save. Keys of a
/// record per hero, offer or timer are a fixed text followed by a name. A key or field added to
/// the game is added here too, or an export that holds it is refused on import.
/// </summary>
public static class SaveSchema
{
    /// <summary>The most coins or gems a balance may hold: far above any play, far below overflow.</summary>
    public const long MaxBalance = 1_000_000_000_000_000;

    /// <summary>Names after a key text (hero names, offer ids, timer keys).</summary>
    public const int MaxNameLength = 64;

    /// <summary>Deadlines are Unix seconds before the year 3000, or -1 for none.</summary>
    public const long MaxDeadline = 32_503_680_000;

    private static readonly SaveRule Balance = new WholeNumberRule(0, MaxBalance);
    private static readonly SaveRule Flag = FlagRule.Instance;
    private static readonly SaveRule Level = new WholeNumberRule(1, 100_000);
    private static readonly SaveRule Name = new TextRule(MaxNameLength);

    private static readonly RecordRule Hero = new(
        "a hero record",
        ("WinGame", Flag),
        ("Reward1Collected", Flag),
        ("Reward2", Balance),
        ("currentStar", new WholeNumberRule(0, 1_000)),
        ("levelIndex", new WholeNumberRule(0, 100_000)),
        ("attackLevel", Level),
        ("healthLevel", Level),
        ("energyLevel", Level),
        ("coinAmount", Balance),
        ("abilitiesState", new ListRule(Flag, 16)));

    private static readonly RecordRule Equipment = new(
        "an equipment record",
        ("id", new WholeNumberRule(0, int.MaxValue)),
        ("index", new WholeNumberRule(0, int.MaxValue)),
        ("categoryType", new WholeNumberRule(0, 5, "0 main weapon, 1 ring, 2 vest, 3 sub weapon, 4 necklace, 5 hat")),
        ("rarity", new WholeNumberRule(0, 4, "0 common to 4 legendary")),
        ("isEquip", Flag),
        ("levelIndex", new WholeNumberRule(0, 100_000)),
        ("tokenAmount", new WholeNumberRule(0, int.MaxValue)),
        ("notification", Flag));

    private static readonly Dictionary<string, SaveRule> Fixed = new(StringComparer.Ordinal)
    {
        [SaveManager.PROPERTY_GEM] = Balance,
        [SaveManager.PROPERTY_STAR] = new WholeNumberRule(0, 100_000),
        [SaveManager.HERO_UPGRADE_DATA] = new ListRule(
            new RecordRule("a roster record", ("id", Name), ("isUnlock", Flag), ("isEquip", Flag), ("notification", Flag)), 256),
        [SaveManager.EQUIPMENT_ITEMS_DATA] = new ListRule(Equipment, 10_000),
        [SaveManager.EQUIPMENT_SLOT_DATA] = new ListRule(
            new RecordRule(
                "an equip slot",
                ("categoryType", new WholeNumberRule(0, 5, "0 main weapon, 1 ring, 2 vest, 3 sub weapon, 4 necklace, 5 hat")),
                ("isEmpty", Flag),
                ("equipmentData", Equipment.OrNull())),
            64),
        [SaveManager.FEATURE_INFO_DATA] = new ListRule(
            new RecordRule("a feature state", ("id", Name), ("unlocked", Flag), ("lossPassed", Flag), ("winPassed", Flag)), 256),
        [SaveManager.SOUND_IS_ON] = Flag,
        [SaveManager.MUSIC_IS_ON] = Flag,
        [SaveManager.VIBRATION_IS_ON] = Flag,
        [SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL] = Flag,
        [SaveManager.UPGRADED_HERO_POWER_TUTORIAL] = Flag,
        [SaveManager.STAR_UP_HERO_POWER_TUTORIAL] = Flag,
        [SaveManager.EQUIP_EQUIPMENT_TUTORIAL] = Flag,
        [SaveManager.SWITCH_HERO_TUTORIAL] = Flag,
    };

    /// <summary>Key texts followed by a name, longest first so no text hides a longer one.</summary>
    private static readonly (string Text, SaveRule Rule)[] Named =
    {
        (TimerSystem.EndTimeKey, new WholeNumberRule(-1, MaxDeadline, "a deadline in Unix seconds, -1 for none")),
        (SaveManager.FREE_SHOP_REWARD_IS_READY, Flag),
        (TimerSystem.IsTimesUpKey, Flag),
        (SaveManager.HERO_DATA, Hero),
    };

    /// <summary>The rule for the value under <paramref name="key"/>, or null (with why) when the game writes no such key.</summary>
    public static SaveRule? RuleFor(string key, out string? refusal)
    {
        refusal = null;
        if (Fixed.TryGetValue(key, out SaveRule? rule))
        {
            return rule;
        }

        foreach ((string text, SaveRule named) in Named)
        {
            if (key.StartsWith(text, StringComparison.Ordinal) && key.Length > text.Length)
            {
                if (TextRule.IsName(key[text.Length..], MaxNameLength))
                {
                    return named;
                }

                refusal = $"the name after \"{text}\" must be 1 to {MaxNameLength} characters without control characters";
                return null;
            }
        }

        refusal = "no version of the game writes this key";
        return null;
    }
}
