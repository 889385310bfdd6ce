namespace Starward.Game;

/// <summary>The roster's place in the menu's tab bar.</summary>
public sealed partial class HeroesPanel
{
    private int _localBadges;

    private void ListenToTabs(bool listen)
    {
    }

    /// <summary>The tab bar selects its default tab again.</summary>
    private void RefreshTabs()
    {
    }

    private int AddTabBadge() => _localBadges++;

    private void RemoveTabBadge(int id) => _localBadges--;
}
