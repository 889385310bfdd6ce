using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The scene the game opens with: the loading cover with the next of its pictures, and over it a bar
/// that fills in two stages while the save key is derived and the game scene loads in the background.
/// The cover stays closed through the switch and lifts once the game scene is up.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";
    public const string Title = "STARWARD";
    public const string Caption = "Loading...";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, static _ => Build());
    }

    private static void Build()
    {
        SplashCoverBuilder.Build(coverAtStart: true);
        new SceneObject("Notifications").AddComponent<NotificationManager>();

        Canvas canvas = ShellCanvas.Create("Loading Screen", SplashCoverBuilder.SortingOrder + 1);
        SceneObject obj = canvas.SceneObject;
        // Under the game's name on the cover's sky, clear of the picture's ground and figures.
        Transform top = TopGroupFit.Create("Top", canvas.Transform).Transform;
        RectTransform caption = Box("Caption", top, new Vector2(0.5f, 1f), new Vector2(0f, -370f), new Vector2(800f, 70f));
        Picture(caption, Rounded(Ink, 35f));
        Text(Fill("Text", caption.Transform), Caption, 48f, TextAnchor.MiddleCenter);
        RectTransform track = Box("Loading Bar", top, new Vector2(0.5f, 1f), new Vector2(0f, -460f), new Vector2(760f, 56f));
        ProgressBar bar = Bar(track, EnergyBlue);
        obj.AddComponent(new SplashScreenManager { progressBar = bar, sceneName = GamePlayScene.Name });
    }
}
