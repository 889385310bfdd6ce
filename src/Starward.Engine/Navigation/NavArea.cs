using System.Numerics;

namespace Starward.Engine.Navigation;

/// <summary>
/// The walkable ground of a level: convex pieces in world coordinates (moving the object does not
/// move them). While the component is running its pieces are walkable; every running area adds to
/// one walkable world, and agents walk from piece to piece where edges meet. The pieces of one area
/// may share edges but must not overlap. The walkable ground is where agents' centres may go.
/// </summary>
public sealed class NavArea : Component
{
    private readonly List<NavPolygon> _polygons = new();
    private NavigationWorld? _world;

    public IReadOnlyList<NavPolygon> Polygons => _polygons;

    /// <summary>Adds a rectangle centred on (<paramref name="center"/>.x, .z) at height .y; size X runs along x, Y along z.</summary>
    public NavPolygon AddRectangle(Vector3 center, Vector2 size)
    {
        if (!(size.X > 0f) || !(size.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A walkable rectangle needs a positive width and depth.");
        }

        Vector2 half = size * 0.5f;
        var c = new Vector2(center.X, center.Z);
        return AddPolygon(center.Y, c - half, c + new Vector2(half.X, -half.Y), c + half, c + new Vector2(-half.X, half.Y));
    }

    /// <summary>Adds a convex piece with corners (x, z) in either winding at world <paramref name="height"/>.</summary>
    public NavPolygon AddPolygon(float height, params Vector2[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        NavPolygon polygon = NavPolygon.Create(corners, height);
        for (int i = 0; i < _polygons.Count; i++)
        {
            if (NavGeometry.Overlap(_polygons[i], polygon))
            {
                throw new ArgumentException($"The new walkable polygon overlaps polygon {i} of '{Name}'; pieces may share edges but not ground.", nameof(corners));
            }
        }

        _polygons.Add(polygon);
        _world?.AreaChanged();
        return polygon;
    }

    /// <summary>Removes every piece.</summary>
    public void Clear()
    {
        _polygons.Clear();
        _world?.AreaChanged();
    }

    protected override void OnEnable()
    {
        _world = SceneObject.Runtime.GetSystem<NavigationWorld>();
        _world.AddArea(this);
    }

    protected override void OnDisable()
    {
        _world?.RemoveArea(this);
        _world = null;
    }
}
