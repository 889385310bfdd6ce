using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// One tab of the menu's bar: the tab name features.json opens it by ("battle" opens with the game),
/// its caption and icon, and the builder of its panel (null while the tab's screen does not exist:
/// such a tab stays locked and says "Coming Soon...").
/// </summary>
internal sealed record MenuTabDefinition(string Tab, string Caption, string Icon, Func<MenuPanelContext, MenuTabPanel>? BuildPanel)
{
    public bool IsHome => Tab == MenuTabs.Home;
}
