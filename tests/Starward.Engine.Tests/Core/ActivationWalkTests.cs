/*
 * Checks that activating a parent still treats its children correctly when one of them changes its
 * own parent during the wake. Each test builds an inactive root with children, then activates it;
 * a Leaver among them moves itself from Awake or from OnEnable, while the activation is still
 * walking the children. The results are read from the active flags and from a journal that the
 * probes share.
 */
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Core;

/// <summary>Waking a hierarchy while its own components move children around.</summary>
public sealed class ActivationWalkTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.01f);
    private readonly List<string> _journal = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so host and journal start
    /// fresh and the host is released here.
    /// </summary>
    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_child_that_leaves_its_parent_as_it_wakes_does_not_make_its_sibling_miss_the_wake(bool toRoot)
    {
        var root = new SceneObject("root");
        var elsewhere = new SceneObject("elsewhere");
        // The root is switched off before the children are added, so that none of them wakes until
        // the whole hierarchy is in place.
        root.SetActive(false);
        var leaver = new SceneObject("leaver", root.Transform);
        // A null target makes the leaver a root object itself; the other case moves it under an
        // active one. Either way it must stay active.
        leaver.AddComponent(new Leaver { Journal = _journal, Tag = "leaver", Target = toRoot ? null : elsewhere.Transform });
        new SceneObject("sibling", root.Transform).AddComponent(new Probe { Journal = _journal, Tag = "sibling" });

        root.SetActive(true);

        Assert.Contains("leaver.Awake", _journal);
        Assert.Contains("sibling.Awake", _journal);
        Assert.True(leaver.ActiveInHierarchy);
    }

    [Fact]
    public void A_child_moved_under_an_inactive_object_as_it_wakes_is_not_woken_again_by_its_old_parent()
    {
        var root = new SceneObject("root");
        var asleep = new SceneObject("asleep");
        asleep.SetActive(false);
        root.SetActive(false);
        var leaver = new SceneObject("leaver", root.Transform);
        // Moving in OnEnable means that Awake has already run when the leaver lands under the
        // sleeping object.
        var mover = leaver.AddComponent(new Leaver { Journal = _journal, Tag = "leaver", Target = asleep.Transform, MoveOnEnable = true });
        var child = new SceneObject("grandchild", leaver.Transform);
        child.AddComponent(new Probe { Journal = _journal, Tag = "grandchild" });

        root.SetActive(true);

        Assert.False(leaver.ActiveInHierarchy);
        // The grandchild left together with its parent, so the walk that began at the old root
        // must not activate it.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(mover.WokeUp);
    }

    private sealed class Leaver : Probe
    {
        public Transform? Target { get; set; }

        public bool MoveOnEnable { get; set; }

        public bool WokeUp { get; private set; }

        protected override void Awake()
        {
            base.Awake();
            WokeUp = true;
            if (!MoveOnEnable)
            {
                // This takes the object out of its parent's child list while that parent is still
                // waking its children.
                Transform.SetParent(Target);
            }
        }

        protected override void OnEnable()
        {
            base.OnEnable();
            if (MoveOnEnable)
            {
                Transform.SetParent(Target);
            }
        }
    }
}
