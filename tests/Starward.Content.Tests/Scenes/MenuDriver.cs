using System.Numerics;
using Starward.Content.Scenes;
using Starward.Engine.Input;
using Starward.Engine.Services;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>
/// Plays the menu of a game scene as a player would: taps go through the pointer at a control's centre
/// (so whatever covers it takes the tap instead), keys through the keyboard, one frame each.
/// </summary>
internal sealed class MenuDriver
{
    private readonly GameScene _scene;

    public MenuDriver(GameScene scene) => _scene = scene;

    public MenuHandles Menu => MenuHandles.Current ?? throw new InvalidOperationException("The game scene has no menu handles.");

    public ToastBoard Toasts => (ToastBoard)Platform.Toasts;

    /// <summary>A press and release at the control's centre within one frame, as a touchpad tap makes.</summary>
    public void Tap(Selectable control)
    {
        _scene.Host.Runtime.GetSystem<UiSystem>().UpdateLayout();
        Vector2 at = control.RectTransform.GetScreenRect().Center;
        EventSystem events = EventSystem.Current;
        events.SetPointer(at, true);
        events.SetPointer(at, false);
        _scene.Host.RunFrames(1);
    }

    public void Key(Key key, bool shift = false)
    {
        KeyboardSystem keys = Keyboard.System;
        if (shift)
        {
            keys.Press(Engine.Input.Key.Shift);
        }

        keys.Press(key);
        keys.Release(key);
        _scene.Host.RunFrames(1);
        if (shift)
        {
            keys.Release(Engine.Input.Key.Shift);
            _scene.Host.RunFrames(1);
        }
    }

    /// <summary>Plays the battle from the menu's play button and closes its end dialog when it shows.</summary>
    public void PlayAndClose()
    {
        if (!Menu.IsShowing(MenuTabs.Home))
        {
            Tap(Menu.TabButton(MenuTabs.Home));
            _scene.Host.RunSeconds(0.3);
        }

        Tap(_scene.Handles.playButton!);
        Assert.True(LevelController.IsPlay);
        _scene.RunUntil(() => _scene.Handles.IsDialogOpen);
        Tap(_scene.Handles.closeDialogButton!);
        Assert.False(_scene.Handles.IsDialogOpen);
        _scene.Host.RunSeconds(0.3);
    }

    /// <summary>Waits for each announcement's button and presses it, until none is left; the features in the order they were announced.</summary>
    public List<string> SendAnnouncementsOn()
    {
        var announced = new List<string>();
        _scene.Host.RunSeconds(0.2);
        while (Menu.IsAnnouncing)
        {
            _scene.RunUntil(() => Menu.featurePanel!.IsWaitingForMove, 5);
            announced.Add(Menu.featurePanel!.Feature!.ID);
            Tap(Menu.featureMoveButton!);
            _scene.Host.RunSeconds(0.8);
        }

        return announced;
    }
}
