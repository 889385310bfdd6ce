using System.Numerics;
using Starward.Content.Tests.Scenes;
using Starward.Engine.Input;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Tutorials;

/// <summary>A fresh player in the real game scene with the tutorials on, and the moves of one who follows them.</summary>
internal sealed class TutorialScene : IDisposable
{
    public TutorialScene(bool autoplay = false, Action<GameContent>? adjust = null)
    {
        Scene = new GameScene(autoplay: autoplay, adjust: adjust, tutorials: true);
        Driver = new MenuDriver(Scene);
        Scene.Host.RunSeconds(0.5);
    }

    public GameScene Scene { get; }

    public MenuDriver Driver { get; }

    public TutorialDialog Overlay => Scene.Overlay;

    /// <summary>A tap far from any pointed control: the top middle of the screen.</summary>
    public void TapAway()
    {
        Vector2 screen = Scene.Host.Runtime.GetSystem<UiSystem>().ScreenSize;
        var at = new Vector2(screen.X * 0.5f, screen.Y * 0.93f);
        EventSystem.Current.SetPointer(at, true);
        EventSystem.Current.SetPointer(at, false);
        Scene.Host.RunFrames(1);
    }

    /// <summary>Waits until the hand points, and says at what.</summary>
    public RectTransform WaitForHand(double seconds = 30)
    {
        Scene.RunUntil(() => Overlay.IsPointing, seconds);
        return Overlay.Followed!;
    }

    /// <summary>The first battle: play, follow the card lesson with Enter, win, close the dialog, send the announcements on.</summary>
    public void WinTheFirstBattle()
    {
        Driver.Tap(Scene.Handles.playButton!);
        WaitForHand();
        Driver.Key(Key.Enter);
        Scene.RunUntil(() => Scene.Handles.IsDialogOpen);
        Driver.Tap(Scene.Handles.closeDialogButton!);
        Driver.SendAnnouncementsOn();
    }

    public static bool Flag(string key) => SaveManager.Load(key, false);

    public void Dispose() => Scene.Dispose();
}
