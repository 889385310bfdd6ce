using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The built tab bar: its root, the group and panel group, every tab's button, badge and panel (null for a tab without a screen).</summary>
internal sealed record TabBar(
    SceneObject Root,
    SceneObject Panels,
    ButtonGroupHandler Group,
    PanelGroupHandler PanelGroup,
    ButtonHandler[] Buttons,
    NotificationHandler[] Badges,
    RectTransform?[] TabPanels)
{
    /// <summary>The index of a tab by its name in <see cref="MenuTabs.All"/>.</summary>
    public static int IndexOf(string tab) => Array.FindIndex(MenuTabs.All, t => t.Tab == tab);

    public ButtonHandler Button(string tab) => Buttons[IndexOf(tab)];

    public RectTransform Home => TabPanels[IndexOf(MenuTabs.Home)]!;
}
