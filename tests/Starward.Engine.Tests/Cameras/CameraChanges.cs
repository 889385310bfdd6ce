/*
 * Builds a camera on a child of a rig object and applies one named change to it at a time, so that
 * tests can read a projection, call Apply, and compare with a second reading. The names are plain
 * strings that test data must match exactly.
 */
using System.Numerics;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Cameras;

/// <summary>A camera under a rig, and the ways it can change between two projections, for the tests of what the camera keeps.</summary>
internal sealed class CameraChanges
{
    public CameraChanges(HeadlessHost host, Vector3 position, Quaternion rotation)
    {
        Host = host;
        Rig = new SceneObject("Rig");
        Eye = new SceneObject("Camera", Rig.Transform);
        // The starting pose must differ from the values Apply sets, or "moved" and "turned" would
        // change nothing.
        Eye.Transform.SetPositionAndRotation(position, rotation);
        Camera = Eye.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }

    public SceneObject Rig { get; }

    public SceneObject Eye { get; }

    public Camera Camera { get; }

    /// <summary>Makes the named change; false for a name this list does not know.</summary>
    public bool Apply(string change)
    {
        switch (change)
        {
            case "moved":
                Eye.Transform.Position = new Vector3(1f, 5f, -10f);
                return true;
            case "turned":
                Eye.Transform.Rotation = Rotation.FromEuler(10f, 5f, 0f);
                return true;
            case "parent moved":
                // Only the parent moves, so the camera's world position changes without its own
                // transform being written to.
                Rig.Transform.Position = new Vector3(0f, 0f, 2f);
                return true;
            case "noise offset":
                Camera.NoisePositionOffset = new Vector3(0.2f, 0f, 0f);
                return true;
            case "noise rotation":
                Camera.NoiseRotationOffset = Rotation.FromEuler(0f, 0f, 3f);
                return true;
            case "moved while disabled":
                // The move happens while the component is off, so a camera that only tracks
                // changes while enabled would come back with an old pose.
                Camera.Enabled = false;
                Eye.Transform.Position = new Vector3(1f, 5f, -10f);
                Camera.Enabled = true;
                return true;
            case "field of view":
                Camera.FieldOfView = 45f;
                return true;
            case "orthographic":
                Camera.Orthographic = true;
                return true;
            case "screen size":
                Host.Runtime.GetSystem<CameraSystem>().SetScreenSize(1080, 1920);
                return true;
            default:
                // Callers must check the result, because an unknown name leaves the camera
                // untouched.
                return false;
        }
    }
}
