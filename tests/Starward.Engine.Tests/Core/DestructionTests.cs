/*
 * Checks when scene objects and components stop existing after a destroy request. Each test builds
 * objects in a headless host that advances 0.1 s a frame, calls Destroy, runs frames and then asks
 * Exists(), while probes log their callbacks to the journal. xUnit makes a new instance for each
 * test, so host and journal start fresh.
 */
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Core;

public sealed class DestructionTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_reference_stops_existing()
    {
        var obj = new SceneObject("a");
        Probe probe = obj.AddComponent(new Probe { Journal = _journal });
        var child = new SceneObject("child", obj.Transform);
        _host.RunFrames(1);
        _journal.Clear();

        SceneObject.Destroy(obj);
        Assert.True(obj.Exists());
        // A second request in the same frame must add nothing: the journal below has one OnDisable
        // and one OnDestroy.
        SceneObject.Destroy(obj);
        _host.RunFrames(1);

        Assert.False(obj.Exists());
        Assert.False(probe.Exists());
        Assert.False(child.Exists());
        // Update and LateUpdate are expected because the object lives through its last frame.
        // Fixed steps are filtered out, as their number depends on the step length.
        Assert.Equal(new[] { "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, _journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));

        _journal.Clear();
        _host.RunFrames(3);
        SceneObject.Destroy(obj);
        Assert.Empty(_journal);
        Assert.Empty(_host.Runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var obj = new SceneObject("a");
        SceneObject.Destroy(obj, delay: 1f);
        // This stops one 0.1 s frame short of the delay. The 20 frames at time scale 0 add no game
        // time, so a single normal frame then reaches 1 s.
        _host.RunSeconds(0.9);
        Assert.True(obj.Exists());
        _host.Runtime.Clock.TimeScale = 0f;
        _host.RunFrames(20);
        Assert.True(obj.Exists());
        _host.Runtime.Clock.TimeScale = 1f;
        _host.RunFrames(1);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object()
    {
        var obj = new SceneObject("a");
        Probe probe = obj.AddComponent(new Probe { Journal = _journal });
        SceneObject.Destroy(probe);
        _host.RunFrames(1);
        Assert.False(probe.Exists());
        Assert.True(obj.Exists());
        Assert.Null(obj.GetComponent<Probe>());
        Assert.Contains("p.OnDestroy", _journal);
    }

    [Fact]
    public void A_null_reference_does_not_exist_and_destroying_null_is_ignored()
    {
        SceneObject? none = null;
        Assert.False(none.Exists());
        SceneObject.Destroy(none);
        _host.RunFrames(1);
    }
}
