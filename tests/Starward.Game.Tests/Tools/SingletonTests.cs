/*
 * Checks when a Singleton component is created, initialised and dropped, using two small kinds:
 * Counter, which counts its Init calls, and Keeper, which asks to survive scene changes. Instance
 * and HasInstance are static, so each test opens a HeadlessHost of its own, and the last test
 * checks that nothing carries over from one host to the next.
 */
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests;

public sealed class SingletonTests
{
    [Fact]
    public void The_first_wakes_as_the_instance_and_a_later_one_removes_itself_uninitialised()
    {
        using var host = new HeadlessHost();
        Counter first = new SceneObject("first").AddComponent<Counter>();
        Counter second = new SceneObject("second").AddComponent<Counter>();
        host.RunFrames(1);

        Assert.Same(first, Counter.Instance);
        // The later component is destroyed without its Init having run, so a duplicate never
        // repeats the set-up work.
        Assert.Equal((1, 0), (first.Inits, second.Inits));
        Assert.True(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Asking_with_none_alive_makes_one_even_inside_a_scene_build()
    {
        using var host = new HeadlessHost();
        Assert.False(Counter.HasInstance);

        Counter made = Counter.Instance;
        Assert.Equal((nameof(Counter), 1), (made.Name, made.Inits));
        SceneObject.Destroy(made.SceneObject);
        // The frame lets the destruction take effect before HasInstance is asked again.
        host.RunFrames(1);
        Assert.False(Counter.HasInstance);

        Counter built;
        // Inside a build, a second request must find the component just made, not make another.
        // Init is counted only after the build closes.
        using (host.Runtime.BeginBuild())
        {
            built = Counter.Instance;
            Assert.Same(built, Counter.Instance);
        }

        Assert.Equal(1, built.Inits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_surviving_kind_outlives_a_scene_change(bool survives)
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Next", _ => { });
        Component one = survives ? Keeper.Instance : Counter.Instance;

        host.Runtime.Scenes.LoadScene("Next");
        host.RunFrames(1);

        Assert.Equal(survives, one.SceneObject.Exists());
        Assert.Equal(survives, survives ? Keeper.HasInstance : Counter.HasInstance);
    }

    [Fact]
    public void A_new_test_host_starts_with_none()
    {
        using (var host = new HeadlessHost())
        {
            // Keeper is used because it outlives scene changes, so only the end of the host can
            // clear it.
            _ = Keeper.Instance;
        }

        using var next = new HeadlessHost();
        Assert.False(Keeper.HasInstance);
    }

    private sealed class Counter : Singleton<Counter>
    {
        public int Inits { get; private set; }

        public override void Init() => Inits++;
    }

    private sealed class Keeper : Singleton<Keeper>
    {
        protected override bool SurvivesSceneChanges => true;

        public override void Init()
        {
        }
    }
}
