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
    public const string Title = "HEROES";

    /// <summary>Builds the tab's screen under <paramref name="screenParent"/> and its dialogs under <paramref name="dialogParent"/>.</summary>
    public static HeroesTab Build(Transform screenParent, Transform dialogParent, HeroesSettings roster, HeroSetting? startHero)
    {
        ArgumentNullException.ThrowIfNull(roster);
        RectTransform screen = Fill("Heroes Screen", screenParent);
        Picture(screen, null, new Color(0.05f, 0.06f, 0.1f, 0.82f));
        RectTransform head = Box("Heading", screen.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1000f, 190f));
        Picture(head, Rounded(Ink, 36f));
        Text(Box("Title", head.Transform, new Vector2(0f, 1f), new Vector2(40f, -18f), new Vector2(500f, 90f)), Title, 66f, TextAnchor.MiddleLeft, Gold);
        Label counter = Text(Box("Unlocked", head.Transform, new Vector2(1f, 1f), new Vector2(-40f, -18f), new Vector2(300f, 90f)), "0/0", 58f, TextAnchor.MiddleRight);
        Game.ProgressBar bar = Bar(Box("Unlocked Bar", head.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(920f, 40f)), Gold);

        RectTransform view = Box("Roster View", screen.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -390f), new Vector2(1000f, 1200f));
        view.SceneObject.AddComponent<RectMask>();
        Picture(view, null, Color.Clear);
        RectTransform list = Box("Roster List", view.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1000f, 1200f));
        GridLayoutGroup grid = list.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = HeroItemTemplate.Size;
        grid.Spacing = new Vector2(40f, 40f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        list.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.Horizontal = false;
        RectTransform track = Box("Scroll Bar", screen.Transform, new Vector2(1f, 1f), new Vector2(-14f, -390f), new Vector2(16f, 1200f));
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
