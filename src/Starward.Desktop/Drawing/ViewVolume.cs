using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;

namespace Starward.Desktop.Drawing;

/// <summary>
/// What one camera sees this frame, for the 3D pass to leave out what it cannot see and to size the
/// rest: the six planes around its view (from the same view and projection the shapes are drawn
/// with), its depth axis, and how many pixels a world unit covers one unit in front of it
/// (everywhere, for an orthographic camera).
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;
    private readonly Vector4 _near;
    private readonly Vector4 _far;
    private readonly Vector4 _depth;
    private readonly float _pixelsPerUnit;
    private readonly bool _orthographic;

    /// <summary>
    /// From a view matrix and an OpenGL projection (both row-vector, as <see cref="GlMatrices"/> gives
    /// them) and the pixels a unit covers at depth 1 (perspective) or at any depth (orthographic).
    /// </summary>
    public ViewVolume(in Matrix4x4 view, in Matrix4x4 projection, float pixelsPerUnit, bool orthographic)
    {
        Matrix4x4 m = view * projection;
        // Clip space keeps a point inside while -w <= x, y, z <= w; each bound is a plane in world space.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Plane(w + x);
        _right = Plane(w - x);
        _bottom = Plane(w + y);
        _top = Plane(w - y);
        _near = Plane(w + z);
        _far = Plane(w - z);
        _depth = new Vector4(view.M13, view.M23, view.M33, view.M43);
        _pixelsPerUnit = pixelsPerUnit;
        _orthographic = orthographic;
    }

    /// <summary>The view of <paramref name="camera"/> (its drawn pose) on a window <paramref name="screenHeight"/> pixels high.</summary>
    public static ViewVolume Of(Camera camera, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(camera);
        float pixels = camera.Orthographic
            ? screenHeight * 0.5f / camera.OrthographicSize
            : screenHeight * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new ViewVolume(camera.ViewMatrix, GlMatrices.ProjectionRows(camera), pixels, camera.Orthographic);
    }

    /// <summary>False only when the ball at <paramref name="center"/> lies wholly outside one of the view's planes.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var p = new Vector4(center, 1f);
        float r = -radius;
        return Vector4.Dot(_left, p) >= r && Vector4.Dot(_right, p) >= r
            && Vector4.Dot(_bottom, p) >= r && Vector4.Dot(_top, p) >= r
            && Vector4.Dot(_near, p) >= r && Vector4.Dot(_far, p) >= r;
    }

    /// <summary>About how many pixels a radius of <paramref name="radius"/> at <paramref name="center"/> covers on screen (very large when it reaches the eye).</summary>
    public float PixelRadius(Vector3 center, float radius)
    {
        if (_orthographic)
        {
            return radius * _pixelsPerUnit;
        }

        float depth = Vector4.Dot(_depth, new Vector4(center, 1f)) - radius;
        return depth > 1e-3f ? radius * _pixelsPerUnit / depth : float.MaxValue;
    }

    private static Vector4 Plane(Vector4 p)
    {
        float length = new Vector3(p.X, p.Y, p.Z).Length();
        return length > 0f ? p / length : p;
    }
}
