using System.Numerics;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The tab bar along the bottom of the menu and the strip of panels above it: one button per tab of
/// <see cref="MenuTabs"/> with its locked, unlocked and selected looks and its badge, and one panel per
/// tab that has a screen, side by side in a masked strip that slides to the selected one.
/// </summary>
internal static class TabBarBuilder
{
    public const string ComingSoonText = "Coming Soon...";
    public const float BarHeight = 180f;
    public const float PanelWidth = 1080f;
    public const float PanelHeight = 820f;
    private const float TabWidth = PanelWidth / 5f;

    public static TabBar Build(Transform canvas)
    {
        MenuTabDefinition[] tabs = MenuTabs.All;
        RectTransform bar = Box("Tab Bar", canvas, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(PanelWidth + 400f, BarHeight));
        Picture(bar, Rounded(UiTheme.Ink, UiTheme.RadiusLarge));
        RectTransform row = Box("Tabs", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, BarHeight));

        RectTransform viewport = Box("Panels", canvas, new Vector2(0.5f, 0f), new Vector2(0f, BarHeight), new Vector2(PanelWidth, PanelHeight));
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent(new PanelFit { panels = viewport });
        RectTransform strip = Box("Strip", viewport.Transform, new Vector2(0f, 0f), Vector2.Zero, new Vector2(PanelWidth * tabs.Length, PanelHeight));

        var buttons = new ButtonHandler[tabs.Length];
        var badges = new NotificationHandler[tabs.Length];
        var panels = new RectTransform?[tabs.Length];
        var items = new List<PanelItem>();
        for (int i = 0; i < tabs.Length; i++)
        {
            MenuTabDefinition tab = tabs[i];
            buttons[i] = TabButton(row.Transform, tab, i, out badges[i]);
            if (tab.BuildPanel is not null || tab.IsHome)
            {
                // Side by side in tab order with no gaps, so a slide never crosses an empty stretch.
                panels[i] = Box(tab.Caption + " Panel", strip.Transform, new Vector2(0f, 0f), new Vector2(items.Count * PanelWidth, 0f), new Vector2(PanelWidth, PanelHeight));
                items.Add(new PanelItem { RectTransform = panels[i], ButtonHandler = buttons[i] });
            }
            else
            {
                // No screen yet: the tab stays locked and says so, rather than opening an empty panel.
                buttons[i].OnClickLock += static _ => Platform.Toasts.Show(ComingSoonText, Color.Yellow);
            }
        }

        ButtonGroupHandler group = bar.SceneObject.AddComponent(new ButtonGroupHandler
        {
            buttonHandlers = buttons,
            defaultButtonHandler = buttons[TabBar.IndexOf(MenuTabs.Home)],
        });
        PanelGroupHandler panelGroup = viewport.SceneObject.AddComponent(new PanelGroupHandler
        {
            buttonGroupHandler = group,
            panelParent = strip,
            panelItems = items.ToArray(),
        });
        return new TabBar(bar.SceneObject, viewport.SceneObject, group, panelGroup, buttons, badges, panels);
    }

    private static ButtonHandler TabButton(Transform row, MenuTabDefinition tab, int index, out NotificationHandler badge)
    {
        float x = (index - 2f) * TabWidth;
        RectTransform rect = Box(tab.Caption + " Tab", row, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(TabWidth - 12f, BarHeight - 24f));
        Image back = Picture(rect, Rounded(UiTheme.Raised.WithAlpha(0.55f), UiTheme.RadiusMedium));
        Button button = Pressable(rect);
        button.TargetGraphic = back;

        // Selected: a gold-edged plate behind a larger icon.
        RectTransform selected = Fill("Selected", rect.Transform);
        Picture(selected, Rounded(UiTheme.Raised, UiTheme.RadiusMedium, UiTheme.Gold, 5f)).RaycastTarget = false;

        RectTransform open = Fill("Open", rect.Transform);
        Image icon = Picture(Box("Icon", open.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(92f, 92f)), Glyph(tab.Icon, UiTheme.Text));
        icon.RaycastTarget = false;
        Text(Box("Caption", open.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(TabWidth, 48f)), tab.Caption, UiTheme.TypeSmall, TextAnchor.MiddleCenter);

        // Locked: the same tab greyed with a padlock, so the lock reads without colour too.
        RectTransform locked = Fill("Locked", rect.Transform);
        Picture(Box("Icon", locked.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(92f, 92f)), Glyph(tab.Icon, UiTheme.Locked)).RaycastTarget = false;
        Picture(Box("Padlock", locked.Transform, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(60f, 60f)), Icon("lock", Color.White, UiTheme.Ink)).RaycastTarget = false;
        Text(Box("Caption", locked.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(TabWidth, 48f)), tab.Caption, UiTheme.TypeSmall, TextAnchor.MiddleCenter, UiTheme.Locked);

        RectTransform dot = Box("Badge", rect.Transform, new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(40f, 40f));
        Picture(dot, Sprite.FromShape(SpriteShape.Circle, UiTheme.Badge, Color.White, 4f)).RaycastTarget = false;
        badge = rect.SceneObject.AddComponent(new NotificationHandler { notificationObjects = new[] { dot.SceneObject } });

        return rect.SceneObject.AddComponent(new ButtonHandler
        {
            Id = index,
            defaultLockStat = !tab.IsHome,
            button = button,
            selectObjects = new[] { selected.SceneObject },
            lockObjects = new[] { locked.SceneObject },
            unlockObjects = new[] { open.SceneObject },
        });
    }
}
