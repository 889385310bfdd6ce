using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>What a tab's panel builder is handed: its empty panel in the strip, the layer above every screen for its dialogs, the scene's setup and the tab's badge.</summary>
internal sealed record MenuPanelContext(RectTransform Panel, Transform DialogLayer, GamePlaySetup Setup, Game.NotificationHandler Badge);
