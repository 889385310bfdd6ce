using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The battle interface above the cards: the coins of this battle at the top left, the leave button at
/// the top right, the road-progress bar with its first-win chest badge, the energy meter, and the first
/// battle's hint pointing at the cards.
/// </summary>
internal static class BattleHudBuilder
{
    public const string HintText = "Tap a card to use its power!";

    public static BattleHud Build(Transform canvas)
    {
        RectTransform root = Fill("Battle UI", canvas);

        RectTransform coins = Box("Battle Coins", root.Transform, new Vector2(0f, 1f), new Vector2(30f, -40f), new Vector2(300f, 96f));
        Picture(coins, Rounded(Ink, 48f));
        Picture(Box("Icon", coins.Transform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(80f, 80f)), Icon("coin", Gold));
        Label coinCounter = Text(Box("Amount", coins.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(190f, 80f)),
            "0", 46f, TextAnchor.MiddleRight);

        RectTransform leave = Box("Leave Button", root.Transform, new Vector2(1f, 1f), new Vector2(-30f, -40f), new Vector2(96f, 96f));
        Picture(leave, Icon("close", Color.White, Ink));
        Button leaveButton = leave.SceneObject.AddComponent<Button>();

        RectTransform track = Box("Road Progress", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(640f, 40f));
        ProgressBar bar = Bar(track, new Color(1f, 0.55f, 0.25f));
        RectTransform badge = Box("Reward Badge", track.Transform, new Vector2(1f, 0.5f), new Vector2(50f, 0f), new Vector2(84f, 84f));
        Picture(badge, Icon("star", Gold, Ink));
        GameProgressBar progress = root.SceneObject.AddComponent(new GameProgressBar
        {
            progressBar = new[] { bar },
            rewardObject = badge.SceneObject,
        });

        EnergyController energy = EnergyMeter(root.Transform);

        RectTransform hint = Box("Card Hint", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 320f), new Vector2(860f, 76f));
        // The hint's look sits in a bubble of its own, shown only while a card can really be played.
        RectTransform bubble = Fill("Bubble", hint.Transform);
        Picture(bubble, Rounded(Ink, 38f, Gold, 3f));
        Text(Fill("Text", bubble.Transform), HintText, 42f, TextAnchor.MiddleCenter, Gold);
        bubble.SceneObject.SetActive(false);
        return new BattleHud(root.SceneObject, coinCounter, leaveButton, progress, energy, hint.SceneObject, bubble.SceneObject);
    }

    private static EnergyController EnergyMeter(Transform parent)
    {
        RectTransform meter = Box("Energy", parent, new Vector2(0.5f, 0f), new Vector2(40f, 256f), new Vector2(880f, 46f));
        ProgressBar bar = Bar(meter, EnergyBlue);
        RectTransform count = Box("Energy Count", parent, new Vector2(0.5f, 0f), new Vector2(-470f, 240f), new Vector2(80f, 80f));
        Picture(count, Sprite.FromShape(SpriteShape.Circle, EnergyBlue, Color.White, 4f));
        // Sized for three digits: the meter goes on counting behind the end dialog.
        Label amount = Text(Fill("Amount", count.Transform), "0", 40f, TextAnchor.MiddleCenter, Ink.WithAlpha(1f));
        Picture(Box("Bolt", meter.Transform, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(44f, 44f)),
            Sprite.FromShape(SpriteShape.Circle, new Color(0f, 0f, 0f, 0f)).WithGlyph("bolt", Color.White));
        return meter.SceneObject.AddComponent(new EnergyController { progressBar = bar, amountText = amount });
    }
}
