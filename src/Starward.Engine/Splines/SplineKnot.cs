using System.Numerics;

namespace Starward.Engine.Splines;

/// <summary>A point a spline passes through, in the space of its container.</summary>
public readonly record struct SplineKnot(Vector3 Position);
