using System.Numerics;

namespace Starward.Engine.Cameras;

public sealed partial class Camera : ITransformObserver
{
    private const float MinDepth = 1e-6f;

    // The drawn pose and the view matrix inverted from it, kept until the camera's transform or its noise
    // changes: every health bar projects its number each frame, and working the same pose out again for
    // each of them was a large share of a crowd's frame.
    private Vector3 _renderPosition;
    private Quaternion _renderRotation;
    private Matrix4x4 _view;
    private bool _poseKnown;

    // The tangent of half the field of view, and the field of view it was taken of.
    private float _tanHalfFieldOfView;
    private float _tangentOf = float.NaN;

    // The lens as it stood when last asked for, with the pose it was taken from (counted each time the pose
    // is worked out) and whether a setter of the lens has touched it since.
    private ScreenLens _lens;
    private int _poseCount;
    private int _lensPoseCount = -1;
    private bool _lensStale = true;
    private int _lensSets;

    /// <summary>
    /// Changes whenever the camera's projection of world points may have changed: its drawn pose was worked
    /// out again, or its field of view or orthographic settings were set (the screen's size, read through
    /// <see cref="PixelWidth"/> and <see cref="PixelHeight"/>, is not counted). While it stays, a point
    /// projects to the same bits, so a follower of a fixed point can keep its place.
    /// </summary>
    public int ProjectionStamp
    {
        get
        {
            KnowPose();
            return _poseCount + _lensSets;
        }
    }

    /// <summary>Where the camera is drawn from: its position plus the noise offset.</summary>
    public Vector3 RenderPosition
    {
        get
        {
            KnowPose();
            return _renderPosition;
        }
    }

    /// <summary>Which way the camera is drawn looking: its rotation turned by the noise rotation.</summary>
    public Quaternion RenderRotation
    {
        get
        {
            KnowPose();
            return _renderRotation;
        }
    }

    /// <summary>World to camera space, from the drawn pose.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            KnowPose();
            return _view;
        }
    }

    /// <summary>
    /// The pose and lens as they stand now, for projecting many points: kept until the transform, the noise,
    /// the lens or the screen's size changes.
    /// </summary>
    public ref readonly ScreenLens Lens
    {
        get
        {
            KnowPose();
            CameraSystem system = System;
            if (_lensStale || _lensPoseCount != _poseCount || !_poseKnown
                || _lens.PixelWidth != system.ScreenWidth || _lens.PixelHeight != system.ScreenHeight)
            {
                TakeLens(system);
            }

            return ref _lens;
        }
    }

    private void LensSet()
    {
        _lensStale = true;
        _lensSets++;
    }

    private void TakeLens(CameraSystem system)
    {
        RawHalfExtentsAt(1f);
        Transform transform = Transform;
        _lens = new ScreenLens(transform.Position, transform.Forward, _view, Orthographic, _orthographicSize,
            _fieldOfView, _tanHalfFieldOfView, system.ScreenWidth, system.ScreenHeight);
        _lensPoseCount = _poseCount;
        _lensStale = false;
    }

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * _orthographicSize * Aspect, 2f * _orthographicSize, _near, _far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * Mathf.Deg2Rad, Aspect, _near, _far);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    private Matrix4x4 CameraToWorld
    {
        get
        {
            KnowPose();
            return Matrix4x4.CreateFromQuaternion(_renderRotation) * Matrix4x4.CreateTranslation(_renderPosition);
        }
    }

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

    void ITransformObserver.OnTransformChanged() => _poseKnown = false;

    /// <summary>Works the drawn pose and the view matrix out again after the transform or the noise changed.</summary>
    private void KnowPose()
    {
        if (_poseKnown)
        {
            return;
        }

        Quaternion rotation = Transform.Rotation;
        _renderPosition = Transform.Position + Vector3.Transform(_noisePosition, rotation);
        _renderRotation = Quaternion.Normalize(rotation * _noiseRotation);
        Matrix4x4 toWorld = Matrix4x4.CreateFromQuaternion(_renderRotation) * Matrix4x4.CreateTranslation(_renderPosition);
        _view = Matrix4x4.Invert(toWorld, out Matrix4x4 view) ? view : Matrix4x4.Identity;
        _poseCount++;
        // Reading the transform above readies it to tell of its next change; until a transform is enabled
        // and watched, nothing tells, so the pose is only kept while this camera watches it.
        _poseKnown = _watching;
    }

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
        if (_tangentOf != _fieldOfView)
        {
            _tangentOf = _fieldOfView;
            _tanHalfFieldOfView = MathF.Tan(_fieldOfView * 0.5f * Mathf.Deg2Rad);
        }

        float halfHeight = depth * _tanHalfFieldOfView;
        return (halfHeight * Aspect, halfHeight);
    }
}
