using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Calls an action once after a delay in game time (it stops while the time scale is 0 and runs
/// slower in slow motion). A delay of 0 fires on the first frame after creation.
/// </summary>
public static class FunctionTimer
{
    /// <summary>Calls <paramref name="action"/> (when given) after <paramref name="time"/> game seconds; the handle stops it through <see cref="Remove"/>.</summary>
    public static Func<bool> Create(Action? action, float time) => Create(action, time, out _);

    /// <summary>As <see cref="Create(Action?, float)"/>, also handing out the seconds left (below 0 on the firing frame).</summary>
    public static Func<bool> Create(Action? action, float time, out Func<float> reverseTimer)
    {
        var countdown = new Countdown(action, time);
        reverseTimer = countdown.Remaining;
        return FunctionUpdater.Create(countdown.Tick);
    }

    /// <summary>As <see cref="Create(Action?, float)"/>; invoking <paramref name="removeOn"/> later cancels the timer.</summary>
    public static Func<bool> Create(Action? action, float time, ref Action? removeOn)
    {
        Func<bool>? handle = Create(action, time);
        removeOn += () => FunctionUpdater.Remove(ref handle);
        return handle;
    }

    /// <summary>Cancels a pending timer; nothing when it already fired or was never made.</summary>
    public static void Remove(ref Func<bool>? item) => FunctionUpdater.Remove(ref item);

    private sealed class Countdown
    {
        private readonly Action? _action;
        private float _time;

        public Countdown(Action? action, float time)
        {
            _action = action;
            _time = time;
        }

        public float Remaining() => _time;

        public bool Tick()
        {
            _time -= Time.DeltaTime;
            if (_time > 0f)
            {
                return false;
            }

            _action?.Invoke();
            return true;
        }
    }
}
