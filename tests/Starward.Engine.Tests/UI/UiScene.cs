using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

/// <summary>A headless runtime with a screen-overlay canvas and helpers to build widgets and click them.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(float width = 1080f, float height = 1920f)
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        Ui = UiSystem.Current;
        Ui.ScreenSize = new Vector2(width, height);
        Events = EventSystem.Current;
        Canvas = NewCanvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public UiSystem Ui { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle under <paramref name="parent"/> (the canvas when null), anchored at one point.</summary>
    public RectTransform Box(string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent ?? Canvas.Transform);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle whose lower-left corner sits at (x, y) in canvas units from the parent's lower-left corner.</summary>
    public RectTransform At(string name, float x, float y, float width, float height, Transform? parent = null) =>
        Box(name, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height), parent);

    public Image Panel(string name, float x, float y, float width, float height, Transform? parent = null) =>
        At(name, x, y, width, height, parent).SceneObject.AddComponent<Image>();

    public Button Button(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        Image image = Panel(name, x, y, width, height, parent);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>Presses and releases at a screen point within one frame.</summary>
    public void Click(Vector2 point)
    {
        Events.SetPointer(point, pressed: true);
        Events.SetPointer(point, pressed: false);
        Host.RunFrames(1);
    }

    public void Click(float x, float y) => Click(new Vector2(x, y));

    /// <summary>Presses at one point, moves to the next ones a frame each, and releases at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        Events.SetPointer(points[0], pressed: true);
        Host.RunFrames(1);
        for (int i = 1; i < points.Length; i++)
        {
            Events.SetPointer(points[i], pressed: true);
            Host.RunFrames(1);
        }

        Events.SetPointer(points[^1], pressed: false);
        Host.RunFrames(1);
    }

    public List<UiDrawItem> DrawList()
    {
        var items = new List<UiDrawItem>();
        Ui.CollectDrawList(items);
        return items;
    }

    public void Dispose() => Host.Dispose();
}
