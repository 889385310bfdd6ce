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
    /// <summary>The close menu view: behind and a little above the hero, the hero large between the counters and the play button.</summary>
    public static readonly Vector3 ClosePivot = new(0f, 3.6f, -6.3f);

    /// <summary>The battle view: farther back and higher, the hero low on the screen above the cards and the road ahead in view.</summary>
    public static readonly Vector3 BattlePivot = new(0f, 6.6f, -9.9f);

    /// <summary>The finishing blow's slow motion: closer than the battle view, on the same line of sight.</summary>
    public static readonly Vector3 SlowMotionPivot = new(0f, 4f, -6f);

    public static CameraController Build()
    {
        var rig = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        rig.Transform.Position = WorldLayout.HeroSpawn + ClosePivot;
        rig.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.3f, FarClipPlane = 500f });
        // Every pivot sees the hero from 30 to 34 degrees above while the camera looks 22 to 26 degrees
        // down (see CameraGaze), so the hero keeps about one spot on the screen, low and clear of the
        // cards, with the horizon and the sky along the top, and only grows or shrinks between the views.
        rig.AddComponent<CameraGaze>();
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

        new SceneObject("Slow Motion").AddComponent(new CinematicSlowMotion { cameraPivot = SlowMotionPivot });
        return controller;
    }
}
