using System.Numerics;
using Starward.Engine.Rendering;

namespace Starward.Engine.Cameras;

/// <summary>
/// The runtime's cameras and virtual cameras, the screen size the cameras project onto, and the
/// main-camera lookup. After LateUpdate it lets the live virtual camera drive its output camera
/// (see <see cref="VirtualCamera"/>); every other camera is drawn from its own transform without noise.
/// </summary>
public sealed class CameraSystem : EngineSystem
{
    private readonly LiveSet<Camera> _cameras = new();
    private readonly LiveSet<VirtualCamera> _virtualCameras = new();

    /// <summary>Pixels across the screen (the phone layout's portrait width until the host says otherwise).</summary>
    public int ScreenWidth { get; private set; } = 576;

    public int ScreenHeight { get; private set; } = 1024;

    /// <summary>The first enabled camera, in the order they were enabled, whose object is tagged "MainCamera".</summary>
    public Camera? Main
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
            {
                Camera? camera = _cameras[i];
                if (camera is not null && camera.SceneObject.Tag == Camera.MainCameraTag)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>The enabled virtual camera of highest priority (the last enabled among equals), or null.</summary>
    public VirtualCamera? LiveVirtualCamera
    {
        get
        {
            VirtualCamera? best = null;
            for (int i = 0; i < _virtualCameras.Count; i++)
            {
                VirtualCamera? candidate = _virtualCameras[i];
                if (candidate is not null && (best is null || candidate.Priority >= best.Priority))
                {
                    best = candidate;
                }
            }

            return best;
        }
    }

    /// <summary>Called by the host when the window changes size.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"The screen must be at least one pixel each way, not {width}×{height}.");
        }

        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Adds every enabled camera, in the order they were enabled, to <paramref name="results"/>.</summary>
    public void GetCameras(List<Camera> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _cameras.CopyTo(results);
    }

    internal void Register(Camera camera) => _cameras.Add(camera);

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void Register(VirtualCamera camera) => _virtualCameras.Add(camera);

    internal void Unregister(VirtualCamera camera) => _virtualCameras.Remove(camera);

    protected override void AfterLateUpdate()
    {
        _cameras.Compact();
        _virtualCameras.Compact();
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera camera = _cameras[i]!;
            camera.NoisePositionOffset = Vector3.Zero;
            camera.NoiseRotationOffset = Quaternion.Identity;
        }

        VirtualCamera? live = LiveVirtualCamera;
        if (live is null)
        {
            return;
        }

        live.Noise.Advance(Runtime.Clock.DeltaTime);
        Camera? output = live.ResolveOutput();
        if (output is null)
        {
            return;
        }

        if (output.SceneObject != live.SceneObject)
        {
            output.Transform.SetPositionAndRotation(live.Transform.Position, live.Transform.Rotation);
        }

        if (live.FieldOfView is { } fieldOfView)
        {
            output.FieldOfView = fieldOfView;
        }

        output.NoisePositionOffset = live.Noise.PositionOffset;
        output.NoiseRotationOffset = live.Noise.RotationOffset;
    }
}
