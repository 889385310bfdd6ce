using System.Runtime.ExceptionServices;
using Starward.Engine;
using Starward.Engine.Rendering;

namespace Starward.Content;

/// <summary>
/// Poses every running figure rig once a frame, after LateUpdate and before the particles, cameras,
/// interface and drawing read the limbs: nothing in LateUpdate reads a limb or changes what a rig is
/// posed from (its animator steps before LateUpdate), so the parts come out as when each rig posed in
/// its own LateUpdate. The rigs are posed side by side on the worker crew, as each writes only its own
/// limbs and its own posing state; the animators are read first, on the main thread, where they
/// stepped. A rig whose limbs carry a collider or a camera (which a write would tell) is kept apart
/// and posed on the main thread. A handful of rigs is posed on the main thread: handing them to other
/// cores costs more than it saves.
/// </summary>
public sealed class FigureRigSystem : EngineSystem
{
    /// <summary>
    /// Rigs per range. Posing is mostly memory traffic: a rig costs a quarter of a microsecond where its
    /// lines are cached and about twice that on a worker they move to, so a hundred rigs came out best
    /// in seven or eight ranges of a dozen (fewer, larger ranges leave the asking thread waiting on one cold worker).
    /// </summary>
    public const int Grain = 12;

    /// <summary>
    /// Rigs to pose from which they are shared out. A crowd this size shares every frame, so a runtime's
    /// crew stays awake through its frames (a sleeping crew would cost more to wake than posing saves);
    /// an ordinary battle's score of rigs is posed on the asking thread and lets the crew sleep.
    /// </summary>
    public const int ShareFrom = 64;

    private readonly LiveSet<FigureRig> _rigs = new();
    private readonly LiveSet<FigureRig> _watched = new();
    private readonly PoseJob _job = new();

    /// <summary>Before the particles (which emit from limbs), the cameras and the interface.</summary>
    public override int Order => -100;

    /// <summary>Rigs currently posed each frame.</summary>
    public int RigCount => _rigs.LiveCount + _watched.LiveCount;

    /// <summary>
    /// Shares the rigs out however few there are (tests do, to pose on the crew whatever it did before);
    /// otherwise only from <see cref="ShareFrom"/> rigs.
    /// </summary>
    public bool ShareAnyCount { get; set; }

    // Whether a rig's limbs are watched is looked at as it joins and kept until it leaves, so it leaves the set it joined.
    internal void Add(FigureRig rig) => (rig.LimbsObserved ? _watched : _rigs).Add(rig);

    internal void Remove(FigureRig rig) => (rig.LimbsObserved ? _watched : _rigs).Remove(rig);

    protected override void AfterLateUpdate()
    {
        for (int i = 0; i < _watched.Count; i++)
        {
            if (_watched[i] is { } rig && rig.TryTakeState(out int hash, out float phase))
            {
                rig.Pose(hash, phase);
                ReportFailure(rig);
            }
        }

        // The main thread reads only each rig's animator field and the animators here; the crew then
        // writes each rig's posing state and limbs on the thread that took its range.
        int count = _rigs.Count;
        PoseOrder[] orders = _job.Reserve(count);
        int taken = 0;
        for (int i = 0; i < count; i++)
        {
            if (_rigs[i] is { } rig && rig.TryTakeState(out int hash, out float phase))
            {
                orders[taken++] = new PoseOrder(rig, hash, phase);
            }
        }

        if (taken >= ShareFrom || ShareAnyCount)
        {
            Runtime.Workers.For(taken, Grain, _job);
        }
        else
        {
            // A few rigs: handing them to other cores' cold caches costs more than posing them here.
            _job.Run(0, 0, taken);
        }

        if (_job.TakeFaulted())
        {
            for (int i = 0; i < taken; i++)
            {
                ReportFailure(orders[i].Rig);
            }
        }

        _job.Taken(taken);
        _watched.Tidy();
        _rigs.Tidy();
    }

    private void ReportFailure(FigureRig rig)
    {
        if (rig.TakeFailure() is { } failure)
        {
            Report(rig, failure);
        }
    }

    private void Report(FigureRig rig, Exception failure)
    {
        if (Runtime.RethrowExceptions)
        {
            ExceptionDispatchInfo.Capture(failure).Throw();
        }

        Log.Error($"{rig}: {failure}");
    }

    /// <summary>A rig and the state it is posed from this frame.</summary>
    private readonly record struct PoseOrder(FigureRig Rig, int Hash, float Phase);

    /// <summary>Poses this frame's rigs, each index its own rig.</summary>
    private sealed class PoseJob : IRangeJob
    {
        private PoseOrder[] _orders = Array.Empty<PoseOrder>();
        private int _lastTaken;

        // Set only when a pose faulted, so the main thread looks for faults only then.
        private int _faulted;

        public PoseOrder[] Reserve(int count)
        {
            if (_orders.Length < count)
            {
                _orders = new PoseOrder[Math.Max(count, _orders.Length * 2)];
            }

            return _orders;
        }

        /// <summary>Lets go of the rigs past this frame's orders (the next frame writes over the rest).</summary>
        public void Taken(int taken)
        {
            if (taken < _lastTaken)
            {
                Array.Clear(_orders, taken, _lastTaken - taken);
            }

            _lastTaken = taken;
        }

        public bool TakeFaulted() => Interlocked.Exchange(ref _faulted, 0) != 0;

        public void Run(int slice, int start, int end)
        {
            PoseOrder[] orders = _orders;
            for (int i = start; i < end; i++)
            {
                ref readonly PoseOrder order = ref orders[i];
                if (!order.Rig.Pose(order.Hash, order.Phase))
                {
                    Interlocked.Exchange(ref _faulted, 1);
                }
            }
        }
    }
}
