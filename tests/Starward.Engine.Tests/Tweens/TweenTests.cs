/*
 * Exercises tweens and sequences by making them, stepping a headless host through an exact stretch
 * of time and comparing the values they wrote. Plain tweens write captured locals through a getter
 * and setter, while the transform tests read position or rotation from a scene object. Tweens
 * advance only as the host runs frames, so each test makes its tweens first and runs time
 * afterwards. The remaining tests cover killing, a throwing callback, a destroyed target and null
 * arguments.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Tweening;

namespace Starward.Engine.Tests.TweenBehaviour;

public sealed class TweenTests : IDisposable
{
    // Frames of 0.125 s are exact in binary, so times below are exact. A tween's clock starts when it is made.
    private readonly HeadlessHost _host = new(frameTime: 0.125f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Tweens a local from 0 to 10 over one second and returns it after the given time. A tween cut
    /// short stays on the host, but it writes its own captured local and so cannot disturb a later
    /// call.
    /// </summary>
    private float RunTween(Ease ease, double seconds)
    {
        float value = 0f;
        Tweening.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(ease);
        _host.RunSeconds(seconds);
        return value;
    }

    /// <summary>
    /// Expected values are ten times the eased fraction. OutQuad at 0.5 gives 1 - 0.5² = 0.75,
    /// InOutCubic at 0.25 gives 4 × 0.25³ = 0.0625, and InSine at 0.5 gives 1 - cos(45°) = 0.29289.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25, 2.5f)]
    [InlineData(Ease.OutQuad, 0.5, 7.5f)]
    [InlineData(Ease.InQuad, 0.5, 2.5f)]
    [InlineData(Ease.InOutCubic, 0.25, 0.625f)]
    [InlineData(Ease.OutBounce, 1.0, 10f)]
    [InlineData(Ease.InSine, 0.5, 2.9289f)]
    public void Values_follow_their_ease(Ease ease, double seconds, float expected) =>
        Assert.Equal(expected, RunTween(ease, seconds), 3);

    [Fact]
    public void Back_and_elastic_overshoot_but_end_exactly()
    {
        Assert.True(RunTween(Ease.OutBack, 0.5) > 10f);
        // Compared without a tolerance, since the last step has to land on the end value itself.
        Assert.Equal(10f, RunTween(Ease.OutElastic, 1.0));
    }

    [Fact]
    public void OutQuad_is_the_default_and_callbacks_fire_in_order()
    {
        var calls = new List<string>();
        var obj = new SceneObject();
        Tween tween = obj.Transform.TweenMove(new Vector3(4, 0, 0), 1f)
            .OnStart(() => calls.Add("start"))
            .OnComplete(() => calls.Add("complete"));
        Assert.Equal(Ease.OutQuad, tween.Ease);
        _host.RunSeconds(0.5);
        // Halfway through, OutQuad has covered 0.75 of the distance of 4; a linear tween would be
        // at 2.
        Assert.Equal(3f, obj.Transform.Position.X, 4);
        _host.RunSeconds(0.5);
        Assert.Equal(new[] { "start", "complete" }, calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Real_time_tweens_run_while_the_game_is_paused()
    {
        float game = 0f, real = 0f;
        Tweening.Tweens.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
        Tweening.Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        _host.Clock.TimeScale = 0f;
        // Steps by real seconds because game time stands still at a time scale of 0.
        _host.RunRealSeconds(0.5);
        Assert.Equal(0f, game);
        Assert.Equal(0.5f, real, 4);
    }

    [Fact]
    public void A_jump_rises_by_its_height_in_each_hop_and_lands_on_the_end()
    {
        var obj = new SceneObject();
        // Two jumps in one second take 0.5 s each. At 0.25 s the first is at its peak, a quarter
        // of the way along x; at 0.5 s it touches the ground between hops.
        obj.Transform.TweenJump(new Vector3(8, 0, 0), height: 2f, jumps: 2, duration: 1f).SetEase(Ease.Linear);
        _host.RunSeconds(0.25);
        Assert.Equal(new Vector3(2, 2, 0), obj.Transform.Position);
        _host.RunSeconds(0.25);
        Assert.Equal(4f, obj.Transform.Position.X, 4);
        Assert.Equal(0f, obj.Transform.Position.Y, 4);
        _host.RunSeconds(0.5);
        Assert.Equal(new Vector3(8, 0, 0), obj.Transform.Position);
    }

    [Fact]
    public void A_sequence_plays_appended_joined_intervals_and_callbacks_in_time()
    {
        float a = 0f, b = 0f;
        var events = new List<string>();
        // The joined tween starts together with the appended one and is the longer, so the
        // interval counts from 1 s rather than 0.5 s, and the callback falls at 1.5 s.
        Tweening.Tweens.Sequence()
            .Append(Tweening.Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(Tweening.Tweens.To(() => b, v => b = v, 2f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add($"done at {_host.Clock.GameTime}"));
        _host.RunSeconds(0.25);
        Assert.Equal((0.5f, 0.5f), (a, b));
        _host.RunSeconds(0.75);
        Assert.Equal((1f, 2f), (a, b));
        Assert.Empty(events);
        _host.RunSeconds(1);
        Assert.Equal(new[] { "done at 1.5" }, events);
    }

    [Fact]
    public void Kill_with_or_without_completing()
    {
        float kept = 0f, completed = 0f;
        bool completedCalled = false;
        Tween keep = Tweening.Tweens.To(() => kept, v => kept = v, 10f, 1f).SetEase(Ease.Linear);
        Tween finish = Tweening.Tweens.To(() => completed, v => completed = v, 10f, 1f).OnComplete(() => completedCalled = true);
        _host.RunSeconds(0.5);
        keep.Kill();
        // Completing on kill writes the end value and calls OnComplete, whereas the plain kill
        // above leaves its value at 5. The repeated kill below must change nothing.
        finish.Kill(complete: true);
        keep.Kill();
        _host.RunSeconds(1);
        Assert.Equal(5f, kept, 4);
        Assert.Equal(10f, completed);
        Assert.True(completedCalled);
    }

    [Fact]
    public void Killing_by_target_and_all()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.TweenMoveX(5f, 1f);
        a.Transform.TweenScale(2f, 1f);
        b.Transform.TweenMoveX(5f, 1f);
        Assert.Equal(2, a.Transform.KillTweens());
        Assert.False(Tweening.Tweens.IsTweening(a.Transform));
        Assert.True(Tweening.Tweens.IsTweening(b.Transform));
        // Only the move on b is left to count, as the two on a are already gone.
        Assert.Equal(1, Tweening.Tweens.KillAll());
    }

    [Fact]
    public void A_throwing_tween_is_killed_and_logged_while_the_rest_play_on()
    {
        // A host of its own, told not to rethrow, so that the exceptions reach the log instead of
        // ending the test.
        using var host = new HeadlessHost(frameTime: 0.125f, rethrowExceptions: false);
        var errors = new List<string>();
        Log.SetSink((level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        });
        // More tweens than the manager first makes room for; the second and the last throw.
        var values = new float[70];
        var tweens = new Tween[values.Length];
        try
        {
            for (int i = 0; i < values.Length; i++)
            {
                // A for loop shares one i among its lambdas, so each tween needs its own copy to
                // write its own slot.
                int index = i;
                tweens[i] = Tweening.Tweens.To(() => values[index], v => values[index] = v, 10f, 0.5f);
                if (i is 1 or 69)
                {
                    tweens[i].OnUpdate(() => throw new InvalidOperationException("boom"));
                }
            }

            host.RunSeconds(1);
        }
        finally
        {
            // The sink is set statically and would outlive this test, so it is taken off even when
            // a run fails.
            Log.SetSink(null);
        }

        Assert.Equal(2, errors.Count);
        for (int i = 0; i < values.Length; i++)
        {
            bool threw = i is 1 or 69;
            Assert.Equal(threw, tweens[i].IsKilled);
            Assert.Equal(!threw, tweens[i].IsComplete);
            // One frame is a quarter of 0.5 s, where OutQuad gives 1 - 0.75² = 0.4375. The value
            // is written before OnUpdate throws, so 4.375 stays.
            Assert.Equal(threw ? 4.375f : 10f, values[i]); // a thrower ends after its first step
        }

        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly()
    {
        var obj = new SceneObject();
        bool completed = false;
        Tween tween = obj.Transform.TweenMove(Vector3.One, 1f).OnComplete(() => completed = true);
        // Gets the move under way before its object is destroyed; the two seconds that follow
        // would be ample for it to complete.
        _host.RunFrames(2);
        SceneObject.Destroy(obj);
        _host.RunSeconds(2);
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Rotation_takes_the_shortest_way()
    {
        var obj = new SceneObject();
        obj.Transform.EulerAngles = new Vector3(0, 350, 0);
        obj.Transform.TweenRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        _host.RunSeconds(0.5);
        // From 350 to 10 the short way is 20 degrees through 0, so the midpoint is 0; plain
        // interpolation of the numbers would give 180. DeltaAngle lets a reading just under 360
        // count as close to 0.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, obj.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void Missing_functions_are_refused_by_name()
    {
        float v = 0f;
        Assert.Equal("getter", Assert.Throws<ArgumentNullException>(() => Tweening.Tweens.To(null!, x => v = x, 1f, 1f)).ParamName);
        Assert.Equal("setter", Assert.Throws<ArgumentNullException>(() => Tweening.Tweens.To(() => v, null!, 1f, 1f)).ParamName);
        // An extension method can be called on null, so the call reaches TweenMove and its own
        // argument check.
        Assert.Equal("transform", Assert.Throws<ArgumentNullException>(() => ((Transform)null!).TweenMove(Vector3.One, 1f)).ParamName);
    }
}
