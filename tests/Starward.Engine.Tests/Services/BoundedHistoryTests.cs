/*
 * Checks that a bounded history keeps only its newest entries, oldest first, while counting every
 * entry ever added. Each case compares the history with a plain slice of the input, so the
 * expected result does not depend on how entries are stored.
 */
using Starward.Engine.Services;

namespace Starward.Engine.Tests.Services;

public sealed class BoundedHistoryTests
{
    [Theory]
    [InlineData(3, new int[0])]
    [InlineData(3, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(3, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void Keeps_the_latest_entries_oldest_first(int capacity, int[] added)
    {
        var history = new BoundedHistory<int>(capacity);
        foreach (int value in added)
        {
            history.Add(value);
        }

        // With capacity 3 and seven values this is added[4..], that is 5, 6, 7, while the total
        // stays 7. Max keeps the start at 0 for inputs shorter than the capacity.
        int[] kept = added[Math.Max(0, added.Length - capacity)..];
        Assert.Equal(kept, history.Items);
        Assert.Equal(kept, Enumerable.Range(0, history.Items.Count).Select(i => history.Items[i]));
        Assert.Equal(added.Length == 0 ? 0 : added[^1], history.Last);
        Assert.Equal(added.Length, history.TotalCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => history.Items[kept.Length]);
    }

    [Fact]
    public void Clearing_forgets_the_entries_but_not_the_total()
    {
        var history = new BoundedHistory<string>(2);
        history.Add("a");
        history.Add("b");
        history.Add("c");

        // "a" was already pushed out by "c"; the total of 3 survives the clear and "d" makes it 4.
        history.Clear();
        history.Add("d");

        Assert.Equal(new[] { "d" }, history.Items);
        Assert.Equal(4, history.TotalCount);
    }
}
