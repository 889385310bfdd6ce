namespace Starward.Engine.Input;

/// <summary>The current runtime's keyboard, for game code; see <see cref="KeyboardSystem"/>.</summary>
public static class Keyboard
{
    public static KeyboardSystem System => Runtime.Current.GetSystem<KeyboardSystem>();

    /// <summary>True during the frame in which the key went down.</summary>
    public static bool WasPressed(Key key) => System.WasPressed(key);

    /// <summary>True during the frame in which the key came up.</summary>
    public static bool WasReleased(Key key) => System.WasReleased(key);

    /// <summary>True while the key is held down.</summary>
    public static bool IsHeld(Key key) => System.IsHeld(key);
}
