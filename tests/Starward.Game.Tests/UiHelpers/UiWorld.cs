using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game.Tests.UiHelpers;

/// <summary>A headless engine whose screen, cameras and interface all agree on one screen size, with helpers to build widgets and cameras.</summary>
public sealed class UiWorld : IDisposable
{
    public UiWorld(int width = 1080, int height = 1920, float frameTime = 0.02f)
    {
        Host = new HeadlessHost(frameTime);
        SetScreen(width, height);
    }

    public HeadlessHost Host { get; }

    public UiSystem Ui => UiSystem.Current;

    public HeadlessScreen Screen => (HeadlessScreen)Platform.Screen;

    /// <summary>Resizes the screen as the desktop host does when its window changes.</summary>
    public void SetScreen(int width, int height)
    {
        Screen.SetSize(width, height);
        Host.Runtime.GetSystem<CameraSystem>().SetScreenSize(width, height);
        Ui.ScreenSize = new Vector2(width, height);
    }

    /// <summary>An orthographic camera at (x, y, -10) looking along +z, <paramref name="size"/> units from its centre to the top edge.</summary>
    public static Camera OrthoCamera(string name = "Camera", float x = 0f, float y = 0f, float size = 5f, bool main = true, int cullingMask = ~0)
    {
        var obj = new SceneObject(name) { Tag = main ? Camera.MainCameraTag : "Untagged" };
        obj.Transform.Position = new Vector3(x, y, -10f);
        Camera camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        camera.CullingMask = cullingMask;
        return camera;
    }

    /// <summary>A rectangle (anchored at its parent's centre) that is not under any canvas, so only code lays it out.</summary>
    public static RectTransform Rect(string name, float width, float height, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public void Dispose() => Host.Dispose();
}
