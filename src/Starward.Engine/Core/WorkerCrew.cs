using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Starward.Engine;

/// <summary>
/// A few long-lived threads that share out one <see cref="IRangeJob"/> at a time with the thread that
/// asks (<see cref="For"/>), which takes ranges too and returns when every range is done. A frame asks
/// for many small jobs a few microseconds apart, so the workers spin a little after each before they
/// sleep, and nothing is allocated per job; while someone holds the crew (<see cref="Hold"/>, a runtime
/// for the update part of each frame) and the last hold had jobs shared out, they do not sleep at all,
/// since waking one costs more than most of a frame's jobs (a frame with nothing to share, as in a small
/// battle, keeps them asleep). Whoever asks while the crew is busy, or from inside a job,
/// runs the job on its own thread instead: the job's outcome never depends on how it was shared out.
/// </summary>
public sealed class WorkerCrew : IDisposable
{
    /// <summary>Ranges a job is cut into at most, for each thread that can run one.</summary>
    private const int SlicesPerThread = 2;

    /// <summary>How long an idle worker keeps looking for the next job before it sleeps.</summary>
    private static readonly long SpinTicks = Stopwatch.Frequency / 10_000; // 100 µs

    [ThreadStatic]
    private static bool _inJob;

    private readonly Thread[] _threads;
    private readonly object _gate = new();

    // The job on offer: generation (high 32 bits), ranges in all (next 16) and the next range to take
    // (low 16), changed only by compare-and-swap, so a worker that takes a range knows it belongs to
    // the job it read the fields of, and that job cannot end before that range is done.
    private PaddedLong _claim;
    private IRangeJob? _job;
    private int _count;
    private PaddedInt _done;
    private int _busy;
    private int _sleepers;
    private int _holds;
    private volatile bool _sharedInHold; // a job was shared out since the current hold began
    private volatile bool _holdWanted;   // the last hold had jobs shared out: this one keeps the workers awake
    private volatile bool _started;
    private volatile bool _stopping;
    private ExceptionDispatchInfo? _failure;

    /// <param name="workers">Threads besides the asking one; 0 runs every job on the asking thread.</param>
    public WorkerCrew(int workers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(workers);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(workers, 63);
        _threads = new Thread[workers];
        MaxSlices = (workers + 1) * SlicesPerThread;
    }

    /// <summary>The crew every runtime uses unless given another: one worker for each core beyond the first, at most seven.</summary>
    public static WorkerCrew Shared { get; } = new(Math.Clamp(Environment.ProcessorCount - 1, 0, 7));

    /// <summary>This thread is running a range of a job (or a whole job, inline): what it does must belong to its own indices.</summary>
    internal static bool InJob => _inJob;

    /// <summary>Threads besides the asking one.</summary>
    public int Workers => _threads.Length;

    /// <summary>Slice numbers a job is handed are below this; scratch kept per range is this long.</summary>
    public int MaxSlices { get; }

    /// <summary>
    /// Runs <paramref name="job"/> over the indices 0 to <paramref name="count"/> - 1 in ranges of at
    /// least <paramref name="grain"/> indices (fewer ranges when there is less work), and returns when all
    /// are done. An exception thrown by a range is thrown here, after the other ranges have run.
    /// </summary>
    public void For(int count, int grain, IRangeJob job)
    {
        ArgumentNullException.ThrowIfNull(job);
        if (count <= 0)
        {
            return;
        }

        int slices = (int)Math.Min(MaxSlices, ((long)count + Math.Max(grain, 1) - 1) / Math.Max(grain, 1));
        if (slices <= 1 || _threads.Length == 0 || _inJob || _stopping || Interlocked.CompareExchange(ref _busy, 1, 0) != 0)
        {
            RunInline(job, count);
            return;
        }

        try
        {
            EnsureStarted();
            _sharedInHold = true;
            _job = job;
            _count = count;
            _done.Value = 0;
            _failure = null;
            long generation = (Volatile.Read(ref _claim.Value) >> 32) + 1;
            Interlocked.Exchange(ref _claim.Value, (generation << 32) | ((long)slices << 16));
            if (Volatile.Read(ref _sleepers) > 0)
            {
                WakeAll();
            }

            TakeRanges(generation);
            var wait = new SpinWait();
            while (Volatile.Read(ref _done.Value) < slices)
            {
                wait.SpinOnce(-1);
            }

            _job = null;
            _failure?.Throw();
        }
        finally
        {
            Volatile.Write(ref _busy, 0);
        }
    }

    /// <summary>
    /// Keeps the workers awake, looking for jobs, until the returned hold is disposed (holds nest and
    /// may come from several threads), if the last hold had jobs shared out; sleeping workers are woken
    /// now, so they are ready by the first job. A crew that never shared a job has no threads to wake.
    /// </summary>
    public CrewHold Hold()
    {
        if (_threads.Length == 0 || _stopping)
        {
            return default;
        }

        if (Interlocked.Increment(ref _holds) == 1)
        {
            _holdWanted = _sharedInHold;
            _sharedInHold = false;
            if (_holdWanted && Volatile.Read(ref _sleepers) > 0)
            {
                WakeAll();
            }
        }

        return new CrewHold(this);
    }

    private void Unhold() => Interlocked.Decrement(ref _holds);

    private bool KeptAwake => _holdWanted && Volatile.Read(ref _holds) > 0;

    public void Dispose()
    {
        _stopping = true;
        WakeAll();
        lock (_gate)
        {
            if (!_started)
            {
                return;
            }
        }

        foreach (Thread thread in _threads)
        {
            thread.Join();
        }
    }

    private void WakeAll()
    {
        lock (_gate)
        {
            Monitor.PulseAll(_gate);
        }
    }

    private static void RunInline(IRangeJob job, int count)
    {
        bool outer = !_inJob;
        _inJob = true;
        try
        {
            job.Run(0, 0, count);
        }
        finally
        {
            if (outer)
            {
                _inJob = false;
            }
        }
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        lock (_gate)
        {
            if (_started)
            {
                return; // another thread's first job started them while this one waited
            }

            for (int i = 0; i < _threads.Length; i++)
            {
                _threads[i] = new Thread(WorkLoop) { IsBackground = true, Name = $"Starward worker {i + 1}" };
                _threads[i].Start();
            }

            _started = true;
        }
    }

    /// <summary>Takes ranges of the given job until none is left or another job is on offer.</summary>
    private void TakeRanges(long generation)
    {
        _inJob = true;
        try
        {
            while (true)
            {
                long claim = Volatile.Read(ref _claim.Value);
                int slices = (int)((claim >> 16) & 0xFFFF);
                int slice = (int)(claim & 0xFFFF);
                if (claim >> 32 != generation || slice >= slices)
                {
                    return;
                }

                if (Interlocked.CompareExchange(ref _claim.Value, claim + 1, claim) != claim)
                {
                    continue;
                }

                int start = (int)((long)_count * slice / slices);
                int end = (int)((long)_count * (slice + 1) / slices);
                try
                {
                    _job!.Run(slice, start, end);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(e), null);
                }

                Interlocked.Increment(ref _done.Value);
            }
        }
        finally
        {
            _inJob = false;
        }
    }

    private void WorkLoop()
    {
        long seen = 0;
        while (!_stopping)
        {
            long generation = WaitForJob(seen);
            if (generation == seen)
            {
                continue;
            }

            seen = generation;
            TakeRanges(generation);
        }
    }

    /// <summary>Spins a little (all through a wanted hold) for a job newer than <paramref name="seen"/>, then sleeps until one or a wanted hold comes.</summary>
    private long WaitForJob(long seen)
    {
        long until = Stopwatch.GetTimestamp() + SpinTicks;
        int spins = 0;
        while (true)
        {
            long generation = Volatile.Read(ref _claim.Value) >> 32;
            if (generation != seen || _stopping)
            {
                return generation;
            }

            long now = Stopwatch.GetTimestamp();
            if (KeptAwake)
            {
                // The spin runs on past the hold, so the short gap between two frames run back to
                // back does not put the workers to sleep.
                until = now + SpinTicks;
            }
            else if (now >= until)
            {
                break;
            }

            Thread.SpinWait(20);
            if (++spins % 64 == 0)
            {
                // A held crew spins for a whole frame: let whatever else wants this core run.
                Thread.Yield();
            }
        }

        Interlocked.Increment(ref _sleepers);
        try
        {
            // Looked at again after saying it sleeps, under the lock the waking takes: a job or a hold
            // offered before the saying is seen here, and the one who offers either after it pulses.
            lock (_gate)
            {
                while (Volatile.Read(ref _claim.Value) >> 32 == seen && !KeptAwake && !_stopping)
                {
                    Monitor.Wait(_gate);
                }
            }

            return Volatile.Read(ref _claim.Value) >> 32;
        }
        finally
        {
            Interlocked.Decrement(ref _sleepers);
        }
    }

    /// <summary>A hold on a crew's workers (see <see cref="Hold"/>); disposing it lets them sleep again.</summary>
    public readonly struct CrewHold : IDisposable
    {
        private readonly WorkerCrew? _crew;

        internal CrewHold(WorkerCrew crew) => _crew = crew;

        public void Dispose() => _crew?.Unhold();
    }

    // The offer and the count of finished ranges are written by every thread: each on a cache line
    // of its own, so taking a range does not throw the job's fields out of the others' caches.
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Explicit, Size = 128)]
    private struct PaddedLong
    {
        [System.Runtime.InteropServices.FieldOffset(64)]
        public long Value;
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Explicit, Size = 128)]
    private struct PaddedInt
    {
        [System.Runtime.InteropServices.FieldOffset(64)]
        public int Value;
    }
}
