/*
 * Draws from two equally seeded generators in step to check that they agree and that integer
 * ranges exclude their upper bound.
 */
using Starward.Engine;

namespace Starward.Engine.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void Ranges_respect_their_bounds_and_seeds_repeat()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int n = a.Range(0, 5);
            Assert.Equal(n, b.Range(0, 5));
            Assert.InRange(n, 0, 4);
            seen.Add(n);
            Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
            // Keeps b level with a; skipping this draw would shift its next integer.
            b.Range(-1f, 1f);
        }

        Assert.Equal(5, seen.Count);
        Assert.Equal(3, a.Range(3, 3));
    }
}
