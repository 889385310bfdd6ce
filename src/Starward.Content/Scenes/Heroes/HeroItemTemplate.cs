/*
 * Defines the template from which the roster grid's cards are made. Build stacks the layers for
 * every state of a hero on one root: portrait, name and stars first, then the bottom line, the
 * ribbon, the two covers and the badges. It gives these pieces to a HeroItem component, grouped by
 * the state they belong to, so a state is shown by switching objects on or off and not by
 * rebuilding the card. HeroesTabBuilder passes Template to HeroesPanel and uses Size as the grid's
 * cell size.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes.Heroes;

/// <summary>
/// One roster card: the hero's portrait over a round back, its name, its star marks, and the four looks
/// (locked: dark cover with a padlock and the star it opens at; coming soon: a cover with the words;
/// unlocked: a "Details" line; equipped: a gold frame and an "EQUIPPED" ribbon), with the "NEW" and
/// star-up badges in the corner.
/// </summary>
internal static class HeroItemTemplate
{
    public const string EquippedCaption = "EQUIPPED";
    public const string ComingSoonCaption = "COMING SOON";
    public const string DetailsCaption = "Details";
    public const string NewBadge = "NEW";
    /// <summary>
    /// Also the grid's cell size: three columns take 900 of the roster list's 1000 units, leaving
    /// 100 for the two gaps between them. A wider card has to be checked against that list.
    /// </summary>
    public static readonly Vector2 Size = new(300f, 296f);

    public static ObjectTemplate Template { get; } = new("Hero Item", root => Build(root));

    private static void Build(SceneObject root)
    {
        RectTransform card = root.AddComponent<RectTransform>();
        card.SizeDelta = Size;
        Picture(card, Rounded(UiTheme.Raised, UiTheme.RadiusMedium, UiTheme.Edge, UiTheme.EdgeWidth));
        root.AddComponent<Button>();

        // The negative inset lets the frame reach 5 units beyond the card's edges, and its clear
        // middle keeps the card visible through it.
        RectTransform frame = Fill("Equipped Frame", card.Transform, -5f);
        Picture(frame, Sprite.FromShape(SpriteShape.Frame, Color.Clear, UiTheme.Gold, 8f, UiTheme.RadiusMedium + 4f));

        RectTransform portrait = Box("Portrait", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(150f, 150f));
        Image icon = Picture(portrait, Sprite.FromShape(SpriteShape.Circle, HeroLook.PortraitBack));
        Label name = Text(Box("Name", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(284f, 48f)), "", UiTheme.TypeBody, TextAnchor.MiddleCenter);
        // Only the lit marks are returned, so hiding one uncovers the dim slot beneath it. At size
        // 32 the marks are 33.6 apart and the row is 168 wide.
        SceneObject[] stars = HeroLook.Stars(card.Transform, "Stars", new Vector2(0f, -208f), 32f);

        RectTransform details = Box("Unlocked", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(270f, 40f));
        Text(details, DetailsCaption, UiTheme.TypeSmall, TextAnchor.MiddleCenter, UiTheme.TextDim);

        // The ribbon takes the same bottom-centre spot as the "Details" line, 8 units up, so the
        // two overlap if both are active.
        RectTransform ribbon = Box("Equipped Ribbon", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(230f, 42f));
        Picture(ribbon, Rounded(UiTheme.Gold, 21f));
        Text(Fill("Caption", ribbon.Transform), EquippedCaption, UiTheme.TypeSmall * 0.85f, TextAnchor.MiddleCenter, new Color(0.2f, 0.14f, 0.02f));

        // The cover is created after the portrait, name and stars because it has to lie over them;
        // being partly transparent, it dims the hero without hiding it.
        RectTransform locked = Fill("Locked", card.Transform);
        Picture(locked, Rounded(HeroLook.Cover, UiTheme.RadiusMedium));
        Picture(Box("Padlock", locked.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(90f, 90f)), Icon("lock", Color.White, new Color(0f, 0f, 0f, 0.5f)));
        RectTransform opens = Box("Unlock Star", locked.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(190f, 48f));
        Picture(opens, Rounded(UiTheme.Ink, 24f));
        Picture(Box("Star", opens.Transform, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(42f, 42f)), Icon("star", UiTheme.Gold));
        Label unlockAt = Text(Box("Amount", opens.Transform, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(120f, 44f)), "0", UiTheme.TypeBody, TextAnchor.MiddleRight, UiTheme.Gold);

        RectTransform soon = Fill("Coming Soon", card.Transform);
        Picture(soon, Rounded(HeroLook.Cover, UiTheme.RadiusMedium));
        Text(Box("Caption", soon.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(284f, 44f)), ComingSoonCaption, UiTheme.TypeSmall, TextAnchor.MiddleCenter, UiTheme.GemBlue);

        // CornerBadge picks its width from the length of the glyph text: "star" has four
        // characters and gives a 64 by 64 badge, while "NEW" has three and is widened to 102.4.
        // Both badges use the same corner position, so they overlap when shown together.
        SceneObject upgradeBadge = HeroLook.CornerBadge(card.Transform, "Star-Up Badge", "star");
        SceneObject newBadge = HeroLook.CornerBadge(card.Transform, "New Badge", NewBadge);
        // The frame and the ribbon form one group because together they mark the equipped hero;
        // the other states have a single object each.
        root.AddComponent(new HeroItem
        {
            icons = new[] { icon },
            nameTexts = new[] { name },
            unlockAtStar = unlockAt,
            upgradeNotificationObject = upgradeBadge,
            notificationObject = newBadge,
            selectedObjects = new[] { frame.SceneObject, ribbon.SceneObject },
            stars = stars,
            lockObjects = new[] { locked.SceneObject },
            unlockObjects = new[] { details.SceneObject },
            comingSoonObjects = new[] { soon.SceneObject },
        });
        // The locked cover is left out of this list, so a new card looks locked until its state is
        // applied. A new state layer must be added here, or it will show on fresh cards.
        foreach (SceneObject look in new[] { frame.SceneObject, ribbon.SceneObject, details.SceneObject, soon.SceneObject, upgradeBadge, newBadge })
        {
            look.SetActive(false);
        }
    }
}
