namespace Starward.Game;

/// <summary>The complete table of save keys; a key "text + name" is the text followed directly by the name.</summary>
public static partial class SaveManager
{
    /// <summary>int64 gem balance, default 0.</summary>
    public const string PROPERTY_GEM = "propertyGem";

    /// <summary>int32 star count, default 0.</summary>
    public const string PROPERTY_STAR = "PROPERTY_STAR";

    /// <summary>Followed by the hero's name: that hero's progress record.</summary>
    public const string HERO_DATA = "heroData";

    /// <summary>The heroes panel's list of owned and equipped heroes, default empty.</summary>
    public const string HERO_UPGRADE_DATA = "HERO_UPGRADE_DATA";

    /// <summary>The list of equipment records, default empty.</summary>
    public const string EQUIPMENT_ITEMS_DATA = "equipmentItemData";

    /// <summary>The list of equip slots, default empty.</summary>
    public const string EQUIPMENT_SLOT_DATA = "EQUIPMENT_SLOT_DATA";

    /// <summary>The list of feature unlock records, default empty.</summary>
    public const string FEATURE_INFO_DATA = "FEATURE_INFO_DATA";

    /// <summary>Followed by an offer id: whether that free shop offer can be taken, default true.</summary>
    public const string FREE_SHOP_REWARD_IS_READY = "EQUIPMENT_CHEST_IS_FREE";

    /// <summary>Sound effects on, default true.</summary>
    public const string SOUND_IS_ON = "soundIsOn";

    /// <summary>Music on, default true.</summary>
    public const string MUSIC_IS_ON = "MUSIC_IS_ON";

    /// <summary>Vibration on, default true.</summary>
    public const string VIBRATION_IS_ON = "vibrationIsOn";

    /// <summary>The first battle with its card tutorial has been started, default false.</summary>
    public const string FIRST_LEVEL_USE_SKILL_TUTORIAL = "FIRST_LEVEL_USE_SKILL_TUTORIAL";

    /// <summary>The power upgrade tutorial has been shown, default false.</summary>
    public const string UPGRADED_HERO_POWER_TUTORIAL = "UPGRADED_HERO_POWER_TUTORIAL";

    /// <summary>The star-up tutorial has been shown, default false.</summary>
    public const string STAR_UP_HERO_POWER_TUTORIAL = "STAR_UP_HERO_POWER_TUTORIAL";

    /// <summary>The equip tutorial has been shown, default false.</summary>
    public const string EQUIP_EQUIPMENT_TUTORIAL = "EQUIP_EQUIPMENT_TUTORIAL";

    /// <summary>The switch-hero tutorial has been shown, default false.</summary>
    public const string SWITCH_HERO_TUTORIAL = "SWITCH_HERO_TUTORIAL";

    /// <summary>Declared and reserved; nothing reads or writes it.</summary>
    public const string PlayerResources = "PlayerResources";

    /// <summary>Declared and reserved; nothing reads or writes it.</summary>
    public const string MainMenuTutorial = "mainMenuTutorial";

    /// <summary>Declared and reserved; nothing reads or writes it.</summary>
    public const string SHOP_CHEST_KEY_DATA = "SHOP_CHEST_KEY_DATA";

    /// <summary>Declared and reserved; nothing reads or writes it.</summary>
    public const string AGENT_DATA = "agentData";

    /// <summary>Declared and reserved: coins live in each hero's record, never under this key.</summary>
    public const string PROPERTY_COIN = "propertyCoin";

    /// <summary>Declared and reserved; nothing reads it.</summary>
    public const int Default_Coin_Count = 0;

    /// <summary>Declared and reserved; nothing reads it.</summary>
    public const int Default_Gem_Count = 0;
}
