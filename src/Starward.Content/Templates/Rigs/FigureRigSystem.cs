using System.Runtime.ExceptionServices;
using Starward.Engine;

namespace Starward.Content;

/// <summary>
/// Poses every running figure rig once a frame, after LateUpdate and before the particles, cameras,
/// interface and drawing read the limbs: nothing in LateUpdate reads a limb or changes what a rig is
/// posed from (its animator steps before LateUpdate), so the parts come out as when each rig posed in
/// its own LateUpdate. The rigs are posed side by side on the worker crew, as each writes only its own
/// limbs and reads only its own fields; the animators are read first, on the main thread, and a rig
/// whose limbs carry a collider or a camera (which a write would tell) is posed there too.
/// </summary>
public sealed class FigureRigSystem : EngineSystem
{
    /// <summary>
    /// Rigs per range: posing one costs a fifth of a microsecond and a crew call a microsecond or more,
    /// so a range is worth handing out only with a few dozen rigs in it.
    /// </summary>
    public const int Grain = 32;

    private readonly List<FigureRig?> _rigs = new();
    private readonly PoseJob _job = new();
    private int _holes;

    /// <summary>Before the particles (which emit from limbs), the cameras and the interface.</summary>
    public override int Order => -100;

    /// <summary>Rigs currently posed each frame.</summary>
    public int RigCount => _rigs.Count - _holes;

    /// <summary>Rigs per range this runtime poses with; <see cref="Grain"/> unless a measurement sets another.</summary>
    public int RangeGrain { get; set; } = Grain;

    internal void Add(FigureRig rig)
    {
        rig.Slot = _rigs.Count;
        _rigs.Add(rig);
    }

    internal void Remove(FigureRig rig)
    {
        if (rig.Slot >= 0 && rig.Slot < _rigs.Count && ReferenceEquals(_rigs[rig.Slot], rig))
        {
            _rigs[rig.Slot] = null;
            _holes++;
        }

        rig.Slot = -1;
    }

    protected override void AfterLateUpdate()
    {
        int count = _rigs.Count;
        FigureRig[] posing = _job.Reserve(count);
        int moving = 0;
        for (int i = 0; i < count; i++)
        {
            FigureRig? rig = _rigs[i];
            if (rig is null || !rig.TakeState())
            {
                continue;
            }

            if (rig.LimbsObserved)
            {
                Pose(rig);
            }
            else
            {
                posing[moving++] = rig;
            }
        }

        Runtime.Workers.For(moving, RangeGrain, _job);
        for (int i = 0; i < moving; i++)
        {
            if (posing[i].TakeFailure() is { } failure)
            {
                Report(posing[i], failure);
            }
        }

        Array.Clear(posing, 0, moving);
        Compact();
    }

    private void Pose(FigureRig rig)
    {
        rig.Pose();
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

    // Rigs leave holes as they are disabled; closing them keeps the others in the order they joined.
    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int kept = 0;
        for (int i = 0; i < _rigs.Count; i++)
        {
            FigureRig? rig = _rigs[i];
            if (rig is not null)
            {
                rig.Slot = kept;
                _rigs[kept++] = rig;
            }
        }

        _rigs.RemoveRange(kept, _rigs.Count - kept);
        _holes = 0;
    }

    /// <summary>Poses the rigs of this frame that moved, each index its own rig.</summary>
    private sealed class PoseJob : IRangeJob
    {
        private FigureRig[] _rigs = Array.Empty<FigureRig>();

        public FigureRig[] Reserve(int count)
        {
            if (_rigs.Length < count)
            {
                _rigs = new FigureRig[Math.Max(count, _rigs.Length * 2)];
            }

            return _rigs;
        }

        public void Run(int slice, int start, int end)
        {
            FigureRig[] rigs = _rigs;
            for (int i = start; i < end; i++)
            {
                rigs[i].Pose();
            }
        }
    }
}
