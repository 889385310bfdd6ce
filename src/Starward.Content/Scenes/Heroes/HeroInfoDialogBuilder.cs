/*
 * Builds the pop-up that presents one hero, as a shaded root with a framed box inside it. Build
 * lays the box out from the top down, has Card make each ability tile, then hands the created
 * widgets to a HeroInfoDialog component on the root and wires both buttons to it. Texts start
 * blank or at zero and the root is left inactive, so the dialog has to be filled and activated
 * before it is of use. HeroesTabBuilder keeps the dialog and its two buttons in the HeroesTab
 * record.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes.Heroes;

/// <summary>The hero info dialog: portrait, name, description, the "NEW" badge, three ability cards and the play button.</summary>
internal static class HeroInfoDialogBuilder
{
    public const string PlayCaption = "PLAY";
    public const string AbilitiesCaption = "Abilities";

    public static HeroInfoDialog Build(Transform parent, out Button play, out Button close)
    {
        RectTransform box = HeroLook.Dialog(parent, "Hero Info Dialog", new Vector2(920f, 1360f), out RectTransform root);
        close = HeroLook.CloseButton(box.Transform);
        RectTransform portrait = Box("Portrait", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(340f, 340f));
        Image icon = Picture(portrait, Sprite.FromShape(SpriteShape.Circle, HeroLook.PortraitBack, UiTheme.Gold, 6f));
        SceneObject badge = HeroLook.CornerBadge(portrait.Transform, "New Badge", HeroItemTemplate.NewBadge);
        Label name = Text(Box("Name", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(840f, 90f)), "", UiTheme.TypeTitle, TextAnchor.MiddleCenter, UiTheme.Gold);
        Label description = Text(Box("Description", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -520f), new Vector2(800f, 220f)), "", UiTheme.TypeBody, TextAnchor.UpperCenter);
        Text(Box("Abilities Caption", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -750f), new Vector2(800f, 60f)), AbilitiesCaption, UiTheme.TypeBody, TextAnchor.MiddleCenter, UiTheme.TextDim);

        // The array index is the ability's slot: cards[k] is the tile in column k, so the dialog
        // receives them from left to right.
        var cards = new HeroInfoSkillCardItem[HeroData.AbilityCount];
        for (int k = 0; k < cards.Length; k++)
        {
            cards[k] = Card(box.Transform, k);
        }

        RectTransform playBox = Box("Play Button", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(480f, 150f));
        play = TextButton(playBox, PlayCaption, UiTheme.Go, UiTheme.TypeTitle);
        // The component sits on the shaded root, the same object that is deactivated below, so the
        // shade and the box appear and vanish together.
        HeroInfoDialog dialog = root.SceneObject.AddComponent(new HeroInfoDialog
        {
            icon = icon,
            nameText = name,
            descriptionText = description,
            notificationObject = badge,
            heroInfoSkillCardItems = cards,
        });
        play.OnClick.AddListener(dialog.OnClickPlay);
        close.OnClick.AddListener(dialog.OnClickClose);
        // A lambda cannot capture an out parameter, so the button is copied to a local for the
        // close callback.
        Button pressClose = close;
        // Closing from outside presses the close button, so it takes the same OnClickClose route
        // as a tap.
        root.SceneObject.AddComponent(new TopDialog { close = () => pressClose.Press(), firstFocus = play });
        root.SceneObject.SetActive(false);
        return dialog;
    }

    private static HeroInfoSkillCardItem Card(Transform parent, int k)
    {
        // The columns sit at (k - 1) * 270, which gives -270, 0 and 270 for k = 0, 1 and 2. Tiles
        // 240 wide leave gaps of 30, and the row spans 780 of the box's 920. Subtracting 1 centres
        // exactly three tiles, so a different AbilityCount needs a different offset here.
        RectTransform card = Box($"Ability {k + 1}", parent, new Vector2(0.5f, 1f), new Vector2((k - 1) * 270f, -830f), new Vector2(240f, 280f));
        Picture(card, Rounded(UiTheme.Raised, UiTheme.RadiusMedium, UiTheme.Edge, UiTheme.EdgeWidth));
        Image icon = Picture(Box("Icon", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(180f, 180f)),
            Rounded(new Color(0.32f, 0.4f, 0.62f), 24f));
        RectTransform cost = Box("Energy", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(160f, 64f));
        Picture(cost, Rounded(UiTheme.Well, 32f));
        Picture(Box("Bolt", cost.Transform, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(56f, 56f)), Icon("bolt", UiTheme.EnergyBlue));
        Label amount = Text(Box("Amount", cost.Transform, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(90f, 60f)), "0", UiTheme.TypeBody, TextAnchor.MiddleRight);
        card.SceneObject.AddComponent<Button>();
        return card.SceneObject.AddComponent(new HeroInfoSkillCardItem { icon = icon, energyCostText = amount });
    }
}
