/*
 * Builds the screen that follows a star-up and returns its HeroUpgradePanel, hidden and already
 * wired to the continue button. Build places everything at fixed offsets from the top of one
 * content box, which DialogFit scales as a whole. It also creates the reveal clip, whose two named
 * events mark when the stars and the powers are due, and gives the panel the clip's player along
 * with the widgets. StarUpDialogBuilder calls this while building the dialog and stores the panel
 * there.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes.Heroes;

/// <summary>The star-up result over the dialog: the old and the new figure with their stars, the counted powers and a continue button.</summary>
internal static class StarUpResultBuilder
{
    public const string Title = "NEW STAR!";
    public const string CloseCaption = "CONTINUE";

    /// <summary>Seconds of the reveal clip; its events fall inside it.</summary>
    public const float RevealSeconds = 1f;

    public static HeroUpgradePanel Build(Transform parent, out Button close)
    {
        RectTransform root = Fill("Star-Up Result", parent);
        // The alpha of 1 makes the backdrop opaque, so the dialog underneath does not show
        // through.
        Picture(root, null, new Color(0.03f, 0.04f, 0.09f, 1f));
        // Laid out on a portrait screen's height; a short (wide) window shrinks it to fit.
        RectTransform content = Box("Content", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, GamePlayScene.ReferenceResolution);
        // Both extents are measured from the content's middle, taken as 960 below its top. The
        // title starts at 260, giving 700 above; the continue button ends at 1430 + 160 = 1590,
        // giving 630 below. Moving either one means changing these numbers too.
        content.SceneObject.AddComponent(new DialogFit { content = content, above = 960f - 260f, below = 1590f - 960f, topRoom = UiTheme.Gap, bottomRoom = UiTheme.Gap });
        Text(Box("Title", content.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(900f, 140f)), Title, UiTheme.TypeHuge, TextAnchor.MiddleCenter, UiTheme.Gold);

        RectTransform before = Box("Old Figure", content.Transform, new Vector2(0.5f, 1f), new Vector2(-250f, -460f), new Vector2(380f, 560f));
        // Larger than the old figure's box yet centred on the same height: 460 + 280 and 420 + 320
        // are both 740. Each star row starts 20 below its own box, at 1040 and 1080.
        RectTransform after = Box("New Figure", content.Transform, new Vector2(0.5f, 1f), new Vector2(250f, -420f), new Vector2(440f, 640f));
        Picture(Box("Halo", after.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 520f)), Sprite.FromShape(SpriteShape.Circle, UiTheme.Gold.WithAlpha(0.16f)));
        Text(Box("Arrow", content.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -700f), new Vector2(120f, 120f)), ">", UiTheme.TypeHuge, TextAnchor.MiddleCenter, UiTheme.Gold);
        SceneObject[] oldStars = HeroLook.Stars(content.Transform, "Old Stars", new Vector2(-250f, -1040f), 54f);
        SceneObject[] newStars = HeroLook.Stars(content.Transform, "New Stars", new Vector2(250f, -1080f), 70f);

        Label health = HeroLook.Power(content.Transform, "Health", "heart", UiTheme.Health, new Vector2(0f, -1190f), 420f);
        Label attack = HeroLook.Power(content.Transform, "Attack", "sword", UiTheme.Attack, new Vector2(0f, -1290f), 420f);

        RectTransform closeBox = Box("Close Button", content.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -1430f), new Vector2(520f, 160f));
        close = TextButton(closeBox, CloseCaption, UiTheme.Go, UiTheme.TypeTitle);
        // The reveal: the figures stand a moment, then the new stars light, then the powers count up.
        var reveal = new AnimationClip("Star-Up Reveal", RevealSeconds)
            .AddEvent(0.35f, HeroUpgradePanel.ShowNewStarEvent)
            .AddEvent(0.8f, HeroUpgradePanel.ShowPowersEvent);
        // Switching the screen on does not start the reveal by itself; it has to be played through
        // the panel's animation field.
        ClipPlayer clip = root.SceneObject.AddComponent(new ClipPlayer { Clip = reveal, PlayAutomatically = false });
        HeroUpgradePanel panel = root.SceneObject.AddComponent(new HeroUpgradePanel
        {
            animation = clip,
            parentCurrent = before.Transform,
            parentNew = after.Transform,
            hpAmountText = health,
            atkAmountText = attack,
            starsCurrent = oldStars,
            starsNew = newStars,
        });
        close.OnClick.AddListener(panel.OnClickClose);
        // The local copy is needed because the lambda below cannot capture the out parameter.
        Button pressClose = close;
        root.SceneObject.AddComponent(new TopDialog { close = () => pressClose.Press(), firstFocus = close });
        // Hidden only after all parts are wired, so the screen stays out of sight until something
        // activates it.
        root.SceneObject.SetActive(false);
        return panel;
    }
}
