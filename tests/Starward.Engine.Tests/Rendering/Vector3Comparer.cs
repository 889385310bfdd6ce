using System.Numerics;

namespace Starward.Engine.Tests.Rendering;

/// <summary>Compares vectors within a distance, for results that carry float rounding.</summary>
internal sealed class Vector3Comparer(float tolerance = 1e-4f) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
