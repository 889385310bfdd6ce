using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes.Heroes;

/// <summary>
/// The roster tab: a heading with the unlocked counter and bar, a scrolling two-column grid of hero
/// cards (one per hero, made from the card template), the hero info dialog and the star-up dialog with
/// its result panel. The roster's keeper (<see cref="HeroesPanel"/>) sits on its own always-active
/// object, so it spawns the equipped hero at start even while its screen is hidden.
/// </summary>
public static class HeroesTabBuilder
{
    public const string Title = "Heroes";

    /// <summary>Canvas units from the screen's top to the roster list, below the title, counter and bar.</summary>
    private const float ListTop = 138f;

    /// <summary>The roster tab's panel builder for the menu's tab bar: the screen in the tab's panel, the dialogs in the dialog layer.</summary>
    internal static MenuTabPanel BuildTab(MenuPanelContext context)
    {
        HeroesTab tab = Build(context.Panel.Transform, context.DialogLayer, context.Setup.Content.Roster, context.Setup.ChosenHero);
        tab.Panel.SceneObject.AddComponent(new HeroesTabLink { tab = tab });
        return new MenuTabPanel(tab.Panel.Initialize, tab.Panel);
    }

    /// <summary>
    /// Hangs the built roster tab on the menu: its tab button, the bar and the tab's badge; the star-up's
    /// end refreshes the menu, a change of hero the upgrade tab and the hero's name; its ability cards
    /// open the upgrade tab's card details. Null when the menu has no roster tab.
    /// </summary>
    internal static HeroesTab? Connect(MenuScreens screens, TabBar bar, MainMenuManager menu, Label heroName)
    {
        if (!screens.Panels.TryGetValue("hero", out MenuTabPanel? built) || built.Screen.GetComponent<HeroesTabLink>()?.tab is not { } tab)
        {
            return null;
        }

        HeroesPanel panel = tab.Panel;
        int index = TabBar.IndexOf("hero");
        panel.buttonGroupHandler = bar.Group;
        panel.buttonHandler = bar.Buttons[index];
        panel.notificationHandler = bar.Badges[index];
        tab.InfoDialog.heroSkillCardInfoDialog = screens.UpgradePanel?.heroSkillCardInfoDialog;
        menu.heroesPanel = panel;
        panel.OnStarUp += menu.Refresh;
        panel.OnChangeHero += hero => heroName.Text = hero.heroName;
        if (screens.UpgradePanel is { } upgrade)
        {
            panel.OnChangeHero += upgrade.Refresh;
        }

        return tab;
    }

    /// <summary>Builds the tab's screen under <paramref name="screenParent"/> and its dialogs under <paramref name="dialogParent"/>.</summary>
    public static HeroesTab Build(Transform screenParent, Transform dialogParent, HeroesSettings roster, HeroSetting? startHero)
    {
        ArgumentNullException.ThrowIfNull(roster);
        RectTransform screen = Fill("Heroes Screen", screenParent, 20f);
        PanelBack(screen);
        Text(Box("Title", screen.Transform, new Vector2(0f, 1f), new Vector2(40f, -16f), new Vector2(500f, 70f)), Title, UiTheme.TypeLarge, TextAnchor.MiddleLeft, UiTheme.Gold);
        Label counter = Text(Box("Unlocked", screen.Transform, new Vector2(1f, 1f), new Vector2(-40f, -16f), new Vector2(300f, 70f)), "0/0", UiTheme.TypeLarge, TextAnchor.MiddleRight);
        Game.ProgressBar bar = Bar(Box("Unlocked Bar", screen.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(960f, 26f)), UiTheme.Gold);

        // The list fills the screen below the heading, however tall the tab's panel is.
        RectTransform view = Fill("Roster View", screen.Transform);
        view.OffsetMin = new Vector2(30f, UiTheme.Pad);
        view.OffsetMax = new Vector2(-30f, -ListTop);
        view.SceneObject.AddComponent<RectMask>();
        Picture(view, null, Color.Clear);
        RectTransform list = Box("Roster List", view.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1000f, 700f));
        GridLayoutGroup grid = list.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = HeroItemTemplate.Size;
        grid.Spacing = new Vector2(UiTheme.Pad, UiTheme.Pad);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        list.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.Horizontal = false;
        RectTransform track = Fill("Scroll Bar", screen.Transform);
        track.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 1f));
        track.OffsetMin = new Vector2(-20f, UiTheme.Pad);
        track.OffsetMax = new Vector2(-8f, -ListTop);
        Scrollbar scrollbar = track.SceneObject.AddComponent<Scrollbar>();
        scroll.VerticalScrollbar = scrollbar;

        HeroInfoDialog info = HeroInfoDialogBuilder.Build(dialogParent, out Button play, out Button closeInfo);
        HeroUpgradeDialog starUp = StarUpDialogBuilder.Build(dialogParent, out Button buy, out Button closeStarUp, out HeroUpgradePanel result, out Button closeResult);

        HeroesPanel panel = new SceneObject("Hero Roster").AddComponent(new HeroesPanel
        {
            heroesSettings = roster,
            heroUpgradeDialog = starUp,
            heroInfoDialog = info,
            unlockedAmountText = counter,
            progressBar = bar,
            scrollbar = scrollbar,
            parentItem = list.Transform,
            templateItem = HeroItemTemplate.Template,
            startHero = startHero,
        });
        return new HeroesTab(panel, screen.SceneObject, info, play, closeInfo, starUp, buy, closeStarUp, result, closeResult);
    }
}
