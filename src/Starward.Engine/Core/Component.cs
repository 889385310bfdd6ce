using System.Collections;
using Starward.Engine.Routines;

namespace Starward.Engine;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>. The engine calls the lifecycle
/// methods in this order: Awake once the object is built and active, OnEnable, Start before the
/// first frame update, then Update / FixedUpdate / LateUpdate every frame while enabled, OnDisable,
/// and OnDestroy once at destruction. Routines belong to their component and stop when it is
/// disabled or destroyed.
/// </summary>
public abstract class Component : IExistence
{
    private bool _enabled = true;
    // The game time (less the clock's tolerance) from which the frame's walks call this component
    // again: minus infinity while it runs every frame, plus infinity while idle.
    private double _wakeFrom = double.NegativeInfinity;
    internal readonly int[] ListSlots = { -1, -1, -1 };
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool Running;
    internal Routine? FirstRoutine;

    private SceneObject _sceneObject = null!;
    // Kept beside the object: nearly every component reads its transform every frame, and one
    // pointer fewer to follow is one cache miss fewer for a crowd scattered in memory.
    private Transform _transform = null!;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject
    {
        get => _sceneObject;
        internal set
        {
            _sceneObject = value;
            _transform = value.Transform;
        }
    }

    public Transform Transform => _transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled components receive frame updates; toggling calls OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }

            _enabled = value;
            SceneObject?.Runtime.Lifecycle.RefreshRunning(this);
        }
    }

    /// <summary>True when enabled, awake and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Running;

    internal double WakeFrom => _wakeFrom;

    /// <summary>
    /// While idle, the component keeps its place in the frame's update order but is not called for
    /// Update, FixedUpdate or LateUpdate; everything else (enabling, routines, destruction) goes on
    /// as usual. For a component with nothing to do for a while, so a crowd of them costs nothing.
    /// </summary>
    protected bool IsIdle
    {
        get => double.IsPositiveInfinity(_wakeFrom);
        set => SetWakeFrom(value ? double.PositiveInfinity : double.NegativeInfinity);
    }

    /// <summary>
    /// Rests the component like <see cref="IsIdle"/> until the frame in which game time reaches
    /// <paramref name="gameTime"/> (as <see cref="Clock.GameTimeReached"/> sees it); from then on it is
    /// called every frame again, in its own place of the walk. For a component that only waits for
    /// a time, so it is not even looked at in the frames before.
    /// </summary>
    protected void RestUntil(double gameTime) => SetWakeFrom(gameTime - Clock.TimeTolerance);

    private void SetWakeFrom(double wakeFrom)
    {
        if (_wakeFrom.Equals(wakeFrom))
        {
            return;
        }

        _wakeFrom = wakeFrom;
        SceneObject?.Runtime.Lifecycle.SetIdle(this);
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine that runs to its first yield now and resumes on later frames.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return SceneObject.Runtime.Routines.Start(this, routine);
    }

    /// <summary>
    /// Stops <paramref name="routine"/> (when it is this component's) and runs <paramref name="body"/>
    /// in the same routine object, so a loop restarted on every reuse of a pooled unit costs no new
    /// routine: <c>_scan = RestartRoutine(_scan, ScanLoop());</c>. Otherwise the same as stopping it
    /// and starting a new one.
    /// </summary>
    public Routine RestartRoutine(Routine? routine, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return SceneObject.Runtime.Routines.Restart(this, routine, body);
    }

    /// <summary>
    /// Starts a routine nobody needs to stop by hand (it ends by itself, or with this component),
    /// without handing out a handle, so the engine reuses its routine object once it ends.
    /// </summary>
    public void RunRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        SceneObject.Runtime.Routines.Run(this, body);
    }

    /// <summary>Stops one routine; a finished or foreign routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => SceneObject?.Runtime.Routines.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called with true when the application goes to the background and false when it returns.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    // The frame loop calls through these so subclasses in any assembly override with plain `protected`.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name ?? "(detached)"}";
}
