using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// Builds the screens on the menu's tabs from <see cref="MenuTabs"/>, the layer their dialogs open in
/// (above everything else on the canvas) and the feature announcement, then connects them to the
/// menu manager with the feature gates of features.json.
/// </summary>
internal static class MenuScreensBuilder
{
    public static MenuScreens Build(Transform canvas, GamePlaySetup setup, TabBar bar)
    {
        Transform dialogs = Fill("Dialogs", canvas).Transform;
        var panels = new Dictionary<string, MenuTabPanel>(StringComparer.Ordinal);
        for (int i = 0; i < MenuTabs.All.Length; i++)
        {
            MenuTabDefinition tab = MenuTabs.All[i];
            if (tab.BuildPanel is not null && bar.TabPanels[i] is { } panel)
            {
                panels.Add(tab.Tab, tab.BuildPanel(new MenuPanelContext(panel, dialogs, setup, bar.Badges[i])));
            }
        }

        FeaturePanel feature = FeaturePanelBuilder.Build(dialogs, out Button move);
        return new MenuScreens(dialogs, feature, move, panels);
    }

    /// <summary>Hands the tab bar, the upgrade tab and the feature gates to the menu manager, and puts the menu's handles beside it.</summary>
    public static void Connect(MainMenuManager menu, TabBar bar, MenuScreens screens, IReadOnlyList<FeatureDefinition> features)
    {
        FeatureUnlockController gates = FeatureGatesBuilder.Build(menu.SceneObject, features, bar, screens.FeaturePanel);
        menu.buttonGroupHandler = bar.Group;
        menu.featureUnlockController = gates;
        menu.upgradePanel = screens.UpgradePanel;
        menu.upgradeButtonHandler = bar.Button("upgrade");
        menu.tabs = FeatureGatesBuilder.Tabs(features, bar, screens.Panels);
        menu.SceneObject.AddComponent(new MenuHandles
        {
            tabBar = bar,
            upgradePanel = screens.UpgradePanel,
            featurePanel = screens.FeaturePanel,
            featureMoveButton = screens.FeatureMoveButton,
            features = gates,
        });
    }
}
