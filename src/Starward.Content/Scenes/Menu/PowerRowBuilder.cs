/*
 * Assembles an upgrade row from boxes, pictures and labels, then hands the parts that change at
 * run time to a HeroPowerItem on the row's root object. Build returns that item last, once every
 * label and button it refers to exists. UpgradeTabBuilder calls it once per power and keeps the
 * items for its panel. Pulse is a shared effect: a row passes it as a callback on its buy button,
 * and SkillCardBuilder passes it for a whole card.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Tweening;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>One upgrade row: the power's icon, name and level, its value and the gain of the next level, and the price on the upgrade button.</summary>
internal static class PowerRowBuilder
{
    /// <summary>
    /// UpgradeTabBuilder adds a gap of 12 to this to step from row to row, so a change here also
    /// moves the later rows.
    /// </summary>
    public const float Height = 130f;

    /// <summary>
    /// The row hangs from the parent's top centre, so lower rows take a more negative y.
    /// </summary>
    public static HeroPowerItem Build(Transform parent, float y, BasePowerType type, string name, string icon, Color colour)
    {
        RectTransform row = Box(name + " Row", parent, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(990f, Height));
        Picture(row, Rounded(UiTheme.Raised, UiTheme.RadiusMedium));
        Picture(Box("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(96f, 96f)), Icon(icon, colour)).RaycastTarget = false;
        Text(Box("Name", row.Transform, new Vector2(0f, 1f), new Vector2(134f, -12f), new Vector2(300f, 54f)), name, UiTheme.TypeBody, TextAnchor.MiddleLeft);
        Label level = Text(Box("Level", row.Transform, new Vector2(0f, 0f), new Vector2(134f, 12f), new Vector2(300f, 48f)), "Lv.1", UiTheme.TypeSmall, TextAnchor.MiddleLeft, UiTheme.TextDim);
        Label value = Text(Box("Value", row.Transform, new Vector2(0f, 1f), new Vector2(400f, -10f), new Vector2(240f, 58f)), "0", UiTheme.TypeLarge, TextAnchor.MiddleRight);
        Label gain = Text(Box("Gain", row.Transform, new Vector2(0f, 0f), new Vector2(400f, 10f), new Vector2(240f, 50f)), "+0", UiTheme.TypeBody, TextAnchor.MiddleRight, UiTheme.Gain);

        RectTransform buy = Box("Upgrade Button", row.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(300f, 104f));
        Image face = Picture(buy, Rounded(UiTheme.Go, UiTheme.RadiusMedium, Color.White.WithAlpha(0.7f), UiTheme.EdgeWidth));
        Button button = Pressable(buy);
        Picture(Box("Coin", buy.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(72f, 72f)), Icon("coin", UiTheme.Gold, UiTheme.Ink)).RaycastTarget = false;
        Label cost = Text(Box("Cost", buy.Transform, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(190f, 80f)), "0", UiTheme.TypeLarge, TextAnchor.MiddleRight);

        return row.SceneObject.AddComponent(new HeroPowerItem
        {
            BasePowerType = type,
            currentPowerText = value,
            addPowerText = gain,
            costText = cost,
            levelText = level,
            upgradeImageButton = face,
            upgradeButton = button,
            particleSystem = () => Pulse(buy.Transform),
        });
    }

    /// <summary>A short swell of the pressed button, the purchase's burst.</summary>
    public static void Pulse(Transform target)
    {
        // A second press during the swell would leave two tweens driving one scale, so the running
        // one is completed before the scale jumps to 1.12.
        target.KillTweens(complete: true);
        target.LocalScale = new Vector3(1.12f);
        target.TweenScale(1f, 0.25f);
    }
}
