using System.Numerics;
using Starward.Engine;

namespace Starward.Content.Scenery;

/// <summary>
/// The thing that travels over a scenery: its look, its path (points relative to the hero's spawn
/// point, joined back to the first when <see cref="Closed"/>), its speed and how it rests.
/// </summary>
public sealed record FlybyStyle(
    FlybyKind Kind,
    Color Color,
    Color Accent,
    float Speed,
    float RestEvery,
    float RestSeconds,
    bool Closed,
    IReadOnlyList<Vector3> Path);
