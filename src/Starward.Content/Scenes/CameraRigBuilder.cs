using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// The battle camera: the main camera with a virtual camera and its noise, following the hero from
/// behind and above (close in the menu, wide in battle), and the slow motion it zooms in for.
/// </summary>
internal static class CameraRigBuilder
{
    /// <summary>The close menu view: behind and a little above the hero.</summary>
    public static readonly Vector3 ClosePivot = new(0f, 5.5f, -7.5f);

    /// <summary>The wide battle view, high enough to see the enemies coming.</summary>
    public static readonly Vector3 BattlePivot = new(0f, 13f, -12f);

    public static CameraController Build()
    {
        var rig = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        rig.Transform.Position = WorldLayout.HeroSpawn + ClosePivot;
        // The controller only moves the rig, so its gaze is set once: down the road, the hero near the middle
        // of either view, clear of the cards in a wide window too.
        rig.Transform.LookAt(rig.Transform.Position + (new Vector3(0f, 0f, 3f) - BattlePivot));
        rig.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.3f, FarClipPlane = 500f });
        rig.AddComponent<VirtualCamera>();
        NoiseProfile hard = NoiseProfile.Shake(CameraNoiseNames.Hard, 0.12f, 0.8f, 1.6f);
        NoiseProfile soft = NoiseProfile.Shake(CameraNoiseNames.Soft, 0.08f, 0.5f, 0.8f);
        CameraController controller = rig.AddComponent(new CameraController
        {
            speed = 5f,
            pivot = BattlePivot,
            zoomPivot = ClosePivot,
            hardShakeSetting = hard,
            softShakeSetting = soft,
        });
        controller.noiseProfiles.Add(NoiseProfile.Shake(CameraNoiseNames.Impact, 0.18f, 1.2f, 1.1f));
        controller.noiseProfiles.Add(NoiseProfile.Shake(CameraNoiseNames.Rumble, 0.06f, 0.4f, 0.45f));

        new SceneObject("Slow Motion").AddComponent(new CinematicSlowMotion { cameraPivot = new Vector3(0f, 4f, -5f) });
        return controller;
    }
}
