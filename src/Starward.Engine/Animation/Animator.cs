using Starward.Engine.Rendering;

namespace Starward.Engine.Animation;

/// <summary>
/// Plays a controller's state machine on its object. Each frame (after Update) every layer first
/// takes at most one transition whose conditions hold, then advances its state's clip, sending
/// the clip's events to the object's <see cref="IAnimationEventReceiver"/> components as it
/// passes them. Parameters are set by name or by the id from <see cref="StringToHash"/>; unknown
/// names and wrong kinds are refused with an error naming them. Disabling the animator (or its
/// object) and enabling it again starts it afresh from the default states, unless
/// <see cref="KeepStateOnDisable"/> is set, so a pooled unit comes back idle.
/// </summary>
public sealed partial class Animator : Component, IAnimationUpdatable, IClipEventSink
{
    private AnimatorControllerBase? _controller;
    private AnimatorControllerAsset? _definition;
    private LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    private double[] _values = Array.Empty<double>();

    /// <summary>Bumped whenever a parameter changes value, so a layer knows when its transitions need looking at again.</summary>
    private int _valuesVersion;
    private int _clipVersion;

    /// <summary>The first layer's state id and normalised time as of its last step or switch, kept for <see cref="TryGetBaseState"/>.</summary>
    private int _baseHash;
    private float _baseTime;
    private bool _bindPending;

    /// <summary>The layers were made ahead for <see cref="_definition"/> but no state has been entered yet.</summary>
    private bool _prepared;
    private bool _resetOnEnable;
    private float _speed = 1f;
    private readonly EventReceivers _receivers = new();

    int ILiveSetMember.LiveSlot { get; set; } = -1;

    /// <summary>
    /// The controller or override set to play. Assigning one checks it is complete and freezes it.
    /// Switching between a controller and an override set of it keeps the states, times and
    /// parameters; any other change starts afresh from the defaults.
    /// </summary>
    public AnimatorControllerBase? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller)
            {
                return;
            }

            value?.Definition.Freeze();
            _controller = value;
            _bindPending = true;
            PrepareAhead();
        }
    }

    public bool HasController => _controller is not null;

    /// <summary>Playback speed of every layer; 1 is normal, 0 holds the pose.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Animator on '{ObjectName}' needs a finite speed of 0 or more.");
            }

            _speed = value;
        }
    }

    public AnimationUpdateMode UpdateMode { get; set; }

    /// <summary>Keep states, times and parameters while disabled instead of starting afresh.</summary>
    public bool KeepStateOnDisable { get; set; }

    public int LayerCount
    {
        get
        {
            EnsureBound();
            return _layers.Length;
        }
    }

    private string ObjectName => SceneObject?.Name ?? "(detached)";

    /// <summary>The id of a parameter or state name, for the id overloads (compute once, keep in a static).</summary>
    public static int StringToHash(string name) => NameHash.Compute(name);

    /// <summary>Puts every parameter back to its default and every layer into its default state at its start.</summary>
    public void Rebind()
    {
        EnsureBound();
        if (_definition is not null)
        {
            ResetToDefaults();
        }
    }

    protected override void OnEnable()
    {
        SceneObject.Runtime.GetSystem<AnimationSystem>().Register(this);
        if (_resetOnEnable)
        {
            _resetOnEnable = false;
            Rebind();
        }
    }

    protected override void OnDisable()
    {
        SceneObject.Runtime.GetSystem<AnimationSystem>().Unregister(this);
        _resetOnEnable = !KeepStateOnDisable;
    }

    void IAnimationUpdatable.Tick(float gameDelta, float realDelta)
    {
        EnsureBound();
        if (_controller is null)
        {
            return;
        }

        if (_controller.ClipVersion != _clipVersion)
        {
            ResolveClips();
        }

        float delta = (UpdateMode == AnimationUpdateMode.RealTime ? realDelta : gameDelta) * _speed;
        LayerPlayback[] layers = _layers;
        for (int i = 0; i < layers.Length; i++)
        {
            LayerPlayback layer = layers[i];
            if (!layer.IsQuiet(_valuesVersion))
            {
                TryTransition(i, layer);
            }

            if (!IsActiveAndEnabled || layers != _layers)
            {
                return;
            }

            layer.Playback.Advance(delta * layer.State.Speed, this);
            if (i == 0 && layers == _layers)
            {
                // The first layer is this one: its state and time are noted as KeepBaseState would.
                _baseHash = layer.State.NameHash;
                _baseTime = layer.Playback.NormalizedTime;
            }

            if (!IsActiveAndEnabled || layers != _layers)
            {
                return;
            }
        }
    }

    bool IClipEventSink.Deliver(in AnimationEvent animationEvent)
    {
        // A receiver reading the base state mid-step sees the playhead where the event lies.
        KeepBaseState();
        _receivers.Send(SceneObject, animationEvent.Name, animationEvent.Argument);
        return IsActiveAndEnabled;
    }

    /// <summary>Notes the first layer's state and time where a reader finds them without walking the layers.</summary>
    private void KeepBaseState()
    {
        if (_layers.Length > 0)
        {
            LayerPlayback layer = _layers[0];
            _baseHash = layer.State.NameHash;
            _baseTime = layer.Playback.NormalizedTime;
        }
    }

    private void Report(Exception e)
    {
        if (SceneObject is null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        }

        SceneObject.Runtime.ReportException(e, this);
    }
}
