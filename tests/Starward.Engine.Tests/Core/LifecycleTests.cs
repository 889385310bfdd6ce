/*
 * Checks the order and timing of component callbacks: waking, starting, fixed steps, updates,
 * disabling and application pause, along with error logging and component lookup. Most tests give
 * Probe components the shared journal, run frames on a headless host and compare the entries with
 * an exact list or count. The journal is often cleared between stages, so a later list holds only
 * what the last action caused.
 */
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.01f);
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Callbacks_run_in_engine_order_over_the_first_frames()
    {
        var obj = new SceneObject("a");
        obj.AddComponent(new Probe { Journal = _journal });
        // Adding to an active object wakes the component at once, before any frame runs; Start
        // waits for the first frame.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, _journal);

        _journal.Clear();
        // With the step as long as the frame, the one frame run here holds exactly one fixed step.
        _host.Runtime.Clock.FixedDeltaTime = 0.01f;
        _host.RunFrames(1);
        Assert.Equal(new[] { "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, _journal);
    }

    [Fact]
    public void Template_fields_are_set_before_awake_and_children_wake_after_parents()
    {
        var template = new ObjectTemplate("unit", root =>
        {
            root.AddComponent(new Probe { Journal = _journal, Tag = "root" });
            var child = new SceneObject("child", root.Transform);
            child.AddComponent(new Probe { Journal = _journal, Tag = "child" });
            // Nothing may wake while the build action is still running, or Awake could see fields
            // and children that are not yet set up.
            Assert.Empty(_journal);
        });

        SceneObject unit = template.Instantiate(new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        // The root finishes both Awake and OnEnable before the child begins.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, _journal);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), unit.Transform.Position);
        Assert.Equal("unit", unit.Name);
    }

    [Fact]
    public void Object_created_during_an_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = new SceneObject("spawner");
        // Keeps the spawner to one new object; without it the second frame would add another and
        // change the list.
        bool spawned = false;
        spawner.AddComponent(new Probe
        {
            Journal = _journal,
            Tag = "s",
            OnUpdateDo = _ =>
            {
                if (spawned)
                {
                    return;
                }

                spawned = true;
                new SceneObject("late").AddComponent(new Probe { Journal = _journal, Tag = "late" });
            },
        });

        _host.RunFrames(1);
        // The new object wakes inside the spawner's Update but gets no Start, Update or LateUpdate
        // this frame. Fixed steps are filtered out, as a 0.01 frame is shorter than the default
        // step of 0.02.
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.Update", "late.Awake", "late.OnEnable", "s.LateUpdate" }, _journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));

        _journal.Clear();
        _host.RunFrames(1);
        // The waiting Start runs before the frame's first Update, even that of the older spawner.
        Assert.Equal(new[] { "late.Start", "s.Update", "late.Update", "s.LateUpdate", "late.LateUpdate" }, _journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_awake_waits_for_first_activation()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        parent.SetActive(false);
        // The child is active itself, but its inactive parent holds back Awake until the whole
        // chain is active.
        child.AddComponent(new Probe { Journal = _journal });
        Assert.Empty(_journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, _journal);

        _journal.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable" }, _journal);
    }

    [Fact]
    public void A_disabled_component_keeps_its_start_until_it_is_enabled()
    {
        var obj = new SceneObject("a");
        Probe probe = obj.AddComponent(new Probe { Journal = _journal });
        // Awake and OnEnable have run by now, but no frame has, so Start is still owed.
        probe.Enabled = false;
        _host.RunFrames(2);
        Assert.DoesNotContain("p.Start", _journal);
        Assert.DoesNotContain("p.Update", _journal);

        probe.Enabled = true;
        _host.RunFrames(1);
        Assert.Contains("p.Start", _journal);
        // Contains would also accept a second Start; this holds it to one.
        Assert.Single(_journal, "p.Start");
        Assert.Contains("p.Update", _journal);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_and_the_changeable_step()
    {
        var obj = new SceneObject("a");
        obj.AddComponent(new Probe { Journal = _journal });
        _host.FrameTime = 0.05f;
        _host.RunFrames(4); // 0.2 s at 0.02 per step
        // A 0.05 frame holds two and a half steps of 0.02, so the remainder must carry over:
        // dropping it would give 8 steps, not 10.
        Assert.Equal(10, _journal.Count(e => e == "p.FixedUpdate"));

        _journal.Clear();
        _host.Runtime.Clock.FixedDeltaTime = 0.05f;
        _host.RunFrames(4);
        Assert.Equal(4, _journal.Count(e => e == "p.FixedUpdate"));

        _journal.Clear();
        // A zero scale stops game time, so no fixed step falls due, yet Update still runs once a
        // frame.
        _host.Runtime.Clock.TimeScale = 0f;
        _host.RunFrames(4);
        Assert.Equal(0, _journal.Count(e => e == "p.FixedUpdate"));
        Assert.Equal(4, _journal.Count(e => e == "p.Update"));
    }

    [Fact]
    public void Application_pause_reaches_running_components_only()
    {
        var on = new SceneObject("on");
        on.AddComponent(new Probe { Journal = _journal, Tag = "on" });
        var off = new SceneObject("off");
        off.AddComponent(new Probe { Journal = _journal, Tag = "off" });
        off.SetActive(false);
        _journal.Clear();

        _host.Runtime.SetApplicationPaused(true);
        // Repeating the same state must not call the components again.
        _host.Runtime.SetApplicationPaused(true);
        _host.Runtime.SetApplicationPaused(false);
        Assert.Equal(new[] { "on.Pause(True)", "on.Pause(False)" }, _journal);
    }

    [Fact]
    public void A_throwing_update_is_logged_with_its_component_and_the_rest_still_update()
    {
        // Rethrowing is off, so a throw in Update is logged instead of coming out of RunFrames.
        using var host = new HeadlessHost(frameTime: 0.01f, rethrowExceptions: false);
        var errors = new List<string>();
        Log.SetSink((level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        });
        try
        {
            // Two throwers side by side and one last, so the walk resumes after each and ends on one.
            foreach (string tag in new[] { "a", "b", "c", "d", "e" })
            {
                new SceneObject(tag).AddComponent(new Probe
                {
                    Journal = _journal,
                    Tag = tag,
                    OnUpdateDo = tag is "b" or "c" or "e" ? _ => throw new InvalidOperationException("boom") : null,
                });
            }

            host.RunFrames(2);
        }
        finally
        {
            // The sink is set through a static call, so it is cleared even on failure; otherwise
            // later errors would still be written to this test's list.
            Log.SetSink(null);
        }

        string[] updates = _journal.Where(line => line.EndsWith(".Update", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "a", "b", "c", "d", "e", "a", "b", "c", "d", "e" }, updates.Select(line => line[..1]));
        // Three throwers over two frames make six errors.
        Assert.Equal(6, errors.Count);
        Assert.All(errors, line => Assert.Contains("boom", line, StringComparison.Ordinal));
        // The third space-separated word of a logged line begins with the name that object and tag
        // share, so its first letter tells who threw.
        Assert.Equal(new[] { "b", "c", "e", "b", "c", "e" }, errors.Select(line => line.Split(' ')[2][..1]));
    }

    [Fact]
    public void Components_are_found_by_class_or_interface_on_self_children_and_parents()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        Probe leafProbe = leaf.AddComponent(new Probe());
        Marker rootMarker = root.AddComponent(new Marker());

        Assert.Same(leafProbe, root.GetComponentInChildren<Probe>());
        Assert.Same(rootMarker, leaf.GetComponentInParent<IMarker>());
        Assert.Null(root.GetComponent<Probe>());

        // Switching off the middle object hides the leaf below it, though the leaf's own flag is
        // untouched.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(leafProbe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Component>(includeInactive: false).OfType<Marker>());
    }

    /// <summary>
    /// Lets the parent search be made by an interface that is not itself a component type.
    /// </summary>
    private interface IMarker
    {
    }

    private sealed class Marker : Component, IMarker
    {
    }
}
