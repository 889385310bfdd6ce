namespace Starward.Engine.Cameras;

/// <summary>One-dimensional gradient noise: a smooth, repeatable wobble in -1..1, zero at whole numbers.</summary>
internal static class SmoothNoise
{
    public static float Sample(double x)
    {
        double cell = Math.Floor(x);
        float f = (float)(x - cell);
        long i = (long)cell;
        float g0 = Gradient(i);
        float g1 = Gradient(i + 1);
        float u = f * f * f * (f * (f * 6f - 15f) + 10f);
        float v0 = g0 * f;
        float v1 = g1 * (f - 1f);
        return 2f * (v0 + (v1 - v0) * u);
    }

    /// <summary>A fixed pseudo-random offset in 0..1000 for channel <paramref name="channel"/>, wave <paramref name="wave"/>.</summary>
    public static double Phase(int seed, int channel, int wave) =>
        (Hash(unchecked((seed * 73856093) ^ (channel * 19349663) ^ (wave * 83492791))) & 0xFFFFFF) / (double)0xFFFFFF * 1000.0;

    private static float Gradient(long i) => (Hash(unchecked((int)i ^ (int)(i >> 32))) & 0xFFFF) / 32767.5f - 1f;

    private static uint Hash(int value)
    {
        uint x = unchecked((uint)value);
        x ^= x >> 16;
        x *= 0x7FEB352D;
        x ^= x >> 15;
        x *= 0x846CA68B;
        x ^= x >> 16;
        return x;
    }
}
