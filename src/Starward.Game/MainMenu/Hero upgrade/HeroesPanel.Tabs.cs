using Starward.Engine;

namespace Starward.Game;

/// <summary>The roster's place in the menu's tab bar: its tab button, the bar's selection and the tab's badge.</summary>
public sealed partial class HeroesPanel
{
    /// <summary>The menu's tab bar.</summary>
    public ButtonGroupHandler? buttonGroupHandler;

    /// <summary>This panel's own tab button.</summary>
    public ButtonHandler? buttonHandler;

    /// <summary>The badge of this panel's tab button.</summary>
    public NotificationHandler? notificationHandler;

    private ButtonGroupHandler? _listenedGroup;

    /// <summary>The tab bar selected a tab: when it is this one, the roster shows from its start.</summary>
    public void OnChangeButton(int id)
    {
        if (buttonHandler is not null && id == buttonHandler.Id && scrollbar.Exists())
        {
            scrollbar.Value = 1f;
        }
    }

    private void ListenToTabs(bool listen)
    {
        if (_listenedGroup is not null)
        {
            _listenedGroup.OnChangeButton -= OnChangeButton;
            _listenedGroup = null;
        }

        if (listen && buttonGroupHandler is not null)
        {
            _listenedGroup = buttonGroupHandler;
            _listenedGroup.OnChangeButton += OnChangeButton;
        }
    }

    /// <summary>The tab bar selects its default tab again.</summary>
    private void RefreshTabs() => buttonGroupHandler?.Refresh();

    private int AddTabBadge() => notificationHandler?.AddNotification() ?? 0;

    private void RemoveTabBadge(int id) => notificationHandler?.RemoveNotification(id);
}
