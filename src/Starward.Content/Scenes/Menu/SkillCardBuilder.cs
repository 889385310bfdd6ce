/*
 * Lays out an ability card and attaches a HeroSkillCardItem that holds its changing parts. The
 * card has two pressable areas, the picture for information and the bar at the foot for buying,
 * and each Button is passed to the item, which gives them their actions. The locked and owned
 * looks are both built here and handed over as two object lists. AbilityFace makes the round
 * picture from a glyph name and also serves SkillInfoDialogBuilder, so card and dialog show an
 * ability alike.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// One ability card of the upgrade tab: the picture (its press opens the info dialog), the name, the
/// battle energy cost, and either the buy button with the price (locked) or an "Owned" mark (unlocked).
/// </summary>
internal static class SkillCardBuilder
{
    /// <summary>
    /// The name and the bars at the foot derive their widths from this (290 and 280 units), and
    /// UpgradeTabBuilder spaces the cards by it.
    /// </summary>
    public const float Width = 310f;
    public const float Height = 226f;
    public const string OwnedText = "Owned";

    /// <summary>
    /// The index only goes into the object's name, counted from 1; placement comes from position,
    /// measured from the parent's bottom centre.
    /// </summary>
    public static HeroSkillCardItem Build(Transform parent, int index, Vector2 position)
    {
        RectTransform card = Box($"Skill Card {index + 1}", parent, new Vector2(0.5f, 0f), position, new Vector2(Width, Height));
        Picture(card, Rounded(UiTheme.Raised, UiTheme.RadiusMedium));

        RectTransform picture = Box("Picture", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(100f, 100f));
        Image icon = Picture(picture, Sprite.FromShape(SpriteShape.Circle, UiTheme.Buy));
        Button info = Pressable(picture);
        // Decorations on a pressable area are taken out of raycasts, so a pointer over them hits
        // the graphic behind.
        Picture(Box("Info", picture.Transform, new Vector2(1f, 1f), new Vector2(14f, 10f), new Vector2(44f, 44f)), Icon("i", Color.White, UiTheme.Ink)).RaycastTarget = false;

        // The corner radius of 25 is half the height of 50, which rounds the ends fully; change
        // the two together.
        RectTransform energy = Box("Energy", card.Transform, new Vector2(0f, 1f), new Vector2(10f, -12f), new Vector2(80f, 50f));
        Picture(energy, Rounded(UiTheme.Well, 25f)).RaycastTarget = false;
        Picture(Box("Bolt", energy.Transform, new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(44f, 44f)), Glyph("bolt", UiTheme.EnergyBlue)).RaycastTarget = false;
        Label energyText = Text(Box("Amount", energy.Transform, new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(40f, 44f)), "0", UiTheme.TypeSmall, TextAnchor.MiddleCenter);

        Label name = Text(Box("Name", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(Width - 20f, 40f)), "", UiTheme.TypeSmall, TextAnchor.MiddleCenter);

        RectTransform buy = Box("Buy Button", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(Width - 30f, 62f));
        Image face = Picture(buy, Rounded(UiTheme.Buy, UiTheme.RadiusSmall, Color.White.WithAlpha(0.7f), 3f));
        Button buyButton = Pressable(buy);
        Picture(Box("Coin", buy.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(52f, 52f)), Icon("coin", UiTheme.Gold, UiTheme.Ink)).RaycastTarget = false;
        Label cost = Text(Box("Cost", buy.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(180f, 56f)), "0", UiTheme.TypeBody, TextAnchor.MiddleRight);

        // The padlock sits on the picture's corner, so the locked look reads without its colour too.
        RectTransform padlock = Box("Padlock", picture.Transform, new Vector2(0f, 0f), new Vector2(-14f, -8f), new Vector2(50f, 50f));
        Picture(padlock, Icon("lock", Color.White, UiTheme.Ink)).RaycastTarget = false;

        // Takes the same anchor, offset and size as the buy button, so the two overlap exactly and
        // only one may be visible at a time.
        RectTransform owned = Box("Owned", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(Width - 30f, 62f));
        Picture(owned, Rounded(UiTheme.Well, UiTheme.RadiusSmall)).RaycastTarget = false;
        Picture(Box("Check", owned.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(50f, 50f)), Glyph("check", UiTheme.Gain)).RaycastTarget = false;
        Text(Box("Caption", owned.Transform, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(180f, 56f)), OwnedText, UiTheme.TypeBody, TextAnchor.MiddleRight, UiTheme.Gain);

        // The padlock is listed beside the buy button because it hangs from the picture and would
        // not be hidden with the button. The pulse targets the whole card, since the buy button
        // belongs to the locked look. AbilityFace is passed as a function, and gives a star for a
        // null or blank glyph name.
        return card.SceneObject.AddComponent(new HeroSkillCardItem
        {
            icon = icon,
            nameText = name,
            energyCostText = energyText,
            costText = cost,
            upgradeImageButton = face,
            buyButton = buyButton,
            infoButton = info,
            particleSystem = () => PowerRowBuilder.Pulse(card.Transform),
            lockObjects = new[] { buy.SceneObject, padlock.SceneObject },
            unlockObjects = new[] { owned.SceneObject },
            iconSprite = AbilityFace,
        });
    }

    /// <summary>An ability's picture: its drawn icon on the card colour.</summary>
    public static Sprite AbilityFace(string glyph) =>
        Sprite.FromShape(SpriteShape.Circle, UiTheme.Buy, Color.White.WithAlpha(0.6f), 3f).WithGlyph(string.IsNullOrWhiteSpace(glyph) ? "star" : glyph, Color.White);
}
