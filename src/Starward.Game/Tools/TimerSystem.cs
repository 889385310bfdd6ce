namespace Starward.Game;

/// <summary>
/// A waiting period that survives restarts: its deadline (Unix seconds) is stored under the timer's
/// key on first construction and compared with the device clock. Once found passed it stays passed
/// (time-up flag stored) until <see cref="RemoveTimer"/>.
/// </summary>
public sealed class TimerSystem
{
    /// <summary>Followed by the timer's key: the stored flag that the deadline has passed.</summary>
    public const string IsTimesUpKey = "timesUpSpecialOffer";

    /// <summary>Followed by the timer's key: the stored deadline in Unix seconds (a point in time).</summary>
    public const string EndTimeKey = "remainingTimeSpecialTime";

    private string _isTimesUpKey = "";
    private string _endTimeKey = "";
    private long _remainingTime;
    private long _finishingTime = -1;

    /// <summary>A period of <paramref name="dayTime"/> whole days from now.</summary>
    public TimerSystem(string key, int dayTime)
        : this(key, TimeSpan.FromDays(dayTime), DeviceNow())
    {
    }

    public TimerSystem(string key, int dayTime, DateTime startTime)
        : this(key, TimeSpan.FromDays(dayTime), startTime)
    {
    }

    public TimerSystem(string key, TimeSpan timeSpan)
        : this(key, timeSpan, DeviceNow())
    {
    }

    public TimerSystem(string key, TimeSpan timeSpan, DateTime startTime) => Initialise(key, timeSpan, startTime);

    /// <summary>
    /// Reads the stored deadline, or when none is stored sets it to start + period (whole seconds) and
    /// stores it. A stored deadline is kept as it is whatever period and start are given.
    /// </summary>
    public void Initialise(string key, TimeSpan dayTime, DateTime startTime)
    {
        ArgumentNullException.ThrowIfNull(key);
        _isTimesUpKey = IsTimesUpKey + key;
        _endTimeKey = EndTimeKey + key;
        _finishingTime = SaveManager.Load(_endTimeKey, -1L);
        long now = NowUnixSeconds();
        _remainingTime = _finishingTime - now;
        if (_finishingTime <= 0)
        {
            _finishingTime = ToUnixSeconds(startTime) + (long)dayTime.TotalSeconds;
            _remainingTime = _finishingTime - now;
            SaveManager.Save(_endTimeKey, _finishingTime);
        }
    }

    /// <summary>Seconds left; 0 for good once the deadline has been found passed.</summary>
    public long GetRemainingTime()
    {
        if (SaveManager.Load(_isTimesUpKey, false))
        {
            return 0;
        }

        if (_remainingTime > 0)
        {
            _remainingTime = _finishingTime - NowUnixSeconds();
            if (_remainingTime > 0)
            {
                return _remainingTime;
            }
        }

        SaveManager.Save(_isTimesUpKey, true);
        return _remainingTime;
    }

    /// <summary>Forgets the deadline and the time-up flag, so the next construction starts a new period.</summary>
    public void RemoveTimer()
    {
        _remainingTime = -1;
        _finishingTime = -1;
        SaveManager.RemoveKey(_endTimeKey);
        SaveManager.RemoveKey(_isTimesUpKey);
    }

    /// <summary>The device's local time as whole seconds since 1970-01-01 00:00:00 UTC.</summary>
    internal static long NowUnixSeconds() => ToUnixSeconds(DeviceNow());

    internal static long ToUnixSeconds(DateTime time) => new DateTimeOffset(time.ToUniversalTime()).ToUnixTimeSeconds();

    private static DateTime DeviceNow() => Starward.Engine.Runtime.Current.DeviceClock.Now;
}
