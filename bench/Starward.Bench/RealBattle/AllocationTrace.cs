/*
 * Steps a settled battle one frame at a time and reports its allocations from two sources. The
 * thread's byte counter, read around each frame, gives exact sizes, while an event listener
 * tallies the sampled type names. Printing waits until the loop has ended and the total is read,
 * because building the report allocates too.
 */
using System.Diagnostics.Tracing;
using Starward.Engine.Hosting;

namespace Starward.Bench.RealBattle;

/// <summary>
/// Which types the settled real battle allocates: the runtime reports a sampled allocation about every
/// 100 KB with the type that crossed the line, so a long run names the types that make up the bytes
/// per frame. Also prints the exact bytes per frame of the run.
/// </summary>
internal static class AllocationTrace
{
    public static int Run(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[1], out int enemies) || !int.TryParse(args[2], out int seconds) || enemies <= 0 || seconds <= 0)
        {
            Console.Error.WriteLine("usage: --trace-alloc ENEMIES SECONDS");
            return 2;
        }

        using HeadlessHost host = RealBattle.Begin(enemies, seconds: 40, reserve: 2500);
        // Created after the battle has settled, so the allocations of building it are not tallied.
        using var listener = new AllocationTickListener();
        int frames = seconds * RealBattle.FramesPerSecond;
        // Both arrays are made before the first counter reading, which keeps them out of the
        // total; 600 seconds need 36,000 entries each.
        var byFrame = new long[frames];
        var sentBy = new int[frames];
        int pooledBefore = host.Runtime.Pool.InstanceCount;
        // Counts this thread only, whereas the listener hears samples from the whole process, so
        // the two need not agree.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(1);
            byFrame[f] = GC.GetAllocatedBytesForCurrentThread() - start;
            // A running total, so a replacement shows as a rise over the previous frame's entry;
            // frame 0 has none to compare with.
            sentBy[f] = Reinforcements.Current!.Sent;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int allocating = byFrame.Count(b => b > 0);
        Console.WriteLine($"frames that allocate: {allocating}; the largest:");
        foreach (int f in Enumerable.Range(0, frames).OrderByDescending(f => byFrame[f]).Take(12))
        {
            Console.WriteLine($"  frame {f}: {byFrame[f]} B, sent so far {sentBy[f]}{(f > 0 && sentBy[f] != sentBy[f - 1] ? " (a replacement came in)" : "")}");
        }
        // Groups frames by their exact byte count, so a cost that recurs stands out as one size
        // with a high count.
        Console.WriteLine("sizes: " + string.Join(", ", byFrame.Where(b => b > 0).GroupBy(b => b).OrderByDescending(g => g.Count()).Take(15).Select(g => $"{g.Key} B x{g.Count()}")));
        Console.WriteLine($"{enemies} enemies, {frames} frames: {bytes} B, {(double)bytes / frames:F1} B a frame, {Reinforcements.Current!.Sent} enemies sent in so far, pooled instances {pooledBefore} -> {host.Runtime.Pool.InstanceCount}");
        foreach ((string type, int count) in listener.Counts.OrderByDescending(pair => pair.Value))
        {
            Console.WriteLine($"  {count,5} x {type}");
        }

        return 0;
    }

    private sealed class AllocationTickListener : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;

        public Dictionary<string, int> Counts { get; } = new();

        /// <summary>
        /// Called for sources that already exist as well as new ones, so the runtime's source is
        /// found even though it started earlier. Allocation ticks are sent only at the Verbose
        /// level.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, GcKeyword);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs data)
        {
            // Matches by prefix because the runtime adds a version suffix to the event's name.
            if (data.EventName is null || !data.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || data.Payload is null)
            {
                return;
            }

            int index = data.PayloadNames!.IndexOf("TypeName");
            string type = index >= 0 ? data.Payload[index] as string ?? "?" : "?";
            // Events can arrive on whichever thread allocated, so the read and the write of a
            // count must happen together.
            lock (Counts)
            {
                Counts[type] = Counts.GetValueOrDefault(type) + 1;
            }
        }
    }
}
