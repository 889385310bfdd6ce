using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The menu's interface: the star, coin and gem counters along the top, the tab bar along the bottom
/// with its strip of panels, and on the battle tab the hero's name and the big play button with the
/// first-timer's hint above it.
/// </summary>
internal static class MenuBuilder
{
    public const string PlayCaption = "PLAY";
    public const string PlayHintText = "Tap PLAY to start the battle";

    public static MenuUi Build(Transform canvas, string heroName)
    {
        RectTransform top = Box("Resources", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1020f, 120f));
        Picture(top, Rounded(Ink, 30f));
        Label star = Counter(top.Transform, "Stars", "star", Gold, 20f);
        Label coin = Counter(top.Transform, "Coins", "coin", Gold, 355f);
        Label gem = Counter(top.Transform, "Gems", "gem", GemBlue, 690f);
        PropertyUIManager counters = top.SceneObject.AddComponent(new PropertyUIManager { starText = star, coinText = coin, gemText = gem });

        // A compact stack at the foot of the battle tab: in a wide window the canvas is short, and the
        // hero's name and the hint must stay below the hero's feet there too.
        TabBar tabs = TabBarBuilder.Build(canvas);
        RectTransform area = Box("Play Area", tabs.Home.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(900f, 290f));
        Label name = Text(Box("Hero Name", area.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 218f), new Vector2(900f, 72f)), heroName, UiTheme.TypeTitle, TextAnchor.MiddleCenter);
        RectTransform hint = Box("Play Hint", area.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 162f), new Vector2(900f, 54f));
        Text(hint, PlayHintText, UiTheme.TypeBody, TextAnchor.MiddleCenter, Gold);
        RectTransform play = Box("Play Button", area.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(520f, 150f));
        Button playButton = TextButton(play, PlayCaption, UiTheme.Play, 88f);
        return new MenuUi(top.SceneObject, area.SceneObject, playButton, hint.SceneObject, counters, tabs, name);
    }

    private static Label Counter(Transform parent, string name, string icon, Color colour, float x)
    {
        RectTransform badge = Box(name, parent, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(310f, 92f));
        Picture(badge, Rounded(new Color(0f, 0f, 0f, 0.35f), 46f));
        Picture(Box("Icon", badge.Transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(80f, 80f)), Icon(icon, colour));
        return Text(Box("Amount", badge.Transform, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(200f, 76f)), "0", 46f, TextAnchor.MiddleRight);
    }
}
