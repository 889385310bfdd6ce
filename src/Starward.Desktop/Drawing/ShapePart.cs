using System.Numerics;

namespace Starward.Desktop.Drawing;

/// <summary>One unit mesh of a shape and where it sits in the renderer's object space (row-vector matrix).</summary>
internal readonly record struct ShapePart(MeshKind Mesh, Matrix4x4 Local);
