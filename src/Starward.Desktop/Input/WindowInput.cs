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
/// keyboard service too; the window acts on them itself. A key press or a tap that starts and ends
/// between two frames is still handed on (raylib's key queue, and the X server's raw pointer presses
/// where there is one, see <see cref="QuickPresses"/>).
/// </summary>
internal sealed class WindowInput
{
    private readonly KeyboardSystem _keyboard;
    private readonly EventSystem _events;
    private readonly HashSet<KeyboardKey> _queuedKeys = new();
    private readonly MissedTaps _missed = new();
    private readonly X11PointerTaps? _serverTaps;
    private Vector2? _lastPointer;
    private bool _lastDown;

    public WindowInput(Runtime runtime, X11PointerTaps? serverTaps = null)
    {
        _keyboard = runtime.GetSystem<KeyboardSystem>();
        _events = runtime.GetSystem<EventSystem>();
        _serverTaps = serverTaps;
    }

    public void Feed(int screenWidth, int screenHeight)
    {
        FeedKeys();
        Vector2 mouse = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (_serverTaps is not null)
        {
            // Presses elsewhere on the desktop are the server's too; only ours count.
            bool ours = Raylib.IsWindowFocused() && mouse.X >= 0f && mouse.Y >= 0f && mouse.X < screenWidth && mouse.Y < screenHeight;
            int raw = _serverTaps.TakePresses();
            (pressed, released) = QuickPresses.Edges(pressed, released, down, _missed.Update(ours ? raw : 0, pressed, down));
        }

        FeedPointer(new Vector2(mouse.X, screenHeight - mouse.Y), down, pressed, released);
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
        DrainKeyQueue();
        FeedKeys(KeyMap.Keys);
        FeedKeys(KeyMap.Aliases);
    }

    private void FeedKeys((KeyboardKey Window, Key Game)[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            KeyboardKey key = keys[i].Window;
            (bool pressed, bool released) = QuickPresses.Edges(Raylib.IsKeyPressed(key), Raylib.IsKeyReleased(key), Raylib.IsKeyDown(key), _queuedKeys.Contains(key));
            if (pressed)
            {
                _keyboard.Press(keys[i].Game);
            }

            if (released)
            {
                _keyboard.Release(keys[i].Game);
            }
        }
    }

    /// <summary>Empties raylib's queue of keys that went down since the last frame, quick ones included.</summary>
    private void DrainKeyQueue()
    {
        _queuedKeys.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _queuedKeys.Add((KeyboardKey)key);
        }
    }
}
