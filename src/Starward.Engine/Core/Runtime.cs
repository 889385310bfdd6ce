using System.Runtime.CompilerServices;
using Starward.Engine.Pooling;
using Starward.Engine.Routines;
using Starward.Engine.SceneManagement;
using Starward.Engine.Tweening;

namespace Starward.Engine;

/// <summary>
/// One running engine: the clocks, the scenes and their objects, routines, tweens, the pool, the
/// random source, the device clock and the engine systems. The static facades (<see cref="Time"/>,
/// <see cref="Tweening.Tweens"/>, <see cref="Pool"/> ...) forward to <see cref="Current"/>.
///
/// One frame: systems' input → start pass → fixed steps → Update → routines → tweens → systems →
/// LateUpdate → main-thread continuations → draw → end-of-frame routines → deferred destruction →
/// scene switch.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private static Runtime? _current;
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    // Indexed by SystemSlot<T>: components look their system up on every enable, and an array
    // read is cheaper than hashing the type.
    private EngineSystem?[] _systemsBySlot = new EngineSystem?[16];
    private double _fixedAccumulator;
    private bool _disposed;

    public Runtime(int seed = 0, IDeviceClock? deviceClock = null)
    {
        Clock = new Clock();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Random = seed == 0 ? new GameRandom() : new GameRandom(seed);
        DeviceClock = deviceClock ?? new SystemDeviceClock();
        MainThread = new MainThreadContext();
        Delays = new DelaySource(this);
        _current = this;
        Pool = new ObjectPool(this);
    }

    /// <summary>The runtime the static facades use.</summary>
    public static Runtime Current =>
        _current ?? throw new InvalidOperationException("No engine runtime is running: create a Runtime or a HeadlessHost first.");

    public static bool HasCurrent => _current is not null;

    public Clock Clock { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public ObjectPool Pool { get; }
    public GameRandom Random { get; }
    public IDeviceClock DeviceClock { get; set; }
    public MainThreadContext MainThread { get; }
    public DelaySource Delays { get; }
    public ApplicationState App { get; } = new();
    internal Lifecycle Lifecycle { get; }

    /// <summary>Called once per frame between LateUpdate and the end of the frame; the host draws here.</summary>
    public Action<Runtime>? DrawHandler { get; set; }

    /// <summary>The threads systems share per-unit work out to; the outcome is the same with any crew.</summary>
    public WorkerCrew Workers { get; set; } = WorkerCrew.Shared;

    /// <summary>Most physics steps run in one frame; the rest of a long stall is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>When set, an exception in a component callback propagates (tests); otherwise it is logged.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Makes this runtime the one the static facades use.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Objects created until the returned scope is disposed wake up together, parents first.</summary>
    public BuildScope BeginBuild() => Lifecycle.BeginBuild();

    /// <summary>The system of type <typeparamref name="T"/>, created and registered on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        int slot = SystemSlot<T>.Index;
        if (slot < _systemsBySlot.Length && _systemsBySlot[slot] is { } existing)
        {
            return Unsafe.As<T>(existing);
        }

        return CreateSystem<T>(slot);
    }

    private T CreateSystem<T>(int slot) where T : EngineSystem, new()
    {
        var system = new T { Runtime = this };
        _systemsByType[typeof(T)] = system;
        if (slot >= _systemsBySlot.Length)
        {
            Array.Resize(ref _systemsBySlot, Math.Max(slot + 1, _systemsBySlot.Length * 2));
        }

        _systemsBySlot[slot] = system;
        // A plain loop: a lambda capturing `system` would allocate on every call, even the lookups above.
        int index = 0;
        while (index < _systems.Count && _systems[index].Order <= system.Order)
        {
            index++;
        }

        _systems.Insert(index, system);
        return system;
    }

    public bool TryGetSystem<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? system) where T : EngineSystem
    {
        bool found = _systemsByType.TryGetValue(typeof(T), out EngineSystem? existing);
        system = existing as T;
        return found;
    }

    /// <summary>Tells every running component that the application went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (App.IsPaused == paused)
        {
            return;
        }

        App.IsPaused = paused;
        foreach (Scene scene in Scenes.LoadedScenes)
        {
            Lifecycle.NotifyPause(scene.RootObjects, paused);
        }
    }

    internal void ReportException(Exception e, Component? source)
    {
        if (RethrowExceptions)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        }

        Log.Error($"{source?.ToString() ?? "engine"}: {e}");
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (EngineSystem system in _systems)
        {
            system.CallShutdown();
        }

        Scenes.DestroyAll();
        Delays.CancelAll();
        if (_current == this)
        {
            _current = null;
        }
    }
}
