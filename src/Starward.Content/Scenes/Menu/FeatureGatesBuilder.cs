using Starward.Engine;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The feature gates from features.json. A feature whose tab has no screen yet is left out until its
/// screen is built, so nothing announces a tab that cannot open; its stored state is not touched.
/// </summary>
internal static class FeatureGatesBuilder
{
    public static FeatureUnlockController Build(SceneObject owner, IReadOnlyList<FeatureDefinition> features, TabBar bar, FeaturePanel panel)
    {
        var infos = new List<FeatureUnlockInfo>();
        foreach (FeatureDefinition feature in features)
        {
            ButtonHandler? button = null;
            if (feature.Tab is { } tab)
            {
                int index = TabBar.IndexOf(tab);
                if (index < 0 || bar.TabPanels[index] is null)
                {
                    continue;
                }

                button = bar.Buttons[index];
            }

            infos.Add(new FeatureUnlockInfo
            {
                ID = feature.Id,
                DisplayName = feature.DisplayName,
                UnlockLevel = feature.UnlockLevel,
                AfterWin = feature.AfterWin,
                AfterLoss = feature.AfterLoss,
                DisplayIcon = Icon(feature.Icon, UiTheme.Gold, UiTheme.Raised),
                ButtonHandler = button,
                TargetPosition = button?.Transform,
            });
        }

        return owner.AddComponent(new FeatureUnlockController
        {
            featurePanel = panel,
            featureUnlockInfos = infos.ToArray(),
            buttonHandlers = bar.Buttons,
        });
    }

    /// <summary>The tabs features open, with how each prepares its screen.</summary>
    public static MenuTab[] Tabs(IReadOnlyList<FeatureDefinition> features, TabBar bar, IReadOnlyDictionary<string, MenuTabPanel> panels)
    {
        var tabs = new List<MenuTab>();
        foreach (FeatureDefinition feature in features)
        {
            if (feature.Tab is { } tab && panels.TryGetValue(tab, out MenuTabPanel? panel))
            {
                tabs.Add(new MenuTab { featureId = feature.Id, buttonHandler = bar.Button(tab), initialize = panel.Initialize });
            }
        }

        return tabs.ToArray();
    }
}
