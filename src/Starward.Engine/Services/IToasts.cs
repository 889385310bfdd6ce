namespace Starward.Engine.Services;

/// <summary>Shows short messages over the game, such as a refused purchase.</summary>
public interface IToasts
{
    /// <summary>
    /// Shows <paramref name="text"/> (rich text allowed) in <paramref name="color"/>, by default for
    /// 2 seconds at the middle of the screen. A new toast replaces the one on screen.
    /// </summary>
    void Show(string text, Color color, ToastPosition position = Toast.DefaultPosition, float duration = Toast.DefaultDuration);
}
