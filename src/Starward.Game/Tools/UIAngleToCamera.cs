using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Collisions;

namespace Starward.Game;

/// <summary>
/// Mirrors an interface object across when the interface camera stands behind it, so world-placed
/// text and icons read the right way round from that camera. Decided once, at start.
/// </summary>
public sealed class UIAngleToCamera : Component
{
    private Camera? _uiCamera;

    protected override void Start()
    {
        _uiCamera = FindUiCamera();
        if (_uiCamera is null)
        {
            return;
        }

        if (_uiCamera.Transform.Position.Z - Transform.Position.Z < 0f)
        {
            Transform.LocalScale = Transform.LocalScale with { X = -Transform.LocalScale.X };
        }
    }

    /// <summary>The first enabled camera that draws the "UI" layer.</summary>
    private Camera? FindUiCamera()
    {
        int uiLayer = Layers.NameToLayer("UI");
        var cameras = new List<Camera>();
        SceneObject.Runtime.GetSystem<CameraSystem>().GetCameras(cameras);
        foreach (Camera camera in cameras)
        {
            if (camera.IsLayerVisible(uiLayer))
            {
                return camera;
            }
        }

        return null;
    }
}
