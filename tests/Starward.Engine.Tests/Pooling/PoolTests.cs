/*
 * Checks that the pool reuses instances, places them before they are enabled, and takes them back
 * by hand, by lifetime or all at once. Each test takes coins from one template whose build step
 * raises _builds, so an unchanged count proves reuse, while the Counter on each coin records how
 * often it woke and where it stood when enabled. The static Pool calls and the host's Runtime.Pool
 * work on the same pool. xUnit makes a new instance of the class for each test, so the host, the
 * pool and the count start afresh.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Pooling;

namespace Starward.Engine.Tests.Pooling;

public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    /// <summary>
    /// Rises once per instance built, not per take.
    /// </summary>
    private int _builds;
    private readonly ObjectTemplate _coin;

    /// <summary>
    /// The build step writes to _builds, which a field initializer could not reach, so the template
    /// is made here. It runs only when the pool builds an instance.
    /// </summary>
    public PoolTests() => _coin = new ObjectTemplate("coin", root =>
    {
        _builds++;
        root.AddComponent(new Counter());
    });

    public void Dispose() => _host.Dispose();

    private sealed class Counter : Component
    {
        public int Awakes { get; private set; }
        public int Enables { get; private set; }
        public Vector3 PositionAtEnable { get; private set; }

        protected override void Awake() => Awakes++;

        protected override void OnEnable()
        {
            Enables++;
            // Read during OnEnable, so a pool that moved the instance after enabling it would
            // leave the previous place here.
            PositionAtEnable = Transform.Position;
        }
    }

    [Fact]
    public void Returned_instances_are_reused_and_enabled_at_their_new_place()
    {
        SceneObject first = Pool.Take(_coin, new Vector3(1, 0, 0), Quaternion.Identity);
        Assert.True(Pool.Return(first));
        Assert.False(first.ActiveSelf);

        SceneObject second = Pool.Take(_coin, new Vector3(7, 0, 0), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.Equal(1, _builds);
        Counter counter = second.GetComponent<Counter>()!;
        // One enable for each take, on a single build.
        Assert.Equal(2, counter.Enables);
        Assert.Equal(new Vector3(7, 0, 0), counter.PositionAtEnable);
        Assert.Same(_coin, second.GetComponent<PooledObject>()!.Template);
    }

    [Fact]
    public void A_lifetime_hands_the_instance_back_by_itself()
    {
        SceneObject coin = Pool.Take(_coin, Vector3.Zero, Quaternion.Identity, lifetime: 1f);
        // The checks stand one frame to either side of the 1 s lifetime, at 0.9 s and 1.1 s.
        _host.RunSeconds(0.9);
        Assert.True(coin.ActiveSelf);
        _host.RunSeconds(0.2);
        Assert.False(coin.ActiveSelf);
        Assert.True(coin.GetComponent<PooledObject>()!.InPool);
    }

    /// <summary>Notes the last frame in which its Update saw the coin out.</summary>
    private sealed class Watcher : Component
    {
        public SceneObject? Coin { get; set; }

        public int LastSeenOut { get; private set; }

        /// <summary>
        /// Coin must be set before the first frame runs, since it is read here without a null
        /// check.
        /// </summary>
        protected override void Update()
        {
            if (Coin!.ActiveSelf)
            {
                LastSeenOut = SceneObject.Runtime.Clock.FrameCount;
            }
        }
    }

    private static Watcher Watch(SceneObject? coin) => new SceneObject("watcher").AddComponent(new Watcher { Coin = coin });

    // Frames are 0.1 s. The coin is taken before the first frame with a one-second lifetime between a
    // watcher before it and one after it in the update walk, so it goes back in frame 10 between the
    // two. It may be handed back early and taken again (then walked after both, before a third
    // watcher made then); the last frame each watcher saw it out tells the frame and the walk
    // position at which it went back.
    [Theory]
    [InlineData(-1, -1, 0f, 10, 9, 9)]
    [InlineData(3, -1, 0f, 3, 3, 3)]
    [InlineData(3, 5, 0.3f, 8, 8, 7)]
    [InlineData(3, 5, 1f, 15, 15, 14)]
    [InlineData(3, 5, 2f, 25, 25, 24)]
    [InlineData(3, 5, 0f, 40, 40, 40)]
    public void A_lifetime_hands_the_instance_back_in_its_frame_and_walk_position(
        int backEarlyAt, int takenAgainAt, float secondLifetime, int before, int after, int later)
    {
        // Made before the coin so that it is walked first; the coin is filled in once it has been
        // taken.
        Watcher first = Watch(null);
        SceneObject coin = Pool.Take(_coin, Vector3.Zero, Quaternion.Identity, lifetime: 1f);
        first.Coin = coin;
        Watcher second = Watch(coin);
        Watcher? third = null;
        for (int frame = 0; frame < 40; frame++)
        {
            // Index 3 acts before frame 4, so a coin returned there was last seen in frame 3.
            if (frame == backEarlyAt)
            {
                Assert.True(Pool.Return(coin));
            }

            if (frame == takenAgainAt)
            {
                // The new lifetime must replace the first. Taken at index 5 with 0.3 s, the coin
                // is out in frames 6, 7 and 8 and goes back in frame 8, after the first two
                // watchers and before the third: 8, 8, 7. With 1 s it lasts to frame 15, though
                // the first lifetime would have ended in frame 10. A lifetime of 0 sets no limit,
                // so it is still out in frame 40.
                Assert.Same(coin, Pool.Take(_coin, Vector3.Zero, Quaternion.Identity, secondLifetime));
                third = Watch(coin);
            }

            _host.RunFrames(1);
        }

        // Rows that never take the coin again make no third watcher, so their last number repeats
        // the second's.
        third ??= second;
        Assert.Equal((before, after, later), (first.LastSeenOut, second.LastSeenOut, third.LastSeenOut));
    }

    [Fact]
    public void Handing_back_twice_or_a_stranger_does_nothing_and_return_all_disables_all()
    {
        SceneObject a = Pool.Take(_coin, Vector3.Zero, Quaternion.Identity);
        SceneObject b = Pool.Take(_coin, Vector3.Zero, Quaternion.Identity);
        Assert.True(Pool.Return(a));
        // If a second return were accepted, the same object would wait in the pool twice, and the
        // two takes below could both receive it.
        Assert.False(Pool.Return(a));
        Assert.False(Pool.Return(new SceneObject("stranger")));
        Assert.False(Pool.Return(null));

        Pool.ReturnAll();
        Assert.False(b.ActiveSelf);
        SceneObject c = Pool.Take(_coin, Vector3.Zero, Quaternion.Identity);
        SceneObject d = Pool.Take(_coin, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(2, _builds);
        Assert.NotSame(c, d);
    }

    [Fact]
    public void A_missing_template_is_refused_by_name() =>
        Assert.Equal("template", Assert.Throws<ArgumentNullException>(() => Pool.Take(null!, Vector3.Zero, Quaternion.Identity)).ParamName);

    [Fact]
    public void Prewarmed_spares_sleep_until_taken_then_wake_at_their_place_and_keep_their_lifetime()
    {
        ObjectPool pool = _host.Runtime.Pool;
        pool.Prewarm(_coin, 2);
        // Peek shows a waiting spare and leaves it in the pool: the two takes below still need no
        // build.
        Counter sleeping = pool.Peek(_coin)!.GetComponent<Counter>()!;
        Assert.Equal((2, 2, 0), (_builds, pool.InstanceCount, sleeping.Awakes));

        SceneObject first = Pool.Take(_coin, new Vector3(3, 0, 0), Quaternion.Identity, lifetime: 1f);
        SceneObject second = Pool.Take(_coin, new Vector3(5, 0, 0), Quaternion.Identity);
        Counter counter = first.GetComponent<Counter>()!;
        Assert.Equal((2, 1, 1), (_builds, counter.Awakes, counter.Enables));
        Assert.Equal(new Vector3(3, 0, 0), counter.PositionAtEnable);
        Assert.Equal(new Vector3(5, 0, 0), second.GetComponent<Counter>()!.PositionAtEnable);
        Assert.Null(pool.Peek(_coin));

        // The lifetime counts from the take, not from the prewarm. Only the first coin was given
        // one, so the second stays out.
        _host.RunSeconds(1.1);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, pool.Peek(_coin));
        Assert.Same(first, Pool.Take(_coin, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(2, counter.Enables);
        // With both coins out nothing waits, so this take has to build a third.
        Pool.Take(_coin, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(3, _builds);
    }

    [Fact]
    public void Prewarming_counts_what_already_waits_and_replaces_spares_that_were_destroyed()
    {
        ObjectPool pool = _host.Runtime.Pool;
        SceneObject back = Pool.Take(_coin, Vector3.Zero, Quaternion.Identity);
        Pool.Take(_coin, Vector3.Zero, Quaternion.Identity);
        Pool.Return(back);

        // Prewarm's number is how many should wait, not how many to add. One coin waits and one is
        // out, so two are built, 2 + 2 = 4, and the same call again builds none.
        pool.Prewarm(_coin, 3);
        Assert.Equal(4, _builds);
        pool.Prewarm(_coin, 3);
        Assert.Equal(4, _builds);

        SceneObject.Destroy(pool.Peek(_coin)!);
        _host.RunFrames(1);
        Assert.Equal(3, pool.InstanceCount);
        // Two spares still wait after the destroyed one is gone, so one is built. InstanceCount
        // also includes the coin that is out: 1 + 3 = 4.
        pool.Prewarm(_coin, 3);
        Assert.Equal((5, 4), (_builds, pool.InstanceCount));

        // The returned coin comes out ahead of the prewarmed ones, which then wake for the first
        // time. The fourth take finds no spare and builds.
        Assert.Same(back, Pool.Take(_coin, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(1, Pool.Take(_coin, Vector3.Zero, Quaternion.Identity).GetComponent<Counter>()!.Awakes);
        Assert.Equal(1, Pool.Take(_coin, Vector3.Zero, Quaternion.Identity).GetComponent<Counter>()!.Awakes);
        Assert.Equal(5, _builds);
        Pool.Take(_coin, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(6, _builds);
    }
}
