/*
 * Checks the tab bar inside a running GameScene, where taps go through the MenuDriver and
 * selections are collected from the tab group's OnChangeButton event. The constructor brings the
 * menu up first and subscribes last, so the recorded list holds only what a test causes. What is
 * on screen is judged by a layout pass and a hit test, not by flags on the panels.
 */
using Starward.Content.Scenes;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>The menu's tab bar in the real scene: selection events, the panel strip's slide and the badges.</summary>
public sealed class TabBarTests : IDisposable
{
    private readonly GameScene _scene = new();
    private readonly MenuDriver _driver;
    /// <summary>
    /// Ids in the order they were reported; comparing the whole list also catches an extra or
    /// missing event.
    /// </summary>
    private readonly List<int> _changes = new();

    public TabBarTests()
    {
        _driver = new MenuDriver(_scene);
        _scene.Host.RunSeconds(0.3);
        _driver.PlayAndClose();
        _driver.SendAnnouncementsOn();
        _driver.Menu.TabGroup!.OnChangeButton += _changes.Add;
    }

    private MenuHandles Menu => _driver.Menu;

    [Fact]
    public void A_tap_on_another_tab_slides_its_panel_in_and_a_tap_on_the_selected_one_changes_nothing()
    {
        _driver.Tap(Menu.TabButton(MenuTabs.Home));
        PanelGroupHandler strip = _scene.Find<PanelGroupHandler>();
        Assert.True(strip.IsSliding);
        // Long enough for the slide to finish, so the hit tests below see the strip at rest.
        _scene.Host.RunSeconds(0.3);
        Assert.False(strip.IsSliding);
        Assert.True(Menu.Tab(MenuTabs.Home).IsSelected);
        Assert.False(Menu.Tab("upgrade").IsSelected);
        Assert.True(Visible(_scene.Handles.playButton!));
        Assert.False(Visible(Menu.PowerRow(BasePowerType.Attack).upgradeButton!));

        _driver.Tap(Menu.TabButton(MenuTabs.Home));
        Assert.False(strip.IsSliding);
        // Still one id after two taps: the second tap on Home reported nothing.
        Assert.Equal(new[] { Menu.Tab(MenuTabs.Home).Id }, _changes);
    }

    [Fact]
    public void Refresh_selects_the_default_tab_again_and_always_reports_it_without_restarting_a_finished_slide()
    {
        Menu.TabGroup!.Refresh();
        _scene.Host.RunSeconds(0.3);
        // Home is already selected and at rest here, yet the call must report it again, hence two
        // equal ids.
        Menu.TabGroup.Refresh();

        int home = Menu.Tab(MenuTabs.Home).Id;
        Assert.Equal(new[] { home, home }, _changes);
        Assert.False(_scene.Find<PanelGroupHandler>().IsSliding);
    }

    [Fact]
    public void A_badge_shows_while_any_owner_holds_an_entry()
    {
        NotificationHandler badge = Menu.Tab("upgrade").GetComponent<NotificationHandler>()!;
        BadgeDot dot = new(badge);
        Assert.False(dot.Shown);

        int first = badge.AddNotification();
        int second = badge.AddNotification();
        // Entries are removed by the id AddNotification returned. Two are held, so removing one
        // leaves the dot on and removing the other turns it off.
        badge.RemoveNotification(first);
        Assert.True(dot.Shown);
        badge.RemoveNotification(second);
        Assert.False(dot.Shown);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>The control can be tapped where it is drawn: nothing masks or covers its centre.</summary>
    private bool Visible(Selectable control)
    {
        UiSystem ui = _scene.Host.Runtime.GetSystem<UiSystem>();
        // The hit test relies on current rectangles, so layout is brought up to date first.
        ui.UpdateLayout();
        Graphic? hit = ui.HitTest(control.RectTransform.GetScreenRect().Center);
        // A hit on a child, such as a button's caption, counts as the control; no hit at all
        // counts as not visible.
        return hit is not null && (hit.Transform == control.Transform || hit.Transform.IsChildOf(control.Transform));
    }

    private sealed record BadgeDot(NotificationHandler Handler)
    {
        public bool Shown => Handler.notificationObjects[0].ActiveSelf;
    }
}
