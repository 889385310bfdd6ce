/*
 * Forwards each read and write to the clock of the runtime that is current at that moment, keeping
 * no copy here, so the setters throw on the values that Clock rejects.
 */
namespace Starward.Engine;

/// <summary>Reads the current runtime's clocks; see <see cref="Clock"/>.</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static double GameTime => C.GameTime;
    public static double RealTime => C.RealTime;
    public static int FrameCount => C.FrameCount;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value;
    }
}
