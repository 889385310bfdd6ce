/*
 * Walks the roster tab by key presses alone: Tab moves the focus to Knight, Enter opens and buys
 * the star-up, Escape leaves, and Tab goes on until Nyx has had the focus. Buttons focused in
 * either walk are gathered in one set.
 */
using Starward.Engine.Input;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Heroes;

/// <summary>The roster tab without a mouse: Tab reaches every card, Enter presses, Escape closes the dialog on top.</summary>
public sealed class RosterKeyboardTests : IDisposable
{
    private RosterScene _roster = null!;

    [Fact]
    public void Tab_reaches_the_cards_Enter_opens_the_star_up_and_buys_it_and_Escape_backs_out()
    {
        _roster = new RosterScene(() => RosterScene.SaveHero("Knight", 0, 5000));
        _roster.OpenTab();

        Button knight = _roster.Item("Knight").GetComponent<Button>()!;
        var reached = new HashSet<Button>();
        // The limit of 40 presses makes an unreachable card fail the assertion below instead of
        // looping forever.
        for (int i = 0; i < 40 && FocusSystem.Current.Focused != knight; i++)
        {
            _roster.Driver.Key(Key.Tab);
            if (FocusSystem.Current.Focused is Button focused)
            {
                reached.Add(focused);
            }
        }

        Assert.Same(knight, FocusSystem.Current.Focused);
        _roster.Driver.Key(Key.Enter);
        Assert.True(_roster.Tab.StarUpDialog.IsOpen);

        // The dialog's first focus is its buy button: Enter buys, Escape continues past the reveal.
        _roster.Driver.Key(Key.Enter);
        Assert.True(_roster.Tab.ResultPanel.IsOpen);
        Assert.Equal(1, Property.GetStar());
        _roster.Driver.Key(Key.Escape);
        Assert.False(_roster.Tab.ResultPanel.IsOpen || _roster.Tab.StarUpDialog.IsOpen);

        _roster.OpenTab();
        // Nyx may already have been passed on the way to Knight; then this loop does not run and
        // the set from the first walk is enough.
        for (int i = 0; i < 40 && !reached.Contains(_roster.Item("Nyx").GetComponent<Button>()!); i++)
        {
            _roster.Driver.Key(Key.Tab);
            if (FocusSystem.Current.Focused is Button focused)
            {
                reached.Add(focused);
            }
        }

        Assert.Contains(_roster.Item("Nyx").GetComponent<Button>()!, reached);
    }

    public void Dispose() => _roster.Dispose();
}
