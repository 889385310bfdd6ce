namespace Starward.Desktop.Drawing;

/// <summary>The unit meshes the 3D pass keeps on the graphics card; a capsule is drawn from a cylinder and two spheres.</summary>
internal enum MeshKind
{
    Box = 0,
    Sphere = 1,
    Cylinder = 2,
    Cone = 3,
    Plane = 4,
}
