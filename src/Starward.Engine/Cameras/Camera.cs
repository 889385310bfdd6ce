using System.Numerics;
using Starward.Engine.Rendering;

namespace Starward.Engine.Cameras;

/// <summary>
/// A camera on its object, looking along the object's forward axis (+z) with its up axis (+y) up.
/// The desktop draws the world through the main camera, and every conversion here uses exactly
/// the projection it draws with:
/// <list type="bullet">
/// <item>Camera space: x right, y up, z forward (left-handed, like the world). <see cref="ViewMatrix"/>
/// takes world points there from the camera's drawn pose, which includes the noise offset of
/// the virtual camera driving it.</item>
/// <item><see cref="ProjectionMatrix"/>: a perspective projection with a vertical field of view of
/// <see cref="FieldOfView"/> degrees (or an orthographic one <see cref="OrthographicSize"/> high
/// from the centre), aspect = screen width ÷ height, built as System.Numerics'
/// CreatePerspectiveFieldOfViewLeftHanded / CreateOrthographicLeftHanded: row vectors
/// (v × View × Projection), normalised x and y in -1..1 with y up, depth 0 at the near plane.
/// A right-handed renderer (OpenGL, raylib) must load these matrices or mirror the x axis to match.</item>
/// <item>Viewport: (0, 0) bottom-left to (1, 1) top-right; z is the distance in world units in front of the camera.</item>
/// <item>Screen: pixels from the top-left corner, x to the right, y down: x = viewport x × width,
/// y = (1 − viewport y) × height; z as in the viewport.</item>
/// </list>
/// </summary>
public sealed partial class Camera : Component, ILiveSetMember
{
    /// <summary>The tag that makes an enabled camera the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float _orthographicSize = 5f;
    private CameraSystem? _system;
    private Vector3 _noisePosition;
    private Quaternion _noiseRotation = Quaternion.Identity;
    private bool _watching;
    private bool _orthographic;

    int ILiveSetMember.LiveSlot { get; set; } = -1;

    /// <summary>The first enabled camera tagged "MainCamera" on the current runtime, or null.</summary>
    public static Camera? Main => Runtime.Current.GetSystem<CameraSystem>().Main;

    /// <summary>Vertical field of view in degrees, between 0 and 180.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            float fieldOfView = value is > 0f and < 180f ? value : throw Invalid(nameof(FieldOfView), value, "lies between 0 and 180 degrees");
            // The driving virtual camera sets its field of view in every frame; the same one changes no projection.
            if (BitConverter.SingleToInt32Bits(fieldOfView) != BitConverter.SingleToInt32Bits(_fieldOfView))
            {
                _fieldOfView = fieldOfView;
                LensSet();
            }
        }
    }

    public float NearClipPlane
    {
        get => _near;
        set => _near = value > 0f && value < _far ? value : throw Invalid(nameof(NearClipPlane), value, "must be above 0 and below the far plane");
    }

    public float FarClipPlane
    {
        get => _far;
        set => _far = value > _near && float.IsFinite(value) ? value : throw Invalid(nameof(FarClipPlane), value, "must be finite and beyond the near plane");
    }

    /// <summary>Draw without perspective: <see cref="OrthographicSize"/> world units from the centre to the top edge.</summary>
    public bool Orthographic
    {
        get => _orthographic;
        set
        {
            _orthographic = value;
            LensSet();
        }
    }

    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            _orthographicSize = value > 0f && float.IsFinite(value) ? value : throw Invalid(nameof(OrthographicSize), value, "must be positive");
            LensSet();
        }
    }

    /// <summary>Layers this camera draws: bit n set draws layer n (all by default).</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras are drawn in ascending depth; a higher one draws over a lower one.</summary>
    public float Depth { get; set; }

    /// <summary>The noise offset in the camera's own axes that the driving virtual camera adds this frame.</summary>
    public Vector3 NoisePositionOffset
    {
        get => _noisePosition;
        internal set
        {
            // Put back to none and set again in every frame: the pose is worked out again only when the offset moved.
            if (!Bits.Same(value, _noisePosition))
            {
                _noisePosition = value;
                _poseKnown = false;
            }
        }
    }

    /// <summary>The noise rotation that the driving virtual camera adds this frame.</summary>
    public Quaternion NoiseRotationOffset
    {
        get => _noiseRotation;
        internal set
        {
            if (!Bits.Same(value, _noiseRotation))
            {
                _noiseRotation = value;
                _poseKnown = false;
            }
        }
    }

    public int PixelWidth => System.ScreenWidth;

    public int PixelHeight => System.ScreenHeight;

    /// <summary>Screen width ÷ height.</summary>
    public float Aspect => (float)System.ScreenWidth / System.ScreenHeight;

    private CameraSystem System => _system ??= (SceneObject?.Runtime ?? Runtime.Current).GetSystem<CameraSystem>();

    /// <summary>True when this camera draws objects on <paramref name="layer"/> (0..31).</summary>
    public bool IsLayerVisible(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    protected override void OnEnable()
    {
        System.Register(this);
        (Transform.Observers ??= new List<ITransformObserver>(1)).Add(this);
        _watching = true;
        _poseKnown = false;
    }

    protected override void OnDisable()
    {
        System.Unregister(this);
        Transform.Observers?.Remove(this);
        _watching = false;
        _poseKnown = false;
        NoisePositionOffset = Vector3.Zero;
        NoiseRotationOffset = Quaternion.Identity;
    }

    private ArgumentOutOfRangeException Invalid(string property, float value, string rule) =>
        new(property, value, $"{property} of the camera on '{SceneObject?.Name}' {rule}.");
}
