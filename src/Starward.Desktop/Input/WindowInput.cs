using System.Numerics;
using Raylib_cs;
using Starward.Engine;
using Starward.Engine.Input;
using Starward.Engine.UI;

namespace Starward.Desktop.Input;

/// <summary>
/// Hands what the window saw since the last frame to the engine before each frame: key presses and
/// releases to the keyboard service, and the mouse (position, left button, wheel) to the interface's
/// event system, which turns them into taps, drags and scrolls. The host keys (F11, F12) go to the
/// keyboard service too; the window acts on them itself.
/// </summary>
internal sealed class WindowInput
{
    private readonly KeyboardSystem _keyboard;
    private readonly EventSystem _events;
    private Vector2? _lastPointer;
    private bool _lastDown;

    public WindowInput(Runtime runtime)
    {
        _keyboard = runtime.GetSystem<KeyboardSystem>();
        _events = runtime.GetSystem<EventSystem>();
    }

    public void Feed(int screenHeight)
    {
        FeedKeys();
        Vector2 mouse = Raylib.GetMousePosition();
        FeedPointer(new Vector2(mouse.X, screenHeight - mouse.Y), Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        Vector2 wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            _events.Scroll(wheel);
        }
    }

    /// <summary>
    /// Passes the pointer on when it moved or its button changed. A press and release both inside one
    /// frame still reach the event system as a press followed by a release, so the tap is not lost.
    /// </summary>
    public void FeedPointer(Vector2 position, bool down, bool pressed, bool released)
    {
        if (pressed && !down)
        {
            _events.SetPointer(position, true);
        }
        else if (released && down)
        {
            _events.SetPointer(position, false);
        }

        if (position != _lastPointer || down != _lastDown || pressed || released)
        {
            _events.SetPointer(position, down);
            _lastPointer = position;
            _lastDown = down;
        }
    }

    private void FeedKeys()
    {
        FeedKeys(KeyMap.Keys);
        FeedKeys(KeyMap.Aliases);
    }

    private void FeedKeys((KeyboardKey Window, Key Game)[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (Raylib.IsKeyPressed(keys[i].Window))
            {
                _keyboard.Press(keys[i].Game);
            }

            if (Raylib.IsKeyReleased(keys[i].Window))
            {
                _keyboard.Release(keys[i].Game);
            }
        }
    }
}
