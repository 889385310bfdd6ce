using System.Numerics;
using Starward.Engine.Cameras;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// Where a world point appears on the overlay canvas: screen pixels from the lower-left corner, y up. Each
/// popup keeps one, which remembers what its last placement was worked out from: while the camera's
/// projection, the screen, the point, the canvas and the popup's own place all stand as they were, placing
/// it again would write the same bits, so it is left where it is.
/// </summary>
internal struct PopupPlacement
{
    private Engine.Transform? _popup;
    private Engine.Transform? _parent;
    private Camera? _camera;
    private int _projection;
    private int _pixelWidth;
    private int _pixelHeight;
    private Vector2 _screen;
    private Vector3 _world;
    private Matrix4x4 _parentWorld;
    private Vector3 _placed;

    /// <summary>Moves <paramref name="popup"/> over <paramref name="worldPos"/> as <paramref name="camera"/> sees it; without a camera it stays put.</summary>
    public void Place(Engine.Transform popup, Camera? camera, Vector3 worldPos)
    {
        if (camera is null || camera.IsDestroyed)
        {
            return;
        }

        Vector2 screen = UiSystem.Current.ScreenSize;
        int projection = camera.ProjectionStamp;
        Engine.Transform? parent = popup.Parent;
        Matrix4x4 parentWorld = parent is null ? Matrix4x4.Identity : parent.LocalToWorldMatrix;
        if (ReferenceEquals(popup, _popup) && ReferenceEquals(parent, _parent) && ReferenceEquals(camera, _camera) && projection == _projection
            && camera.PixelWidth == _pixelWidth && camera.PixelHeight == _pixelHeight
            && Engine.Bits.Same(screen, _screen) && Engine.Bits.Same(worldPos, _world)
            && Engine.Bits.Same(parentWorld, _parentWorld) && Engine.Bits.Same(popup.LocalPosition, _placed))
        {
            return;
        }

        Vector3 viewport = camera.WorldToViewportPoint(worldPos);
        popup.Position = new Vector3(viewport.X * screen.X, viewport.Y * screen.Y, 0f);
        _popup = popup;
        _parent = parent;
        _camera = camera;
        _projection = projection;
        _pixelWidth = camera.PixelWidth;
        _pixelHeight = camera.PixelHeight;
        _screen = screen;
        _world = worldPos;
        _parentWorld = parentWorld;
        _placed = popup.LocalPosition;
    }
}
