using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;

namespace Starward.Content.Scenes;

/// <summary>
/// Points the battle camera down the road, a little more steeply in a wide window than on the phone:
/// there the cards and the energy bar take a larger share of the height, and the steeper look keeps the
/// hero above them while the horizon still shows along the top. Turns the rig only when the window's
/// shape changes; the battle camera itself only ever moves it.
/// </summary>
internal sealed class CameraGaze : Component
{
    private const float PortraitAspect = 9f / 16f;
    private const float WideAspect = 16f / 9f;

    /// <summary>Degrees below level in the phone's portrait window (9:16); narrower windows too.</summary>
    public float portraitPitch = 22f;

    /// <summary>Degrees below level from a 16:9 window on; shapes between blend the two.</summary>
    public float widePitch = 26f;

    private Camera _camera = null!;
    private float _aspect = -1f;

    /// <summary>The pitch in degrees below level for a window of <paramref name="aspect"/> (width over height).</summary>
    public float PitchFor(float aspect)
    {
        float t = Math.Clamp((aspect - PortraitAspect) / (WideAspect - PortraitAspect), 0f, 1f);
        return portraitPitch + (widePitch - portraitPitch) * t;
    }

    protected override void Awake()
    {
        _camera = GetComponent<Camera>()
            ?? throw new InvalidOperationException($"The camera gaze on '{Name}' needs a camera on the same object.");
        Aim();
    }

    protected override void LateUpdate() => Aim();

    private void Aim()
    {
        float aspect = _camera.Aspect;
        if (aspect == _aspect)
        {
            return;
        }

        _aspect = aspect;
        float pitch = PitchFor(aspect) * MathF.PI / 180f;
        Transform.LookAt(Transform.Position + new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch)));
    }
}
