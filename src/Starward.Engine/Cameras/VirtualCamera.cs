namespace Starward.Engine.Cameras;

/// <summary>
/// A camera placement the game moves around (following the hero, say) that drives a real
/// <see cref="Camera"/>. Each frame after LateUpdate the live virtual camera (the enabled one of
/// highest <see cref="Priority"/>, the last enabled winning ties) puts its output camera at its own
/// position and rotation, sets its field of view when it has one, and hands it the offsets of its
/// <see cref="Noise"/> channel, which the drawing and the camera's conversions apply.
/// </summary>
public sealed class VirtualCamera : Component, Rendering.ILiveSetMember
{
    private float? _fieldOfView;

    int Rendering.ILiveSetMember.LiveSlot { get; set; } = -1;

    public int Priority { get; set; } = 10;

    /// <summary>The field of view to give the output camera, or null to leave the camera's own.</summary>
    public float? FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is null or (> 0f and < 180f)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view lies between 0 and 180 degrees.");
    }

    /// <summary>The camera to drive; when null, a camera on this object, else the main camera.</summary>
    public Camera? OutputCamera { get; set; }

    public CameraNoise Noise { get; } = new();

    public bool IsLive => SceneObject is not null && SceneObject.Runtime.GetSystem<CameraSystem>().LiveVirtualCamera == this;

    internal Camera? ResolveOutput()
    {
        if (OutputCamera.Exists())
        {
            return OutputCamera;
        }

        Camera? own = GetComponent<Camera>();
        return own is { IsActiveAndEnabled: true } ? own : Camera.Main;
    }

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<CameraSystem>().Register(this);

    protected override void OnDisable() => SceneObject.Runtime.GetSystem<CameraSystem>().Unregister(this);
}
