using System.Numerics;

namespace Starward.Engine.Cameras;

public sealed partial class Camera
{
    private const float MinDepth = 1e-6f;

    // The last view matrix and the pose it was inverted from: every health bar projects its number each
    // frame, and inverting the same pose for each of them was a large share of a crowd's frame.
    private Vector3 _viewPosition;
    private Quaternion _viewRotation;
    private Matrix4x4 _view;
    private bool _viewKnown;

    /// <summary>World to camera space, from the drawn pose.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 position = RenderPosition;
            Quaternion rotation = RenderRotation;
            if (!_viewKnown || !SameBits(position, _viewPosition) || !SameBits(rotation, _viewRotation))
            {
                Matrix4x4 toWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
                _view = Matrix4x4.Invert(toWorld, out Matrix4x4 view) ? view : Matrix4x4.Identity;
                _viewPosition = position;
                _viewRotation = rotation;
                _viewKnown = true;
            }

            return _view;
        }
    }

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * _orthographicSize * Aspect, 2f * _orthographicSize, _near, _far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * Mathf.Deg2Rad, Aspect, _near, _far);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    private Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(RenderRotation) * Matrix4x4.CreateTranslation(RenderPosition);

    /// <summary>
    /// The viewport point of a world point; z is its distance in front of the camera. A point at
    /// or behind the camera (z ≤ 0) has no meaningful x and y under perspective.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 c = Vector3.Transform(world, ViewMatrix);
        (float halfWidth, float halfHeight) = HalfExtentsAt(c.Z);
        return new Vector3(0.5f + c.X / (2f * halfWidth), 0.5f + c.Y / (2f * halfHeight), c.Z);
    }

    /// <summary>The world point at a viewport point, <c>viewport.Z</c> world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        (float halfWidth, float halfHeight) = Orthographic ? HalfExtentsAt(1f) : RawHalfExtentsAt(viewport.Z);
        var c = new Vector3((viewport.X - 0.5f) * 2f * halfWidth, (viewport.Y - 0.5f) * 2f * halfHeight, viewport.Z);
        return Vector3.Transform(c, CameraToWorld);
    }

    /// <summary>The screen pixel of a world point (origin top-left, y down); z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a screen pixel, <c>screen.Z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * PixelWidth, (1f - viewport.Y) * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / PixelWidth, 1f - screen.Y / PixelHeight, screen.Z);

    // Bit for bit, so a pose that differs only in the sign of a zero is inverted afresh, exactly as before.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    /// <summary>Half the view's width and height at a depth, keeping away from the divide by zero at the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float depth)
    {
        if (Orthographic)
        {
            return (_orthographicSize * Aspect, _orthographicSize);
        }

        float safe = MathF.Abs(depth) < MinDepth ? (depth < 0f ? -MinDepth : MinDepth) : depth;
        return RawHalfExtentsAt(safe);
    }

    private (float HalfWidth, float HalfHeight) RawHalfExtentsAt(float depth)
    {
        float halfHeight = depth * MathF.Tan(_fieldOfView * 0.5f * Mathf.Deg2Rad);
        return (halfHeight * Aspect, halfHeight);
    }
}
