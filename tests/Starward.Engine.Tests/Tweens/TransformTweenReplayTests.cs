using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Tests.Core;
using Starward.Engine.Tweening;

namespace Starward.Engine.Tests.TweenBehaviour;

/// <summary>A kept turn replayed must move exactly as a new turn made at the same moment over the running ones.</summary>
public sealed class TransformTweenReplayTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 1f / 60f);

    public void Dispose() => _host.Dispose();

    /// <summary>Frames at which a turn is asked for, in Update or between frames, and the yaw it turns to.</summary>
    public static TheoryData<bool, int[], float[]> Schedules => new()
    {
        // A turn every quarter second, each starting while the last still runs.
        { true, new[] { 1, 16, 31, 46, 61 }, new[] { 90f, -60f, 170f, 20f, -120f } },
        { false, new[] { 1, 16, 31, 46, 61 }, new[] { 90f, -60f, 170f, 20f, -120f } },
        // Two turns asked in one frame, one on the next, then one long after the last has ended.
        { true, new[] { 1, 5, 5, 6, 80 }, new[] { 45f, -90f, 135f, 10f, -30f } },
        { false, new[] { 2, 2, 3, 40, 40 }, new[] { 45f, -90f, 135f, 10f, -30f } },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void A_replayed_turn_matches_a_new_tween_each_time(bool inUpdate, int[] frames, float[] yaws)
    {
        var fresh = new SceneObject("fresh").Transform;
        var kept = new SceneObject("kept").Transform;
        TransformTween? turn = null;
        int next = 0;
        void Ask()
        {
            while (next < frames.Length && frames[next] == _host.Clock.FrameCount)
            {
                var euler = new Vector3(0f, yaws[next++], 0f);
                fresh.TweenRotate(euler, 0.35f);
                if (turn is null)
                {
                    turn = (TransformTween)kept.TweenRotate(euler, 0.35f);
                }
                else
                {
                    Assert.Same(turn, turn.Replay(euler, 0.35f));
                }
            }
        }

        if (inUpdate)
        {
            new SceneObject("asker").AddComponent<Probe>().OnUpdateDo = _ => Ask();
        }

        for (int i = 0; i < 120; i++)
        {
            _host.RunFrames(1);
            if (!inUpdate)
            {
                Ask();
            }

            Assert.Equal(fresh.Rotation, kept.Rotation);
            Assert.Equal(Tweening.Tweens.IsTweening(fresh), Tweening.Tweens.IsTweening(kept));
        }

        Assert.Equal(frames.Length, next);
    }

    [Fact]
    public void A_replay_asked_before_a_kill_is_dropped_with_it()
    {
        var transform = new SceneObject("unit").Transform;
        var turn = (TransformTween)transform.TweenRotate(new Vector3(0f, 90f, 0f), 0.35f);
        _host.RunFrames(5);
        turn.Replay(new Vector3(0f, -90f, 0f), 0.35f);
        transform.KillTweens();
        Quaternion held = transform.Rotation;

        _host.RunFrames(30);

        Assert.Equal(held, transform.Rotation);
        Assert.False(turn.IsActive);
    }
}
