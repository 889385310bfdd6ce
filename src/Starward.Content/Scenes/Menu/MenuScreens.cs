using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The menu's screens as built: the layer for dialogs, the feature announcement, and each tab's panel by tab name.</summary>
internal sealed record MenuScreens(Transform DialogLayer, FeaturePanel FeaturePanel, Button FeatureMoveButton, IReadOnlyDictionary<string, MenuTabPanel> Panels)
{
    public UpgradePanel? UpgradePanel => Panels.TryGetValue("upgrade", out MenuTabPanel? panel) ? panel.Screen as UpgradePanel : null;
}
