/*
 * Checks that a worker crew splits a count into ranges, runs them on its threads and the caller's,
 * and returns from For only when they are done. The small jobs record what ran: Squares counts
 * visits per index, Nested asks for more work from inside a range, FailsAt throws in one range and
 * ThreadIds notes the threads used. Job state is shared between threads, so it is updated by
 * interlocked calls or under a lock, apart from cells that belong to one index.
 */
using Starward.Engine;

namespace Starward.Engine.Tests.Core;

public sealed class WorkerCrewTests
{
    /// <summary>Writes each index's square into its own cell and counts how often each index came up.</summary>
    private sealed class Squares : IRangeJob
    {
        public readonly long[] Values;
        public readonly int[] Visits;
        /// <summary>
        /// Stays -1 when no range ran, which the empty case relies on.
        /// </summary>
        public int MaxSlice = -1;

        public Squares(int count)
        {
            Values = new long[count];
            Visits = new int[count];
        }

        public void Run(int slice, int start, int end)
        {
            InterlockedMax(ref MaxSlice, slice);
            for (int i = start; i < end; i++)
            {
                Values[i] = (long)i * i;
                // Interlocked, so an index wrongly run by two threads at once would still count as
                // two.
                Interlocked.Increment(ref Visits[i]);
            }
        }

        private static void InterlockedMax(ref int target, int value)
        {
            int seen;
            // Tries again only if another thread changed the target between the read and the
            // exchange. With a target of 1 and a value of 3, a rival's 2 means another try, while
            // a rival's 5 ends the loop.
            while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
            {
            }
        }
    }

    /// <summary>
    /// Covers a crew with no workers, more workers than indices, a single index and none at all.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 1)]
    [InlineData(3, 1000, 1)]
    [InlineData(3, 1000, 64)]
    [InlineData(7, 5, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 0, 1)]
    public void Every_index_runs_exactly_once_whatever_the_crew_and_the_grain(int workers, int count, int grain)
    {
        using var crew = new WorkerCrew(workers);
        for (int round = 0; round < 50; round++)
        {
            var job = new Squares(count);
            crew.For(count, grain, job);
            Assert.All(job.Visits, v => Assert.Equal(1, v));
            for (int i = 0; i < count; i++)
            {
                Assert.Equal((long)i * i, job.Values[i]);
            }

            Assert.InRange(job.MaxSlice, count == 0 ? -1 : 0, crew.MaxSlices - 1);
        }
    }

    [Fact]
    public void A_job_that_asks_for_work_from_inside_a_range_and_a_second_caller_both_finish()
    {
        using var crew = new WorkerCrew(3);
        var outer = new Nested(crew);
        var other = new Squares(10_000);
        // Competes with the main thread for the same crew. It reuses one job for 200 calls, so
        // each index must end at exactly 200 visits.
        var rival = new Thread(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                crew.For(other.Values.Length, 16, other);
            }
        });
        rival.Start();
        for (int i = 0; i < 200; i++)
        {
            crew.For(8, 1, outer);
        }

        rival.Join();
        Assert.All(other.Visits, v => Assert.Equal(200, v));
        Assert.All(outer.Inner, job => Assert.All(job.Visits, v => Assert.Equal(200, v)));
    }

    private sealed class Nested : IRangeJob
    {
        private readonly WorkerCrew _crew;
        /// <summary>
        /// One inner job per outer index, so 200 outer rounds give each inner index 200 visits.
        /// </summary>
        public readonly Squares[] Inner = Enumerable.Range(0, 8).Select(_ => new Squares(100)).ToArray();

        public Nested(WorkerCrew crew) => _crew = crew;

        public void Run(int slice, int start, int end)
        {
            for (int i = start; i < end; i++)
            {
                // This For is called while the outer one is still running, so it must not wait for
                // the whole crew to be free.
                _crew.For(100, 1, Inner[i]);
            }
        }
    }

    [Fact]
    public void A_failing_range_is_thrown_to_the_caller_after_the_others_ran_and_the_crew_keeps_working()
    {
        using var crew = new WorkerCrew(3);
        var job = new FailsAt(500);
        var thrown = Assert.Throws<InvalidOperationException>(() => crew.For(1000, 1, job));
        Assert.Equal("index 500", thrown.Message);
        // Every index but 500 ran, even those sharing its range.
        Assert.Equal(999, job.Ran);

        var squares = new Squares(1000);
        crew.For(1000, 1, squares);
        Assert.All(squares.Visits, v => Assert.Equal(1, v));
    }

    private sealed class FailsAt : IRangeJob
    {
        private readonly int _bad;
        public int Ran;

        public FailsAt(int bad) => _bad = bad;

        public void Run(int slice, int start, int end)
        {
            for (int i = start; i < end; i++)
            {
                if (i != _bad)
                {
                    Interlocked.Increment(ref Ran);
                }
            }

            // Throws after the loop, so the count does not depend on how ranges are cut: a range
            // from 496 up to 512 still adds 15.
            if (_bad >= start && _bad < end)
            {
                throw new InvalidOperationException($"index {_bad}");
            }
        }
    }

    [Fact]
    public void Workers_that_fell_asleep_wake_for_the_next_job_and_a_disposed_crew_runs_jobs_itself()
    {
        var crew = new WorkerCrew(2);
        var first = new Squares(100);
        crew.For(100, 1, first);
        Thread.Sleep(50); // long past the spin: the workers sleep
        var ids = new ThreadIds();
        // One job may by chance be done by a single thread, so up to 20 are tried until a second
        // thread shows up.
        for (int i = 0; i < 20 && ids.Distinct < 2; i++)
        {
            crew.For(3000, 1, ids);
        }

        Assert.True(ids.Distinct >= 2, "a sleeping worker never took a range");
        crew.Dispose();
        // With the workers gone, For must still finish the job.
        var after = new Squares(100);
        crew.For(100, 1, after);
        Assert.All(after.Visits, v => Assert.Equal(1, v));
    }

    [Fact]
    public void Holds_nest_across_threads_and_jobs_run_while_held_and_after()
    {
        var crew = new WorkerCrew(2);
        var job = new Squares(1000);
        using (crew.Hold())
        {
            // Not in a using, because it must end before the outer hold does, with one more job
            // run in between.
            WorkerCrew.CrewHold inner = crew.Hold();
            var other = new Thread(() =>
            {
                using (crew.Hold())
                {
                    crew.For(1000, 1, job);
                }
            });
            other.Start();
            other.Join();
            inner.Dispose();
            crew.For(1000, 1, job);
        }

        Thread.Sleep(50);
        crew.For(1000, 1, job);
        // One run from the other thread, one under the outer hold and one after both were
        // released.
        Assert.All(job.Visits, v => Assert.Equal(3, v));

        crew.Dispose();
        using (crew.Hold())
        {
            crew.For(1000, 1, job);
        }

        // A hold that came from no crew can be disposed without effect.
        default(WorkerCrew.CrewHold).Dispose();
        Assert.All(job.Visits, v => Assert.Equal(4, v));
    }

    private sealed class ThreadIds : IRangeJob
    {
        private readonly HashSet<int> _ids = new();

        public int Distinct
        {
            get
            {
                lock (_ids)
                {
                    return _ids.Count;
                }
            }
        }

        public void Run(int slice, int start, int end)
        {
            Thread.SpinWait(20_000); // long enough that the asking thread cannot take every range alone
            // HashSet is not made for writes from several threads, so adding and counting take the
            // same lock.
            lock (_ids)
            {
                _ids.Add(Environment.CurrentManagedThreadId);
            }
        }
    }
}
