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
    public static HeroPowerItem Build(Transform parent, float y, BasePowerType type, string name, string icon, Color colour)
    {
        RectTransform row = Box(name + " Row", parent, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(990f, 150f));
        Picture(row, Rounded(UiTheme.Raised, UiTheme.RadiusMedium));
        Picture(Box("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(110f, 110f)), Icon(icon, colour)).RaycastTarget = false;
        Text(Box("Name", row.Transform, new Vector2(0f, 1f), new Vector2(150f, -14f), new Vector2(300f, 56f)), name, UiTheme.TypeBody, TextAnchor.MiddleLeft);
        Label level = Text(Box("Level", row.Transform, new Vector2(0f, 0f), new Vector2(150f, 16f), new Vector2(300f, 50f)), "Lv.1", UiTheme.TypeSmall, TextAnchor.MiddleLeft, UiTheme.TextDim);
        Label value = Text(Box("Value", row.Transform, new Vector2(0f, 1f), new Vector2(400f, -14f), new Vector2(240f, 60f)), "0", UiTheme.TypeLarge, TextAnchor.MiddleRight);
        Label gain = Text(Box("Gain", row.Transform, new Vector2(0f, 0f), new Vector2(400f, 14f), new Vector2(240f, 52f)), "+0", UiTheme.TypeBody, TextAnchor.MiddleRight, UiTheme.Gain);

        RectTransform buy = Box("Upgrade Button", row.Transform, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(300f, 116f));
        Image face = Picture(buy, Rounded(UiTheme.Go, UiTheme.RadiusMedium, Color.White.WithAlpha(0.7f), UiTheme.EdgeWidth));
        Button button = buy.SceneObject.AddComponent<Button>();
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
        target.KillTweens(complete: true);
        target.LocalScale = new Vector3(1.12f);
        target.TweenScale(1f, 0.25f);
    }
}
