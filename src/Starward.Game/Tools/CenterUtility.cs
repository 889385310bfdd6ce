using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Rendering;

namespace Starward.Game;

/// <summary>
/// Where an object visibly is: the centre and the top point of what it draws, of its collider, or of
/// the objects under it. Popups and markers use these to sit over a unit rather than at its feet.
/// None of them allocates.
/// </summary>
public static class CenterUtility
{
    private const float RaiseWithoutParts = 0.5f;

    /// <summary>
    /// The centre of the object's drawn shape; else of its collider; else the mean position of every object
    /// under it; else its own position. The origin for no object.
    /// </summary>
    public static Vector3 GetWorldCenter(SceneObject? obj)
    {
        if (!obj.Exists())
        {
            return Vector3.Zero;
        }

        if (TryGetBounds(obj, out Bounds bounds))
        {
            return bounds.Center;
        }

        Vector3 sum = Vector3.Zero;
        int count = 0;
        SumDescendants(obj.Transform, ref sum, ref count);
        return count > 0 ? sum / count : obj.Transform.Position;
    }

    /// <summary>The world centre in the parent's space (in world space for an object at the top).</summary>
    public static Vector3 GetLocalCenter(SceneObject? obj)
    {
        Vector3 center = GetWorldCenter(obj);
        Transform? parent = obj.Exists() ? obj.Transform.Parent : null;
        return parent is null ? center : parent.InverseTransformPoint(center);
    }

    /// <summary>
    /// The top centre of the object's drawn shape or collider; else, for an object with nothing under it,
    /// half a unit above its position; else the centre raised to the highest object under it.
    /// </summary>
    public static Vector3 GetWorldTopPoint(SceneObject? obj) =>
        obj.Exists() ? TopPoint(obj, GetWorldCenter(obj)) : Vector3.Zero;

    /// <summary>As <see cref="GetWorldTopPoint(SceneObject?)"/>, with a centre the caller already knows for x and z.</summary>
    public static Vector3 GetWorldTopPoint(SceneObject? obj, Vector3 knownCenter) =>
        obj.Exists() ? TopPoint(obj, knownCenter) : knownCenter;

    private static Vector3 TopPoint(SceneObject obj, Vector3 center)
    {
        if (TryGetBounds(obj, out Bounds bounds))
        {
            return new Vector3(center.X, bounds.Center.Y + bounds.Extents.Y, center.Z);
        }

        Transform transform = obj.Transform;
        if (transform.ChildCount == 0)
        {
            // With no parts the centre is the object's own position (or the one the caller knows).
            return center + Vector3.UnitY * RaiseWithoutParts;
        }

        float top = float.NegativeInfinity;
        HighestDescendant(transform, ref top);
        return new Vector3(center.X, top, center.Z);
    }

    /// <summary>The drawn shape's box, else the collider's, from components on the object itself.</summary>
    private static bool TryGetBounds(SceneObject obj, out Bounds bounds)
    {
        if (obj.GetComponent<ShapeRenderer>() is { } renderer)
        {
            bounds = RendererBounds.Of(renderer);
            return true;
        }

        if (obj.GetComponent<Collider>() is { } collider)
        {
            bounds = collider.Bounds;
            return true;
        }

        bounds = default;
        return false;
    }

    private static void SumDescendants(Transform transform, ref Vector3 sum, ref int count)
    {
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Transform child = transform.GetChild(i);
            sum += child.Position;
            count++;
            SumDescendants(child, ref sum, ref count);
        }
    }

    private static void HighestDescendant(Transform transform, ref float top)
    {
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Transform child = transform.GetChild(i);
            top = MathF.Max(top, child.Position.Y);
            HighestDescendant(child, ref top);
        }
    }
}
