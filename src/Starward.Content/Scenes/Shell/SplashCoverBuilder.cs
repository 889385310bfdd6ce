using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The loading cover: the game's name over one of the loading pictures, on a canvas drawn over every
/// scene, with the state machine that closes and opens it. Built by every scene; the first one built
/// stays for the whole run and later ones remove themselves.
/// </summary>
internal static class SplashCoverBuilder
{
    /// <summary>Drawn over the scenes' own interface.</summary>
    public const int SortingOrder = 1000;

    public static SplashScreen Build(bool coverAtStart)
    {
        var root = new SceneObject("Loading Cover");
        Canvas canvas = ShellCanvas.Create("Cover Canvas", SortingOrder, root.Transform);
        SceneObject canvasObject = canvas.SceneObject;
        CanvasGroup group = canvasObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        RectTransform picture = Fill("Picture", canvas.Transform);
        Image backdrop = Picture(picture, null, new Color(0.1f, 0.12f, 0.22f));
        SceneObject[] pictures = LoadingPictures.Build(picture.Transform);
        RectTransform title = Box("Title", TopGroupFit.Create("Top", picture.Transform).Transform, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1000f, 200f));
        Text(Box("Shadow", title.Transform, new Vector2(0.5f, 0.5f), new Vector2(6f, -6f), new Vector2(1000f, 200f)),
            LoadingScene.Title, 150f, TextAnchor.MiddleCenter, new Color(0f, 0f, 0f, 0.45f));
        Text(Fill("Name", title.Transform), LoadingScene.Title, 150f, TextAnchor.MiddleCenter, Gold);

        Animator animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimationUpdateMode.RealTime;
        animator.Controller = CoverAnimation.Build();
        root.AddComponent(new CoverCurtain { animator = animator, group = group, picture = picture, canvas = canvasObject });
        SplashScreen cover = root.AddComponent(new SplashScreen { splashScreenImage = backdrop, sprites = pictures, coverAtStart = coverAtStart });
        canvasObject.SetActive(coverAtStart);
        return cover;
    }
}
