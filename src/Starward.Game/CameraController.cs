using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// The battle camera, on the virtual camera's object. It follows the hero at an offset that is
/// the close view in the menu and the wide view in battle, and eases towards it on real time, so
/// slow motion never makes it lag. It shakes through the virtual camera's noise channel: hard and
/// soft shakes and custom shakes from data, one at a time, on game time.
/// </summary>
public sealed partial class CameraController : Component, ICameraController
{
    private Transform? _target;

    /// <summary>Follow sharpness: the fraction of the way closed per real second.</summary>
    public float speed = 5f;

    /// <summary>The wide battle offset from the hero.</summary>
    public Vector3 pivot = new(0f, 14f, -12f);

    /// <summary>The close menu offset from the hero.</summary>
    public Vector3 zoomPivot = new(0f, 6f, -7f);

    /// <summary>The offset in use.</summary>
    public Vector3 currentPivot;

    /// <summary>Noise profile of the hard shake.</summary>
    public NoiseProfile? hardShakeSetting;

    /// <summary>Noise profile of the soft shake.</summary>
    public NoiseProfile? softShakeSetting;

    /// <summary>Further profiles that custom shakes from data name (see <see cref="FindNoiseProfile"/>).</summary>
    public List<NoiseProfile> noiseProfiles = new();

    private VirtualCamera _virtualCamera = null!;
    private CameraNoise _perlin = null!;
    private float _defaultFrequency;
    private float _defaultAmplitude;
    private NoiseProfile? _defaultNoise;
    private Routine? _shakeRoutine;
    private bool _isInit;

    static CameraController() => StaticResets.Register(static () => Instance = null);

    /// <summary>The camera of the scene, set when it is created.</summary>
    public static CameraController? Instance { get; private set; }

    /// <summary>True while a shake is running.</summary>
    public bool IsShaking => _shakeRoutine is { IsRunning: true };

    /// <inheritdoc/>
    public void Init(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _target = target;
        _isInit = true;
    }

    /// <inheritdoc/>
    public void ZoomIn() => currentPivot = zoomPivot;

    /// <inheritdoc/>
    public void ZoomIn(Vector3 pivot) => currentPivot = pivot;

    /// <inheritdoc/>
    public void ZoomOut() => currentPivot = pivot;

    /// <summary>
    /// The profile a custom shake from data names: the hard or soft profile, or one of
    /// <see cref="noiseProfiles"/>, matched by name exactly.
    /// </summary>
    public NoiseProfile FindNoiseProfile(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (hardShakeSetting?.Name == name)
        {
            return hardShakeSetting;
        }

        if (softShakeSetting?.Name == name)
        {
            return softShakeSetting;
        }

        for (int i = 0; i < noiseProfiles.Count; i++)
        {
            if (noiseProfiles[i]?.Name == name)
            {
                return noiseProfiles[i];
            }
        }

        throw new KeyNotFoundException($"The battle camera on '{Name}' has no noise profile named '{name}'.");
    }

    protected override void Awake()
    {
        _virtualCamera = GetComponent<VirtualCamera>()
            ?? throw new InvalidOperationException($"The battle camera on '{Name}' needs a virtual camera on the same object.");
        _perlin = _virtualCamera.Noise;
        _defaultAmplitude = _perlin.AmplitudeGain;
        _defaultFrequency = _perlin.FrequencyGain;
        _defaultNoise = _perlin.Profile;
        currentPivot = zoomPivot;
        Instance = this;
    }

    protected override void LateUpdate()
    {
        if (!_isInit || !_target.Exists())
        {
            return;
        }

        Vector3 goal = _target.Position + currentPivot;
        float k = Math.Clamp(Time.UnscaledDeltaTime * speed, 0f, 1f);
        Transform.Position = k >= 1f ? goal : Transform.Position + (goal - Transform.Position) * k;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
