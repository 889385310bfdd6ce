using Raylib_cs;
using Starward.Engine;
using Starward.Engine.Input;

namespace Starward.Desktop.Input;

/// <summary>
/// Hands what the window saw since the last frame to the engine before each frame: key presses and
/// releases to the keyboard service. The host keys (F11, F12) go there too, and the window acts on them itself.
/// </summary>
internal sealed class WindowInput
{
    private readonly KeyboardSystem _keyboard;

    public WindowInput(Runtime runtime) => _keyboard = runtime.GetSystem<KeyboardSystem>();

    public void Feed()
    {
        (KeyboardKey Window, Key Game)[] keys = KeyMap.Keys;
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
