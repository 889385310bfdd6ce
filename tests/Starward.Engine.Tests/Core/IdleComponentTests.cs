/*
 * Checks when components marked idle are left out of the frame's Update and LateUpdate passes, and
 * where they come back in. Sleeper opens up IsIdle to the tests and writes its tag to the shared
 * journal, so the order of entries is the order of calls.
 */
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Core;

public sealed class IdleComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private sealed class Sleeper : Component
    {
        public List<string> Journal { get; init; } = null!;

        public string Tag { get; init; } = "";

        public bool Sleeping
        {
            get => IsIdle;
            set => IsIdle = value;
        }

        protected override void Update() => Journal.Add($"{Tag}.U");

        protected override void LateUpdate() => Journal.Add($"{Tag}.L");
    }

    [Fact]
    public void An_idle_component_is_skipped_and_wakes_in_its_old_place()
    {
        var sleepers = "abcd".Select(c => new SceneObject(c.ToString()).AddComponent(new Sleeper { Journal = _journal, Tag = c.ToString() })).ToList();
        sleepers[1].Sleeping = true;
        _host.RunFrames(1);
        Assert.Equal(new[] { "a.U", "c.U", "d.U", "a.L", "c.L", "d.L" }, _journal);

        // Holes left by others, waking, and disabling while idle must not move it either.
        sleepers[0].Enabled = false;
        sleepers[1].Sleeping = false;
        sleepers[2].Enabled = false;
        // Enabling again puts c behind d, while b, which only woke, keeps its place: hence b, d,
        // c.
        sleepers[2].Enabled = true;
        _journal.Clear();
        _host.RunFrames(1);
        Assert.Equal(new[] { "b.U", "d.U", "c.U", "b.L", "d.L", "c.L" }, _journal);

        sleepers[3].Sleeping = true;
        sleepers[3].Enabled = false;
        // Idleness outlasts disabling and enabling, so d stays silent.
        sleepers[3].Enabled = true;
        _journal.Clear();
        _host.RunFrames(1);
        Assert.Equal(new[] { "b.U", "c.U", "b.L", "c.L" }, _journal);
    }

    [Fact]
    public void A_component_going_idle_in_update_misses_its_late_update_that_frame()
    {
        var sleeper = new SceneObject("s").AddComponent(new Sleeper { Journal = _journal, Tag = "s" });
        // The sleeper was added first, so its Update has already run when the trigger sets it
        // idle; only LateUpdate is left to miss.
        var trigger = new SceneObject("t").AddComponent(new Probe { Journal = new List<string>(), OnUpdateDo = _ => sleeper.Sleeping = true });
        _host.RunFrames(1);
        Assert.Equal(new[] { "s.U" }, _journal);
        Assert.NotNull(trigger);
    }
}
