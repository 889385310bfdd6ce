namespace Starward.Engine.Input;

/// <summary>
/// The keyboard keys the game reads, by name: Escape goes back or closes the top dialog, the number
/// keys play ability cards. The host maps its own key codes onto these.
/// </summary>
public enum Key
{
    Escape = 0,
    Enter = 1,
    Space = 2,
    Backspace = 3,
    Tab = 4,

    /// <summary>Either shift key; held with Tab it moves the focus backwards.</summary>
    Shift = 5,
    Alpha0 = 10,
    Alpha1 = 11,
    Alpha2 = 12,
    Alpha3 = 13,
    Alpha4 = 14,
    Alpha5 = 15,
    Alpha6 = 16,
    Alpha7 = 17,
    Alpha8 = 18,
    Alpha9 = 19,
    Left = 30,
    Right = 31,
    Up = 32,
    Down = 33,
    F1 = 41,
    F2 = 42,
    F3 = 43,
    F4 = 44,
    F5 = 45,
    F6 = 46,
    F7 = 47,
    F8 = 48,
    F9 = 49,
    F10 = 50,
    F11 = 51,
    F12 = 52,
}
