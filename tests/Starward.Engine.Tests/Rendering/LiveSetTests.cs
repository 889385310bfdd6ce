using Starward.Engine.Rendering;

namespace Starward.Engine.Tests.Rendering;

/// <summary>The set's holes closed late: what a walk sees and what a later removal finds must stay right.</summary>
public sealed class LiveSetTests
{
    private sealed class Member(int id) : ILiveSetMember
    {
        public int Id { get; } = id;

        public int LiveSlot { get; set; } = -1;
    }

    private static List<int> Walk(LiveSet<Member> set)
    {
        var ids = new List<int>();
        for (int i = 0; i < set.Count; i++)
        {
            if (set[i] is { } m)
            {
                ids.Add(m.Id);
            }
        }

        return ids;
    }

    [Theory]
    [InlineData(new[] { 3 })]                 // one hole early in a long set: left for later
    [InlineData(new[] { 97, 98, 99 })]        // the tail churns: closed at once
    [InlineData(new[] { 0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 15, 25, 35 })] // an eighth gone: closed
    public void Removals_then_tidying_keep_the_order_and_every_slot_true(int[] removed)
    {
        var set = new LiveSet<Member>();
        var members = Enumerable.Range(0, 100).Select(i => new Member(i)).ToList();
        members.ForEach(set.Add);
        var expected = members.Select(m => m.Id).ToList();
        for (int round = 0; round < 3; round++)
        {
            foreach (int id in removed)
            {
                set.Remove(members[id]);
                expected.Remove(id);
            }

            set.Tidy();
            Assert.Equal(expected, Walk(set));
            Assert.Equal(expected.Count, set.LiveCount);
            foreach (Member m in members)
            {
                Assert.True(m.LiveSlot < 0 ? !expected.Contains(m.Id) : ReferenceEquals(set[m.LiveSlot], m));
            }

            // Bring them back at the end, as re-enabled renderers come back, for the next round.
            foreach (int id in removed)
            {
                set.Add(members[id]);
                expected.Add(id);
            }

            Assert.Equal(expected, Walk(set));
        }

        set.Compact();
        Assert.Equal(set.LiveCount, set.Count);
        Assert.Equal(expected, Walk(set));
    }
}
