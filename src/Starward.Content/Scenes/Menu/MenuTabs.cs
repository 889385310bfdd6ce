using Starward.Content.Scenes.Heroes;

namespace Starward.Content.Scenes;

/// <summary>
/// The tabs of the menu's bar, left to right; the battle tab in the middle is the default one and
/// holds the play button.
///
/// To hang a screen on a tab, give that tab its panel builder here, for example
/// <c>new("hero", "Heroes", "helmet", HeroesTabBuilder.Build)</c>: the builder fills the empty panel
/// it is handed and returns how to prepare the screen when the tab's feature (features.json) opens.
/// A tab without a builder stays locked, is left out of the feature announcements, and a tap on it
/// shows "Coming Soon..." instead of an empty panel.
/// </summary>
internal static class MenuTabs
{
    public const string Home = "battle";
    public const string Shop = "shop";

    public static readonly MenuTabDefinition[] All =
    {
        new("upgrade", "Upgrade", "upgrade", UpgradeTabBuilder.Build),
        new("hero", "Heroes", "helmet", HeroesTabBuilder.BuildTab),
        new(Home, "Battle", "swords", null),
        new(EquipmentPanelBuilder.Tab, "Gear", "shield", EquipmentPanelBuilder.Build),
        new(Shop, "Shop", "chest", ShopTabBuilder.Build),
    };
}
