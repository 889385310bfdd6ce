namespace Starward.Engine;

/// <summary>
/// Work over a run of indices that <see cref="WorkerCrew.For"/> splits into ranges and hands to several
/// threads at once. The work for an index may write only what belongs to that index (or to the range's
/// own scratch, found by its slice number), and read only what no range writes: then the outcome is the
/// same whichever thread ran which range, and the same as running it all on one thread.
/// </summary>
public interface IRangeJob
{
    /// <summary>Does the work for the indices from <paramref name="start"/> up to, not including, <paramref name="end"/>.</summary>
    /// <param name="slice">The range's number, below <see cref="WorkerCrew.MaxSlices"/>, for scratch kept per range.</param>
    void Run(int slice, int start, int end);
}
