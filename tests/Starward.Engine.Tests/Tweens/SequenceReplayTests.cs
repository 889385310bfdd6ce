/*
 * Checks when a sequence that has ended or been killed can be played again through TryReplay, and
 * what that second play does. Both tests take their sequence from MakeSequence, whose children
 * write _value and whose callbacks raise the two counters. Run steps the host frame by frame and
 * records _value after each, so two plays can be compared step for step.
 */
using Starward.Engine.Hosting;
using Starward.Engine.Tweening;

namespace Starward.Engine.Tests.TweenBehaviour;

/// <summary>A kept sequence played again: the same frames as a first play, children reading their start afresh, never while it is listed.</summary>
public sealed class SequenceReplayTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.125f);
    private float _value;
    private int _callbacks;
    private int _completions;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Lasts 0.5 + 0.25 + 0.5 = 1.25 s, or 10 frames, so a Run of 12 passes its end.
    /// </summary>
    private Sequence MakeSequence()
    {
        Sequence sequence = Tweening.Tweens.Sequence();
        sequence.Append(Tweening.Tweens.To(() => _value, v => _value = v, 10f, 0.5f));
        sequence.AppendInterval(0.25f);
        sequence.AppendCallback(() => _callbacks++);
        sequence.Append(Tweening.Tweens.To(() => _value, v => _value = v, 2f, 0.5f).OnComplete(() => _completions++));
        sequence.OnComplete(() => _completions++);
        return sequence;
    }

    private List<float> Run(int frames)
    {
        var values = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            _host.RunFrames(1);
            values.Add(_value);
        }

        return values;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void A_replay_after_the_end_plays_as_the_same_sequence_made_anew_from_the_value_it_finds(float startAgain)
    {
        _value = startAgain;
        Sequence made = MakeSequence();
        List<float> fresh = Run(12);
        _host.RunFrames(1);

        _value = startAgain;
        Assert.True(made.TryReplay());
        List<float> replayed = Run(12);

        Assert.Equal(fresh, replayed);
        Assert.Equal(2, _callbacks);
        // Each play adds two, one from the last child and one from the sequence itself.
        Assert.Equal(4, _completions);
        Assert.True(made.IsComplete);
    }

    [Fact]
    public void A_sequence_still_on_the_running_list_is_not_replayed()
    {
        Sequence made = MakeSequence();
        _host.RunFrames(2);
        Assert.False(made.TryReplay());

        // A kill alone does not free the sequence for replay; the next frame has to run first.
        made.Kill();
        Assert.False(made.TryReplay());

        _host.RunFrames(1);
        float from = _value;
        Assert.True(made.TryReplay());
        _host.RunFrames(2);
        // Two frames are half of the first child's 0.5 s, where OutQuad gives 0.75: from 7.5 the
        // value reaches 9.375.
        Assert.Equal(from + (10f - from) * Easing.Evaluate(Ease.OutQuad, 0.5f), _value, 4);
    }
}
