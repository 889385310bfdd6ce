using System.Numerics;
using Raylib_cs;
using Starward.Desktop.Drawing.Text;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.UI;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// Draws the interface over the world from the engine's draw list: first the world-space canvases
/// (health bars, damage numbers), their corners projected through the main camera, then the overlay
/// canvases in sorting order. Images show their procedural sprites or pictures, bar and radial
/// fills, the grey material and canvas-group fades; labels show their laid-out lines and coloured
/// runs; masks of scroll views clip what lies under them.
/// </summary>
internal sealed partial class UiRenderer : IDisposable
{
    private readonly List<UiDrawItem> _items = new();
    private readonly ClipState _clip = new();
    private readonly FontFace _font;
    private readonly PictureCache _pictures;
    private readonly GlyphIcons _icons;
    private readonly PolygonPainter _polygons = new();

    public UiRenderer(FontFace font, string contentFolder)
    {
        _font = font;
        _pictures = new PictureCache(contentFolder);
        _icons = new GlyphIcons(font);
    }

    /// <summary>Widgets drawn in the last frame.</summary>
    public int LastFrameItems { get; private set; }

    public void Draw(Runtime runtime, int screenHeight)
    {
        if (!runtime.TryGetSystem(out UiSystem? ui))
        {
            LastFrameItems = 0;
            return;
        }

        ui.CollectDrawList(_items);
        Camera? camera = runtime.GetSystem<CameraSystem>().Main;
        int drawn = 0;
        if (camera is not null)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                UiDrawItem item = _items[i];
                if (item.IsWorldSpace && TryPlaceInWorld(item, camera, out UiBox box))
                {
                    drawn += DrawItem(item, box);
                }
            }
        }

        for (int i = 0; i < _items.Count; i++)
        {
            UiDrawItem item = _items[i];
            if (!item.IsWorldSpace)
            {
                Rectangle? clip = item.IsClipped ? TopLeft(item.ClipRect, screenHeight) : null;
                drawn += DrawItem(item, new UiBox(TopLeft(item.ScreenRect, screenHeight), item.Scale, clip));
            }
        }

        _clip.Set(null);
        LastFrameItems = drawn;
    }

    public void Dispose() => _pictures.Dispose();

    /// <summary>A rectangle measured from the lower-left corner (y up) as raylib measures it, from the top-left.</summary>
    public static Rectangle TopLeft(Rect r, float screenHeight) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    /// <summary>
    /// The window rectangle a world-space widget covers: its corners through the camera, and the pixels
    /// per canvas unit that gives. False when part of it is behind the camera or it has no size.
    /// </summary>
    public static bool TryPlaceInWorld(in UiDrawItem item, Camera camera, out UiBox box)
    {
        box = default;
        UiQuad q = item.Corners;
        Vector3 a = camera.WorldToScreenPoint(q.BottomLeft);
        Vector3 b = camera.WorldToScreenPoint(q.TopLeft);
        Vector3 c = camera.WorldToScreenPoint(q.TopRight);
        Vector3 d = camera.WorldToScreenPoint(q.BottomRight);
        float near = camera.NearClipPlane;
        if (a.Z < near || b.Z < near || c.Z < near || d.Z < near)
        {
            return false;
        }

        float left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float top = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float bottom = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        Vector2 size = item.Graphic.RectTransform.Size;
        float scale = size.Y > 0f ? (bottom - top) / size.Y : size.X > 0f ? (right - left) / size.X : 0f;
        if (!(scale > 0f) || right - left <= 0f || bottom - top <= 0f)
        {
            return false;
        }

        box = new UiBox(new Rectangle(left, top, right - left, bottom - top), scale, null);
        return right >= 0f && bottom >= 0f && left <= camera.PixelWidth && top <= camera.PixelHeight;
    }

    private int DrawItem(in UiDrawItem item, in UiBox box)
    {
        if (ClipState.IsEmpty(box.Clip))
        {
            return 0;
        }

        if (item.Label is { } label)
        {
            DrawLabel(item, label, box);
            return 1;
        }

        if (item.Image is { } image)
        {
            DrawImage(item, image, box);
            return 1;
        }

        return 0;
    }

    private static Raylib_cs.Color Bytes(Starward.Engine.Color c) => ColorBytes.From(c);
}
