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
            && SameBits(screen, _screen) && SameBits(worldPos, _world)
            && SameBits(parentWorld, _parentWorld) && SameBits(popup.LocalPosition, _placed))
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

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool SameBits(Vector2 a, Vector2 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y);

    private static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    private static bool SameBits(in Matrix4x4 a, in Matrix4x4 b) =>
        SameBits(a.M11, b.M11) && SameBits(a.M12, b.M12) && SameBits(a.M13, b.M13) && SameBits(a.M14, b.M14)
        && SameBits(a.M21, b.M21) && SameBits(a.M22, b.M22) && SameBits(a.M23, b.M23) && SameBits(a.M24, b.M24)
        && SameBits(a.M31, b.M31) && SameBits(a.M32, b.M32) && SameBits(a.M33, b.M33) && SameBits(a.M34, b.M34)
        && SameBits(a.M41, b.M41) && SameBits(a.M42, b.M42) && SameBits(a.M43, b.M43) && SameBits(a.M44, b.M44);
}
