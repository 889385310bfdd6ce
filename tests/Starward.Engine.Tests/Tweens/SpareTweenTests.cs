/*
 * Checks that pooled tweens from PlayTween and replayed jump tweens move exactly like newly made
 * ones. Two objects get the same motion, one by each route, and their positions are compared after
 * every frame of a headless host with a fixed frame time. The tests also cover what reuse could
 * break: an earlier target must stay put, killing must still reach a pooled tween, and a callback
 * must survive a replay.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Tweening;

namespace Starward.Engine.Tests.TweenBehaviour;

/// <summary>Fire-and-forget tweens taken from the spares, and replayed hops, must move exactly as new tweens.</summary>
public sealed class SpareTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 1f / 60f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_spare_tween_moves_as_a_new_one_each_time_it_is_taken_again()
    {
        Transform fresh = new SceneObject("fresh").Transform;
        Transform spare = new SceneObject("spare").Transform;
        float[] heights = { 3f, -2f, 5f };
        foreach (float y in heights)
        {
            fresh.TweenMoveY(y, 0.25f);
            spare.PlayTween(TransformChannel.PositionY, new Vector3(0f, y, 0f), 0.25f);
            // Thirty frames last 0.5 s, twice the tween's length, so it has ended and can be taken
            // again before the next height.
            for (int i = 0; i < 30; i++)
            {
                _host.RunFrames(1);
                Assert.Equal(fresh.Position, spare.Position);
            }

            Assert.Equal(y, spare.Position.Y);
        }

        // The last one ended and was handed back; the next one on another transform reuses it and leaves this one be.
        Transform other = new SceneObject("other").Transform;
        other.PlayTween(TransformChannel.Rotation, new Vector3(0f, 90f, 0f), 0.1f);
        _host.RunFrames(20);
        Assert.Equal(5f, spare.Position.Y);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped and a value near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(other.Rotation, Rotation.FromEuler(new Vector3(0f, 90f, 0f)))) > 0.9999f);
    }

    [Fact]
    public void Killing_the_targets_tweens_stops_a_spare_tween()
    {
        Transform moved = new SceneObject("moved").Transform;
        moved.PlayTween(TransformChannel.PositionX, new Vector3(4f, 0f, 0f), 1f);
        _host.RunFrames(10);
        // The returned count shows that the pooled tween is found through its target, though the
        // caller kept no reference to it.
        Assert.Equal(1, moved.KillTweens());
        float x = moved.Position.X;
        _host.RunFrames(10);
        Assert.Equal(x, moved.Position.X);
        // Ten frames are about a sixth of the 1 s move, so x lies strictly between 0 and 4;
        // otherwise standing still could mean a tween that never began or had already ended.
        Assert.InRange(x, 0.01f, 3.99f);
    }

    [Fact]
    public void A_replayed_hop_matches_a_new_one_and_keeps_its_callback()
    {
        Transform fresh = new SceneObject("fresh").Transform;
        Transform kept = new SceneObject("kept").Transform;
        int landed = 0;
        // Ease and callback are set only this once, so later rounds depend on Replay keeping them.
        var hop = (JumpTween)kept.TweenJump(new Vector3(2f, 0f, 1f), 1.5f, 2, 0.5f).SetEase(Ease.Linear).OnComplete(() => landed++);
        fresh.TweenJump(new Vector3(2f, 0f, 1f), 1.5f, 2, 0.5f).SetEase(Ease.Linear);
        for (int round = 0; round < 3; round++)
        {
            if (round > 0)
            {
                var to = new Vector3(-round, 0f, 3f * round);
                hop.Kill();
                // Only target and duration are passed, so the height of 1.5, the two jumps and the
                // linear ease must carry over; the fresh hop is given them again each round.
                hop.Replay(to, 0.5f);
                fresh.TweenJump(to, 1.5f, 2, 0.5f).SetEase(Ease.Linear);
            }

            for (int i = 0; i < 40; i++)
            {
                _host.RunFrames(1);
                Assert.Equal(fresh.Position, kept.Position);
            }

            // One more landing per round shows that the callback runs once for each replay and
            // that Kill does not trigger it.
            Assert.Equal(round + 1, landed);
        }
    }
}
