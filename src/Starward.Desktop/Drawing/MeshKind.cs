namespace Starward.Desktop.Drawing;

/// <summary>
/// The unit meshes the 3D pass keeps on the graphics card. A capsule is drawn from an open tube and
/// two domes, so none of its triangles is hidden inside it. The plane comes last: batches are drawn in
/// this order, and the ground drawn after the units keeps most of its pixels from being shaded under them.
/// </summary>
internal enum MeshKind
{
    Box = 0,
    Sphere = 1,
    Cylinder = 2,
    Cone = 3,
    Dome = 4,
    Tube = 5,
    Plane = 6,
}
