using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes.Heroes;

/// <summary>
/// One roster card: the hero's portrait over a round back, its name, its star marks, and the four looks
/// (locked: dark cover with a padlock and the star it opens at; coming soon: a cover with the words;
/// unlocked: a "Tap for details" line; equipped: a gold frame and an "EQUIPPED" ribbon), with the
/// "NEW" and star-up badges in the corner.
/// </summary>
internal static class HeroItemTemplate
{
    public const string EquippedCaption = "EQUIPPED";
    public const string ComingSoonCaption = "COMING SOON";
    public const string DetailsCaption = "Tap for details";
    public const string NewBadge = "NEW";
    public static readonly Vector2 Size = new(470f, 600f);

    public static ObjectTemplate Template { get; } = new("Hero Item", root => Build(root));

    private static void Build(SceneObject root)
    {
        RectTransform card = root.AddComponent<RectTransform>();
        card.SizeDelta = Size;
        Picture(card, Rounded(HeroLook.Card, 34f, Color.White.WithAlpha(0.25f), 3f));
        Button button = root.AddComponent<Button>();
        _ = button;

        RectTransform frame = Fill("Equipped Frame", card.Transform, -6f);
        Picture(frame, Sprite.FromShape(SpriteShape.Frame, Color.Clear, Gold, 10f, 38f));

        RectTransform portrait = Box("Portrait", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(330f, 330f));
        Image icon = Picture(portrait, Sprite.FromShape(SpriteShape.Circle, new Color(0.24f, 0.28f, 0.42f)));
        Label name = Text(Box("Name", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -372f), new Vector2(440f, 70f)), "", 52f, TextAnchor.MiddleCenter);
        SceneObject[] stars = HeroLook.Stars(card.Transform, "Stars", new Vector2(0f, -446f), 60f);

        RectTransform details = Box("Unlocked", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(440f, 56f));
        Text(details, DetailsCaption, 34f, TextAnchor.MiddleCenter, Color.White.WithAlpha(0.7f));

        RectTransform ribbon = Box("Equipped Ribbon", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(330f, 70f));
        Picture(ribbon, Rounded(Gold, 35f));
        Text(Fill("Caption", ribbon.Transform), EquippedCaption, 38f, TextAnchor.MiddleCenter, new Color(0.2f, 0.14f, 0.02f));

        RectTransform locked = Fill("Locked", card.Transform);
        Picture(locked, Rounded(HeroLook.Locked, 34f));
        Picture(Box("Padlock", locked.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(160f, 160f)), Icon("lock", Color.White, new Color(0f, 0f, 0f, 0.5f)));
        RectTransform opens = Box("Unlock Star", locked.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(300f, 80f));
        Picture(opens, Rounded(Ink, 40f));
        Picture(Box("Star", opens.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(66f, 66f)), Icon("star", Gold));
        Label unlockAt = Text(Box("Amount", opens.Transform, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(200f, 72f)), "0", 48f, TextAnchor.MiddleRight, Gold);

        RectTransform soon = Fill("Coming Soon", card.Transform);
        Picture(soon, Rounded(HeroLook.Locked, 34f));
        Text(Box("Caption", soon.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440f, 90f)), ComingSoonCaption, 54f, TextAnchor.MiddleCenter, GemBlue);

        SceneObject upgradeBadge = HeroLook.CornerBadge(card.Transform, "Star-Up Badge", "star");
        SceneObject newBadge = HeroLook.CornerBadge(card.Transform, "New Badge", NewBadge);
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
        foreach (SceneObject look in new[] { frame.SceneObject, ribbon.SceneObject, details.SceneObject, soon.SceneObject, upgradeBadge, newBadge })
        {
            look.SetActive(false);
        }
    }
}
