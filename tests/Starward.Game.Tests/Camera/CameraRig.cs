/*
 * Sets up the world shared by the camera tests and exposes its parts for them to drive and
 * inspect. The order of construction matters: host, virtual camera, its noise settings, and last
 * the controller.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests.BattleCamera;

/// <summary>A headless world with a battle camera on a virtual camera whose noise channel starts at known gains.</summary>
public sealed class CameraRig : IDisposable
{
    /// <summary>
    /// The resting gains are neither zero nor a peak used by the tests, so a return to them cannot
    /// be confused with a faded-out shake.
    /// </summary>
    public const float DefaultAmplitude = 0.5f;
    public const float DefaultFrequency = 1f;

    public CameraRig(float frameTime)
    {
        Host = new HeadlessHost(frameTime);
        var cameraObject = new SceneObject("battle camera");
        Virtual = cameraObject.AddComponent<VirtualCamera>();
        Virtual.Noise.AmplitudeGain = DefaultAmplitude;
        Virtual.Noise.FrequencyGain = DefaultFrequency;
        Virtual.Noise.Profile = Idle;
        // Added last, because it refuses an object without a virtual camera and has to find the
        // resting gains and profile in place.
        Controller = cameraObject.AddComponent(new CameraController
        {
            speed = 5f,
            pivot = new Vector3(0f, 14f, -12f),
            zoomPivot = new Vector3(0f, 6f, -7f),
            hardShakeSetting = Hard,
            softShakeSetting = Soft,
            noiseProfiles = { Rumble },
        });
    }

    /// <summary>
    /// The profile properties are initialised before the constructor body runs, so the constructor
    /// can already use them.
    /// </summary>
    public NoiseProfile Idle { get; } = NoiseProfile.Shake("idle sway", 0.05f, 0.3f, 0.3f);

    public NoiseProfile Hard { get; } = NoiseProfile.Shake("hard", 0.2f, 1f, 3f);

    public NoiseProfile Soft { get; } = NoiseProfile.Shake("soft", 0.1f, 0.5f, 1f);

    public NoiseProfile Rumble { get; } = NoiseProfile.Shake("rumble", 0.3f, 2f, 2f);

    public HeadlessHost Host { get; }

    public VirtualCamera Virtual { get; }

    public CameraNoise Noise => Virtual.Noise;

    public CameraController Controller { get; }

    /// <summary>The channel's gains as (amplitude, frequency).</summary>
    public (float Amplitude, float Frequency) Gains => (Noise.AmplitudeGain, Noise.FrequencyGain);

    public void Dispose() => Host.Dispose();
}
