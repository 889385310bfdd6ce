using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Collisions;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// Pins an object to an edge, a corner or the centre of the screen as the camera sees it, by default
/// inside the device's safe area (clear of notches), and can stretch its rectangle with the view. It
/// places the object when it starts and whenever it is enabled, and again on any frame the screen width
/// has changed.
/// </summary>
public sealed class UI_AdjustPosition : Component
{
    /// <summary>The camera the screen is measured through; found at run time when empty.</summary>
    public Camera? cam;

    public HorizontalAnchor horizontalAnchor = HorizontalAnchor.Ignore;

    public VerticalAnchor verticalAnchor = VerticalAnchor.Ignore;

    /// <summary>Use the main camera instead of looking for the interface camera.</summary>
    public bool useMainCam;

    public bool horizontalAnchorWithSafeArea = true;

    public bool verticalAnchorWithSafeArea = true;

    /// <summary>Above 0: the rectangle's width follows the view's size by this factor.</summary>
    public float horizontalWeight;

    /// <summary>Above 0: the rectangle's height follows the view's size by this factor.</summary>
    public float verticalWeight;

    private readonly List<Camera> _cameras = new();
    private float _lastScreenWidth;
    private Vector2 _positionSafeArea;

    /// <summary>
    /// Places the object for the current screen; unless <paramref name="force"/> is set, only when the
    /// screen width differs from the last placement's.
    /// </summary>
    public void AdjustPosition(bool force = false)
    {
        Camera? camera = ResolveCamera();
        IScreen screen = Platform.Screen;
        float width = screen.Width;
        float height = screen.Height;
        if (width == _lastScreenWidth && !force)
        {
            return;
        }

        _lastScreenWidth = width;
        ScreenArea safe = screen.SafeArea;
        _positionSafeArea = new Vector2(safe.X, safe.Y);

        Vector3 position = Transform.Position;
        float x = position.X;
        float y = position.Y;
        if (horizontalAnchor != HorizontalAnchor.Ignore)
        {
            float viewportX = ViewportX(width);
            x = camera is not null ? camera.ViewportToWorldPoint(new Vector3(viewportX, 0f, 0f)).X
                : horizontalAnchorWithSafeArea ? x : 0f;
        }

        if (verticalAnchor != VerticalAnchor.Ignore)
        {
            float viewportY = ViewportY(safe, height);
            y = camera is not null ? camera.ViewportToWorldPoint(new Vector3(0f, viewportY, 0f)).Y
                : verticalAnchorWithSafeArea ? y : 0f;
        }

        Transform.Position = new Vector3(x, y, position.Z);
        if (horizontalWeight > 0f || verticalWeight > 0f)
        {
            StretchWithView(camera);
        }
    }

    protected override void OnEnable() => AdjustPosition(force: true);

    protected override void Start() => AdjustPosition(force: true);

    protected override void Update() => AdjustPosition();

    private float ViewportX(float screenWidth)
    {
        float left = horizontalAnchorWithSafeArea ? _positionSafeArea.X / screenWidth : 0f;
        return horizontalAnchor switch
        {
            HorizontalAnchor.Left => left,
            HorizontalAnchor.Right => 1f - left,
            _ => 0.5f,
        };
    }

    private float ViewportY(ScreenArea safe, float screenHeight) => verticalAnchor switch
    {
        VerticalAnchor.Top => verticalAnchorWithSafeArea ? (safe.Y + safe.Height) / screenHeight : 1f,
        VerticalAnchor.Bottom => verticalAnchorWithSafeArea ? safe.Y / screenHeight : 0f,
        _ => 0.5f,
    };

    /// <summary>Sizes the rectangle from the world point of a viewport point beyond the top-right corner.</summary>
    private void StretchWithView(Camera? camera)
    {
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        Vector3 point = camera is null
            ? Vector3.Zero
            : camera.ViewportToWorldPoint(new Vector3(1.5f, 1.5f - camera.Transform.Position.Y / 10f, 0f));
        if (horizontalWeight > 0f)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, point.X * horizontalWeight);
        }

        if (verticalWeight > 0f)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, point.Y * verticalWeight);
        }
    }

    /// <summary>The set camera; else the interface camera (drawing exactly the "UI" layer) unless told to use the main one; else the main camera.</summary>
    private Camera? ResolveCamera()
    {
        if (cam.Exists())
        {
            return cam;
        }

        Camera? found = null;
        if (!useMainCam)
        {
            int uiMask = LayerMask.FromLayer(Layers.NameToLayer("UI"));
            SceneObject.Runtime.GetSystem<CameraSystem>().GetCameras(_cameras);
            for (int i = 0; i < _cameras.Count && found is null; i++)
            {
                if (_cameras[i].CullingMask == uiMask)
                {
                    found = _cameras[i];
                }
            }

            _cameras.Clear();
        }

        cam = found ?? Camera.Main;
        return cam;
    }
}
