using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Collisions;
using Starward.Engine.Rendering;

namespace Starward.Game;

/// <summary>
/// Pins a world object (a backdrop, a frame) to an edge, a corner or the centre of an orthographic
/// camera's view, optionally kept within set limits, and can stretch its drawn shape to the view's width
/// or height. It places the object when enabled and again whenever the screen width or the camera's
/// size changes, or on every frame with <see cref="forceUpdate"/>.
/// </summary>
public sealed class Transform_AdjustPosition : Component
{
    public enum HorizontalAnchor
    {
        left = 0,
        center = 1,
        right = 2,
        ignore = 3,
    }

    public enum VerticalAnchor
    {
        top = 0,
        center = 1,
        bottom = 2,
        ignore = 3,
    }

    public HorizontalAnchor horizontalAnchor = HorizontalAnchor.center;

    public VerticalAnchor verticalAnchor = VerticalAnchor.center;

    /// <summary>The camera whose view the object follows; the main camera when empty.</summary>
    public Camera? cam;

    public bool hasHorizontalRange;

    public Range horizontalRange;

    public bool hasVerticalRange;

    public Range verticalRange;

    /// <summary>World offset added to the anchored position.</summary>
    public Vector2 pivot;

    /// <summary>Stretch the drawn shape to the view's width.</summary>
    public bool fixHorizontalWidth = true;

    /// <summary>Stretch the drawn shape to the view's height.</summary>
    public bool fixVerticalHeight;

    /// <summary>Place the object again on every frame, not only when the view changed.</summary>
    public bool forceUpdate;

    /// <summary>The screen width at the last placement.</summary>
    public float lastScreenWidth;

    private const float Tolerance = 0.001f;
    private float _tempCameraSize;

    /// <summary>
    /// Places the object in the camera's view; unless <paramref name="force"/> is set, only when the screen
    /// width or the camera's orthographic size moved by 0.001 or more since the last placement.
    /// </summary>
    public void AdjustPosition(bool force = false)
    {
        if (!cam.Exists())
        {
            cam = Camera.Main;
            if (cam is null)
            {
                return;
            }
        }

        float screenWidth = cam.PixelWidth;
        float size = cam.OrthographicSize;
        if (MathF.Abs(screenWidth - lastScreenWidth) < Tolerance && MathF.Abs(size - _tempCameraSize) < Tolerance && !force)
        {
            return;
        }

        lastScreenWidth = screenWidth;
        _tempCameraSize = size;
        Vector3 own = Transform.Position;
        Vector3 anchored = cam.ViewportToWorldPoint(new Vector3(ViewportX(), ViewportY(), 0f));
        float x = (horizontalAnchor == HorizontalAnchor.ignore ? own.X : anchored.X) + pivot.X;
        float y = (verticalAnchor == VerticalAnchor.ignore ? own.Y : anchored.Y) + pivot.Y;
        if (hasHorizontalRange)
        {
            x = Mathf.Clamp(x, horizontalRange.minimum, horizontalRange.maximum);
        }

        if (hasVerticalRange)
        {
            y = Mathf.Clamp(y, verticalRange.minimum, verticalRange.maximum);
        }

        Transform.Position = new Vector3(x, y, 0f);
        if (fixHorizontalWidth || fixVerticalHeight)
        {
            FitToView(cam);
        }
    }

    protected override void OnEnable()
    {
        cam ??= Camera.Main;
        if (cam is not null)
        {
            _tempCameraSize = cam.OrthographicSize;
        }

        AdjustPosition(force: true);
    }

    protected override void Update() => AdjustPosition(forceUpdate);

    private float ViewportX() => horizontalAnchor switch
    {
        HorizontalAnchor.center => 0.5f,
        HorizontalAnchor.right => 1f,
        _ => 0f,
    };

    private float ViewportY() => verticalAnchor switch
    {
        VerticalAnchor.top => 1f,
        VerticalAnchor.center => 0.5f,
        _ => 0f,
    };

    /// <summary>Scales the object so its drawn shape spans the view; an axis the shape has no extent on is left alone.</summary>
    private void FitToView(Camera camera)
    {
        if (GetComponent<ShapeRenderer>() is not { } renderer)
        {
            return;
        }

        Bounds bounds = RendererBounds.Of(renderer);
        Vector3 scale = Transform.LocalScale;
        float viewHeight = 2f * camera.OrthographicSize;
        if (fixHorizontalWidth && bounds.Extents.X > 0f && scale.X != 0f)
        {
            scale.X = viewHeight * camera.Aspect / (2f * bounds.Extents.X / scale.X);
        }

        if (fixVerticalHeight && bounds.Extents.Y > 0f && scale.Y != 0f)
        {
            scale.Y = viewHeight / (2f * bounds.Extents.Y / scale.Y);
        }

        Transform.LocalScale = scale;
    }
}
