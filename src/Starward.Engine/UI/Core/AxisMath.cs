/*
 * Lets one piece of code serve either axis, and gives setters a guard that throws on NaN or
 * infinity.
 */
using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>Reads and writes one component of a 2-vector by axis.</summary>
internal static class AxisMath
{
    public static float Get(Vector2 v, Axis axis) => axis == Axis.Horizontal ? v.X : v.Y;

    /// <summary>
    /// Returns a changed copy: (3, 4) with Vertical and 9 gives (3, 9).
    /// </summary>
    public static Vector2 With(Vector2 v, Axis axis, float value) =>
        axis == Axis.Horizontal ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>
    /// Hands the vector back unchanged, so OffsetMin can check and subtract in one expression
    /// before it alters any state.
    /// </summary>
    public static Vector2 RequireFinite(Vector2 v, string name) =>
        IsFinite(v) ? v : throw new ArgumentOutOfRangeException(name, v, $"{name} must be a finite vector.");

    public static float RequireFinite(float v, string name) =>
        float.IsFinite(v) ? v : throw new ArgumentOutOfRangeException(name, v, $"{name} must be a finite number.");
}
