/*
 * Builds the star-up dialog's whole widget tree in one pass and returns the HeroUpgradeDialog
 * component that drives it, hidden. Build lays out the current star on the left through Column,
 * then two alternatives for the right side: a group with the next star and the buy button, and a
 * group for the last star. It then has StarUpResultBuilder make the result panel, because the
 * dialog component takes that panel as one of its fields. The texts start empty or as
 * placeholders; this code reads no hero data.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes.Heroes;

/// <summary>
/// The star-up dialog: the hero at this star (portrait, star marks, base health and attack) beside the
/// next star, and the buy button with the price; at the last star only the fully starred hero with
/// "MAX STAR". The result panel is built over it.
/// </summary>
internal static class StarUpDialogBuilder
{
    public const string Title = "STAR UP";
    public const string BuyCaption = "STAR UP";
    public const string MaxCaption = "MAX STAR";
    public const string MaxHint = "This hero has every star.";
    public const string NotEnoughCaption = "Not enough coins";

    public static HeroUpgradeDialog Build(Transform parent, out Button buy, out Button close, out HeroUpgradePanel result, out Button closeResult)
    {
        // Two objects come back: box is the visible panel the widgets go into, while root carries
        // the dialog components and is what gets switched on and off.
        RectTransform box = HeroLook.Dialog(parent, "Star-Up Dialog", new Vector2(960f, 1240f), out RectTransform root);
        close = HeroLook.CloseButton(box.Transform);
        Text(Box("Title", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 100f)), Title, UiTheme.TypeHeading, TextAnchor.MiddleCenter, UiTheme.Gold);
        Label name = Text(Box("Name", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(700f, 70f)), "", UiTheme.TypeLarge, TextAnchor.MiddleCenter);

        StarColumn current = Column(box.Transform, "Current", -225f);
        // As large as the box and at its top, so children keep box coordinates, and switching this
        // one object hides the arrow, the next column, the price and the buy button together. The
        // max group below covers the same rectangle as the next column, so the two are meant to
        // show one at a time.
        RectTransform next = Box("Next Star", box.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(960f, 1240f));
        // Level with the portraits: they span 240 to 540 below the box's top and the arrow 330 to
        // 450, both centred on 390.
        Text(Box("Arrow", next.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(120f, 120f)), ">", UiTheme.TypeHuge, TextAnchor.MiddleCenter, UiTheme.Gold);
        StarColumn upcoming = Column(next.Transform, "Next", 225f);
        RectTransform buyBox = Box("Buy Button", next.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(600f, 170f));
        Image buyImage = Picture(buyBox, Rounded(UiTheme.Buy, 40f, Color.White.WithAlpha(0.8f), 5f));
        Text(Box("Caption", buyBox.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(560f, 80f)), BuyCaption, UiTheme.TypeLarge, TextAnchor.MiddleCenter);
        // The button is 170 high: its caption fills 82 to 162 from the foot, and the coin and cost
        // share the row below, up to 82. The coin ends at x -77 and the left-aligned cost starts
        // at -70, so a longer price grows away from the coin.
        Picture(Box("Coin", buyBox.Transform, new Vector2(0.5f, 0f), new Vector2(-110f, 14f), new Vector2(66f, 66f)), Icon("coin", UiTheme.Gold));
        Label cost = Text(Box("Cost", buyBox.Transform, new Vector2(0.5f, 0f), new Vector2(50f, 12f), new Vector2(240f, 70f)), "0", UiTheme.TypeLarge, TextAnchor.MiddleLeft);
        buy = buyBox.SceneObject.AddComponent<Button>();
        // The buy button's top is at 60 + 170 = 230 from the foot, so this line at 244 clears it
        // by 14; raise both together.
        RectTransform notEnough = Box("Not Enough", next.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 244f), new Vector2(600f, 60f));
        Text(notEnough, NotEnoughCaption, UiTheme.TypeBody, TextAnchor.MiddleCenter, UiTheme.Badge);

        // In place of the next star: a big gold star, the words, and no price.
        RectTransform max = Box("Max Star", box.Transform, new Vector2(0.5f, 1f), new Vector2(225f, -240f), new Vector2(420f, 640f));
        Picture(Box("Star", max.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, 300f)), Icon("star", UiTheme.Gold));
        Text(Box("Caption", max.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(420f, 100f)), MaxCaption, UiTheme.TypeTitle, TextAnchor.MiddleCenter, UiTheme.Gold);
        Text(Box("Hint", max.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -430f), new Vector2(400f, 140f)), MaxHint, UiTheme.TypeBody, TextAnchor.UpperCenter, UiTheme.TextDim);

        // Built under the same parent after the dialog's root, which makes it the later sibling
        // lying over the dialog rather than a child that would hide with it.
        result = StarUpResultBuilder.Build(parent, out closeResult);
        HeroUpgradeDialog dialog = root.SceneObject.AddComponent(new HeroUpgradeDialog
        {
            heroUpgradePanel = result,
            nameText = name,
            canUpgradeParent = next.SceneObject,
            maxParent = max.SceneObject,
            iconsCurrent = new[] { current.Icon },
            hpCurrentAmountTexts = new[] { current.Health },
            atkCurrentAmountTexts = new[] { current.Attack },
            iconNew = upcoming.Icon,
            hpNewAmountText = upcoming.Health,
            atkNewAmountText = upcoming.Attack,
            costAmountText = cost,
            upgradeImageButton = buyImage,
            notEnoughObject = notEnough.SceneObject,
            starsCurrent = current.Stars,
            starsNew = upcoming.Stars,
        });
        buy.OnClick.AddListener(dialog.OnClickUpgrade);
        close.OnClick.AddListener(dialog.OnClickClose);
        // A lambda cannot capture an out parameter, so the button is copied to a local first.
        Button pressClose = close;
        // Closing by way of the button's press takes the same route as a tap, so listeners a
        // caller adds to the close button are not bypassed.
        root.SceneObject.AddComponent(new TopDialog { close = () => pressClose.Press(), firstFocus = buy });
        root.SceneObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// The x is the column's centre measured from the parent's top centre, so the parent must share
    /// the box's top and middle. At 225 and 420 wide a column spans 15 to 435; its mirror at -225
    /// leaves 30 between them and 45 to the edge of the 960 box.
    /// </summary>
    private static StarColumn Column(Transform parent, string name, float x)
    {
        RectTransform column = Box(name, parent, new Vector2(0.5f, 1f), new Vector2(x, -240f), new Vector2(420f, 640f));
        Image icon = Picture(Box("Portrait", column.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, 300f)),
            Sprite.FromShape(SpriteShape.Circle, HeroLook.PortraitBack, UiTheme.Gold, 5f));
        SceneObject[] stars = HeroLook.Stars(column.Transform, "Stars", new Vector2(0f, -320f), 64f);
        Label health = HeroLook.Power(column.Transform, "Health", "heart", UiTheme.Health, new Vector2(0f, -410f), 340f);
        Label attack = HeroLook.Power(column.Transform, "Attack", "sword", UiTheme.Attack, new Vector2(0f, -500f), 340f);
        return new StarColumn(icon, stars, health, attack);
    }

    /// <summary>
    /// Carries the widgets of one column that Build passes on to the dialog's current or new
    /// fields.
    /// </summary>
    private sealed record StarColumn(Image Icon, SceneObject[] Stars, Label Health, Label Attack);
}
