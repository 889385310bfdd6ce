namespace Starward.Engine.Input;

/// <summary>
/// The keyboard as the game sees it, one frame at a time. The host reports presses and releases
/// whenever they happen (<see cref="Press"/>, <see cref="Release"/>); they take effect together at
/// the start of the next frame, so a key reads as pressed for exactly one whole frame (Update,
/// FixedUpdate and LateUpdate alike) however the host's events fall. A press and release between
/// two frames still counts as a press in the next one.
/// </summary>
public sealed class KeyboardSystem : EngineSystem
{
    private const int KeySlots = (int)Key.F12 + 1;
    private readonly bool[] _held = new bool[KeySlots];
    private readonly bool[] _pressed = new bool[KeySlots];
    private readonly bool[] _released = new bool[KeySlots];
    private readonly List<(Key Key, bool Down)> _pending = new();
    private readonly List<Key> _pressedThisFrame = new();

    /// <summary>Input arrives before every other system sees the frame.</summary>
    public override int Order => -1000;

    /// <summary>The host saw <paramref name="key"/> go down; counts from the next frame.</summary>
    public void Press(Key key) => _pending.Add((Require(key), true));

    /// <summary>The host saw <paramref name="key"/> come up; counts from the next frame.</summary>
    public void Release(Key key) => _pending.Add((Require(key), false));

    /// <summary>True while the key is held down.</summary>
    public bool IsHeld(Key key) => _held[Slot(key)];

    /// <summary>True during the frame in which the key went down.</summary>
    public bool WasPressed(Key key) => _pressed[Slot(key)];

    /// <summary>True during the frame in which the key came up.</summary>
    public bool WasReleased(Key key) => _released[Slot(key)];

    /// <summary>
    /// Marks a press of this frame as used (the focus moved, the top dialog closed), so shortcuts
    /// that read the key later in the frame do not act on it a second time.
    /// </summary>
    public void Consume(Key key) => _pressed[Slot(key)] = false;

    /// <summary>Appends the keys that went down this frame, in the order they did, to <paramref name="results"/>.</summary>
    public void GetPressedKeys(List<Key> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.AddRange(_pressedThisFrame);
    }

    protected override void BeforeFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        _pressedThisFrame.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            (Key key, bool down) = _pending[i];
            int k = (int)key;
            if (down && !_held[k])
            {
                _held[k] = true;
                _pressed[k] = true;
                _pressedThisFrame.Add(key);
            }
            else if (!down && _held[k])
            {
                _held[k] = false;
                _released[k] = true;
            }
        }

        _pending.Clear();
    }

    protected override void Shutdown() => _pending.Clear();

    private static Key Require(Key key) =>
        Enum.IsDefined(key) ? key : throw new ArgumentOutOfRangeException(nameof(key), key, "There is no such key.");

    private static int Slot(Key key) =>
        (uint)key < KeySlots ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "There is no such key.");
}
