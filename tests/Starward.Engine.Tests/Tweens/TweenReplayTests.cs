/*
 * Checks how a kept ValueTween behaves when replayed to a new end, whatever state its first run
 * was in. Each test builds one linear tween over _value, from its current value to 10 in one
 * second, replays it, then steps the host and compares _value with a hand-worked figure. Tweens
 * made through the static Tweens class are counted in the host's runtime, so leaks and duplicates
 * show in ActiveCount.
 */
using Starward.Engine.Hosting;
using Starward.Engine.Tweening;

namespace Starward.Engine.Tests.TweenBehaviour;

public sealed class TweenReplayTests : IDisposable
{
    // Frames of 0.125 s are exact in binary; a replay's clock starts when it is made, like a new tween's.
    private readonly HeadlessHost _host = new(frameTime: 0.125f);
    private float _value;
    private int _completions;

    public void Dispose() => _host.Dispose();

    private ValueTween<float> MakeTween()
    {
        var tween = (ValueTween<float>)Tweening.Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear);
        tween.OnComplete(() => _completions++);
        return tween;
    }

    [Theory]
    [InlineData("before", 0.0)]
    [InlineData("during", 0.5)]
    [InlineData("after", 2.0)]
    [InlineData("killed", 0.5)]
    public void A_replay_runs_from_the_current_value_to_the_new_end(string when, double firstRun)
    {
        ValueTween<float> tween = MakeTween();
        _host.RunSeconds(firstRun);
        if (when == "killed")
        {
            tween.Kill();
        }

        // In the "during" case this is 5, so the replay reads 12.5 halfway and 20 at its end.
        float from = _value;
        tween.Replay(20f, 0.5f);
        Assert.True(tween.IsActive);

        _host.RunSeconds(0.25);
        Assert.Equal(from + (20f - from) * 0.5f, _value, 3);
        _host.RunSeconds(0.25);
        Assert.Equal(20f, _value);
        Assert.True(tween.IsComplete);
        // The first run has ended before the replay just in the "after" case; an interrupted or
        // killed run must not count as a completion.
        Assert.Equal(when == "after" ? 2 : 1, _completions);
        Assert.Equal(0, _host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_replayed_many_times_is_listed_and_advanced_once()
    {
        ValueTween<float> tween = MakeTween();
        _host.RunFrames(2);
        for (int i = 0; i < 5; i++)
        {
            tween.Replay(20f, 1f);
        }

        Assert.Equal(1, _host.Runtime.Tweens.ActiveCount);
        float from = _value;
        _host.RunSeconds(0.5);
        Assert.Equal(from + (20f - from) * 0.5f, _value, 3);
    }

    [Fact]
    public void A_replay_keeps_the_delay_and_reads_its_start_when_the_delay_ends()
    {
        ValueTween<float> tween = MakeTween();
        tween.SetDelay(0.25f);
        _host.RunSeconds(2.0);
        tween.Replay(0f, 0.5f);
        // Changed after the replay is asked: a start read too early would be 10 and give 5
        // halfway, not 2.
        _value = 4f;
        _host.RunSeconds(0.25);
        Assert.Equal(4f, _value);
        _host.RunSeconds(0.25);
        Assert.Equal(2f, _value, 3);
    }

    [Fact]
    public void A_paused_tween_plays_again_when_replayed()
    {
        ValueTween<float> tween = MakeTween();
        tween.Pause();
        tween.Replay(10f, 1f);
        _host.RunSeconds(0.5);
        Assert.Equal(5f, _value, 3);
    }

    [Fact]
    public void A_tween_inside_a_sequence_cannot_be_replayed_alone()
    {
        ValueTween<float> tween = MakeTween();
        Tweening.Tweens.Sequence().Append(tween);
        Assert.Throws<InvalidOperationException>(() => tween.Replay(5f, 1f));
    }
}
