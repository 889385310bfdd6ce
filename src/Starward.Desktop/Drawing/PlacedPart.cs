using System.Numerics;

namespace Starward.Desktop.Drawing;

/// <summary>One unit mesh of a shape ready to draw: which mesh, how finely cut (<see cref="MeshDetail"/>), and its world matrix (row-vector).</summary>
internal readonly record struct PlacedPart(MeshKind Mesh, int Detail, Matrix4x4 World);
