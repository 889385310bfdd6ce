using Starward.Engine;

namespace Starward.Desktop.Drawing;

/// <summary>Engine colours (0..1 floats) as raylib's 8-bit colours.</summary>
internal static class ColorBytes
{
    public static Raylib_cs.Color From(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Raylib_cs.Color From(Color c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>0..1 to 0..255, rounding, with anything out of range (or NaN) clamped.</summary>
    public static byte Byte(float value) => value >= 1f ? (byte)255 : value > 0f ? (byte)(value * 255f + 0.5f) : (byte)0;
}
