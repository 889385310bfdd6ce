/*
 * Builds the equipment item dialog and returns its EquipmentInfoDialog component, with the root
 * still hidden. Build takes the shaded root and card from EquipmentDialogKit, lays the widgets out
 * on the card, hands them to the component on the root, and only then connects the buttons to its
 * methods. Pictures made without a sprite and the short starting texts are placeholders for the
 * component to fill. The power rows are not built here: the component receives a template and the
 * parent to put them under.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The item dialog: the rarity's banner with the piece's name, the rarity's diamonds and name, the
/// icon in its frame with the level under it, a row per power (now and after the next upgrade), the
/// tokens as a bar and the gems as a count, and the upgrade, equip and take-off buttons.
/// </summary>
internal static class EquipmentInfoDialogBuilder
{
    public const string EquipCaption = "EQUIP";
    public const string RemoveCaption = "TAKE OFF";

    public static EquipmentInfoDialog Build(Transform layer, EquipmentSettings settings, IEquipmentArt art)
    {
        // The kit returns two objects: widgets go on the card, while the dialog component and the
        // TopDialog entry go on the root, which covers the screen. The kit has already hidden the
        // root, so everything below is added to an inactive dialog.
        RectTransform card = EquipmentDialogKit.Card(layer, "Equipment Info Dialog", new Vector2(960f, 1060f), out RectTransform root, out Button close);
        RectTransform banner = Box("Banner", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(720f, 110f));
        Image title = Picture(banner, null);
        Label name = Text(Fill("Name", banner.Transform, 10f), "", UiTheme.TypeLarge, TextAnchor.MiddleCenter);
        Image mark = Picture(Box("Rarity Mark", card.Transform, new Vector2(0.5f, 1f), new Vector2(-150f, -150f), new Vector2(150f, 44f)), null);
        Label rarity = Text(Box("Rarity", card.Transform, new Vector2(0.5f, 1f), new Vector2(80f, -148f), new Vector2(300f, 50f)), "", 40f, TextAnchor.MiddleLeft);

        RectTransform frameBox = Box("Frame", card.Transform, new Vector2(0f, 1f), new Vector2(50f, -220f), new Vector2(280f, 280f));
        Image frame = Picture(frameBox, null);
        Image icon = Picture(Box("Icon", frameBox.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230f, 230f)), null);
        Label level = Text(Box("Level", card.Transform, new Vector2(0f, 1f), new Vector2(50f, -510f), new Vector2(280f, 60f)), "Lv.1", 44f, TextAnchor.MiddleCenter);

        RectTransform powers = Box("Powers", card.Transform, new Vector2(0f, 1f), new Vector2(360f, -220f), new Vector2(560f, 340f));
        // Stacks the power rows, so a row needs no position of its own. With rows 100 high and
        // gaps of 8, three rows take 3 * 100 + 2 * 8 = 316 of the 340 units; a fourth would need
        // 424 and run past the box.
        VerticalLayoutGroup rows = powers.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 8f;

        Text(Box("Tokens Caption", card.Transform, new Vector2(0f, 1f), new Vector2(50f, -600f), new Vector2(400f, 50f)), "Tokens", UiTheme.TypeSmall, TextAnchor.MiddleLeft, UiTheme.TextDim);
        RectTransform track = Box("Tokens", card.Transform, new Vector2(0f, 1f), new Vector2(50f, -660f), new Vector2(860f, 56f));
        Game.ProgressBar bar = Bar(track, EquipmentTileBuilder.UpgradeGreen);
        Label tokens = Text(Fill("Count", track.Transform), "0/5", 36f, TextAnchor.MiddleCenter);

        Picture(Box("Gem Icon", card.Transform, new Vector2(0f, 1f), new Vector2(50f, -740f), new Vector2(70f, 70f)), Icon("gem", GemBlue));
        Label gems = Text(Box("Gems", card.Transform, new Vector2(0f, 1f), new Vector2(135f, -740f), new Vector2(500f, 70f)), "0/0", 40f, TextAnchor.MiddleLeft);

        RectTransform upgradeBox = Box("Upgrade", card.Transform, new Vector2(0f, 0f), new Vector2(50f, 40f), new Vector2(420f, 130f));
        // The caption comes from EquipmentInfoDialog because that component also holds this label
        // and can change it, unlike the two fixed captions declared here.
        Button upgrade = TextButton(upgradeBox, EquipmentInfoDialog.UpgradeText, UiTheme.Go, UiTheme.TypeBody);
        RectTransform equipBox = Box("Equip", card.Transform, new Vector2(1f, 0f), new Vector2(-50f, 40f), new Vector2(420f, 130f));
        Button equip = TextButton(equipBox, EquipCaption, UiTheme.Buy, UiTheme.TypeBody);
        // Takes exactly the same place as the equip button, so the two overlap whenever both are
        // active. Their scene objects are passed on as equipBtn and removeBtn so that the dialog
        // can switch between them.
        RectTransform removeBox = Box("Take Off", card.Transform, new Vector2(1f, 0f), new Vector2(-50f, 40f), new Vector2(420f, 130f));
        Button remove = TextButton(removeBox, RemoveCaption, new Color(0.7f, 0.3f, 0.25f), UiTheme.TypeBody);

        // The upgrade button's image and caption are looked up from the button itself, so this
        // relies on TextButton putting an Image on the button's own object and a Label on it or
        // beneath it. The power settings are the ones SkillInfoDialogBuilder exposes, so a change
        // there reaches this dialog too.
        EquipmentInfoDialog dialog = root.SceneObject.AddComponent(new EquipmentInfoDialog
        {
            equipmentSettings = settings,
            art = art,
            powerSettings = SkillInfoDialogBuilder.Powers,
            titleImage = title,
            itemName = name,
            itemRarity = rarity,
            rarityMark = mark,
            icon = icon,
            itemFrame = frame,
            levelTex = level,
            powerItemParent = powers.Transform,
            powerItemTemplate = PowerRowTemplate(),
            tokenText = tokens,
            progressBar = bar,
            gemCostText = gems,
            upgradeButtonImage = upgrade.GetComponent<Image>(),
            upgradeCaption = upgrade.GetComponentInChildren<Label>(),
            equipBtn = equip.SceneObject,
            removeBtn = remove.SceneObject,
        });
        upgrade.OnClick.AddListener(dialog.OnClickUpgrade);
        equip.OnClick.AddListener(dialog.OnClickEquip);
        remove.OnClick.AddListener(dialog.OnClickRemove);
        close.OnClick.AddListener(dialog.Close);
        // Escape presses the close button, so it runs the same dialog.Close listener as a click.
        EquipmentDialogKit.OnTop(root, close);
        return dialog;
    }

    /// <summary>
    /// The callback is static and captures nothing: it builds each row entirely from the object it
    /// is given, so rows share no images or labels.
    /// </summary>
    private static ObjectTemplate PowerRowTemplate() => new("Power Row", static obj =>
    {
        RectTransform row = obj.AddComponent<RectTransform>();
        row.SizeDelta = new Vector2(560f, 100f);
        // Repeats the row's 560 by 100 size for the layout group, and the width matches the Powers
        // box; change these numbers together.
        obj.AddComponent(new LayoutElement { PreferredHeight = 100f, PreferredWidth = 560f });
        Image back = Picture(row, Rounded(UiTheme.Raised, UiTheme.RadiusMedium));
        // Keeps the row's backing from catching pointer input, as it is only decoration.
        back.RaycastTarget = false;
        Image icon = Picture(Box("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(76f, 76f)), null);
        Label text = Text(Box("Text", row.Transform, new Vector2(0f, 0.5f), new Vector2(100f, 14f), new Vector2(450f, 50f)), "", UiTheme.TypeBody, TextAnchor.MiddleLeft);
        // Sits 40 units lower than the main text (from 14 to -26), making a second line for the
        // value after the next upgrade.
        Label next = Text(Box("Next", row.Transform, new Vector2(0f, 0.5f), new Vector2(100f, -26f), new Vector2(450f, 36f)), "", 28f, TextAnchor.MiddleLeft, UiTheme.Gain);
        obj.AddComponent(new ItemInfoPowerItem { background = back, powerIcon = icon, descriptionText = text, nextText = next });
    });
}
