using Starward.Engine;
using Starward.Engine.Cameras;

namespace Starward.Game;

/// <summary>
/// Turns its object, after every update of the frame, to face the way the camera faces (health bars
/// and labels over units stay flat to the screen however the camera turns).
/// </summary>
public sealed class Billboard : Component
{
    /// <summary>The camera to face with; the main camera when empty.</summary>
    public Camera? targetCamera;

    protected override void Start() => targetCamera ??= Camera.Main;

    protected override void LateUpdate()
    {
        if (!targetCamera.Exists())
        {
            targetCamera = Camera.Main;
            if (targetCamera is null)
            {
                return;
            }
        }

        Transform camera = targetCamera.Transform;
        Transform.LookAt(Transform.Position + camera.Forward, camera.Up);
    }
}
