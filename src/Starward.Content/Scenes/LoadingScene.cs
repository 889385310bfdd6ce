using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The scene the game opens with: the game's name over a bar that fills while the game scene loads in
/// the background; the switch waits until the bar is full, so the screen shows for at least a moment.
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
        var obj = new SceneObject("Loading Screen");
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = GamePlayScene.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        RectTransform back = Fill("Background", canvas.Transform);
        Picture(back, null, new Color(0.1f, 0.12f, 0.22f));
        Text(Box("Title", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(1000f, 200f)), Title, 140f, TextAnchor.MiddleCenter, Gold);
        Text(Box("Caption", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(800f, 70f)), Caption, 48f, TextAnchor.MiddleCenter);

        RectTransform track = Box("Loading Bar", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(760f, 56f));
        Picture(track, Rounded(Ink, 28f, Color.White.WithAlpha(0.4f), 3f));
        RectTransform fillRect = Fill("Fill", track.Transform, 7f);
        Image fill = Picture(fillRect, Rounded(EnergyBlue, 20f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        obj.AddComponent(new LoadingBar { fill = fill, sceneName = GamePlayScene.Name });
    }
}
