using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>
/// One component of a vector picked by its axis number (0 X, 1 Y, 2 Z). The shape code uses these
/// instead of the vector's indexer: the optimising JIT of .NET 10 has been seen to write a
/// variable-index store into X after a few indexed reads of another vector, so a standing capsule
/// lay along X once its code was hot, and hits differed from run to run with one seed.
/// </summary>
internal static class Axes
{
    public static float Get(in Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    /// <summary><paramref name="v"/> with the component on <paramref name="axis"/> replaced by <paramref name="value"/>.</summary>
    public static Vector3 With(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }

        return v;
    }
}
