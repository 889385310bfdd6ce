using System.Numerics;

namespace Starward.Engine.Cameras;

/// <summary>
/// A camera's pose and lens as they stand, kept whole so that many points can be projected in one frame
/// without asking the camera, its transform and its system again for each: every health bar projects
/// through the main camera after every frame. <see cref="WorldToScreenPoint"/> works exactly as the
/// camera's own, to the bit.
/// </summary>
public readonly struct ScreenLens
{
    private const float MinDepth = 1e-6f;

    /// <summary>The camera's transform position (without the noise offset).</summary>
    public readonly Vector3 EyePosition;

    /// <summary>The camera's transform forward axis (without the noise rotation).</summary>
    public readonly Vector3 EyeForward;

    /// <summary>World to camera space, from the drawn pose.</summary>
    public readonly Matrix4x4 View;

    public readonly bool Orthographic;
    public readonly float PixelWidth;
    public readonly float PixelHeight;

    /// <summary>The share of the screen's height a unit spans one unit ahead (0.5 ÷ tan of half the field of view).</summary>
    public readonly float HeightShareAtOne;

    private readonly float _tanHalfFieldOfView;
    private readonly float _orthographicSize;
    private readonly float _aspect;

    internal ScreenLens(Vector3 eyePosition, Vector3 eyeForward, in Matrix4x4 view, bool orthographic, float orthographicSize,
        float fieldOfView, float tanHalfFieldOfView, int pixelWidth, int pixelHeight)
    {
        EyePosition = eyePosition;
        EyeForward = eyeForward;
        View = view;
        Orthographic = orthographic;
        _orthographicSize = orthographicSize;
        _tanHalfFieldOfView = tanHalfFieldOfView;
        HeightShareAtOne = 0.5f / MathF.Tan(fieldOfView * (MathF.PI / 360f));
        _aspect = (float)pixelWidth / pixelHeight;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    /// <summary>The screen pixel of a world point (origin top-left, y down); z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 c = Vector3.Transform(world, View);
        float halfWidth;
        float halfHeight;
        if (Orthographic)
        {
            halfWidth = _orthographicSize * _aspect;
            halfHeight = _orthographicSize;
        }
        else
        {
            float safe = MathF.Abs(c.Z) < MinDepth ? (c.Z < 0f ? -MinDepth : MinDepth) : c.Z;
            halfHeight = safe * _tanHalfFieldOfView;
            halfWidth = halfHeight * _aspect;
        }

        float x = 0.5f + c.X / (2f * halfWidth);
        float y = 0.5f + c.Y / (2f * halfHeight);
        return new Vector3(x * PixelWidth, (1f - y) * PixelHeight, c.Z);
    }
}
