/*
 * Plays clips on a headless engine and checks what their events trigger through
 * AnimationEventRelay. Unit puts a relay and a clip player on one scene object, the test starts
 * the clip, and the host's clock carries it past the event. The outcome is read from a log the
 * bindings write to, or from the headless audio manager's play count. The refusal test calls the
 * relay directly, without a clip.
 */
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Hosting;
using Starward.Engine.Services;

namespace Starward.Game.Tests;

/// <summary>A clip's keyed moments and sounds, sent through a unit's relay as the clip plays.</summary>
public sealed class AnimationEventBindingTests
{
    /// <summary>
    /// Automatic play is off so that a test can set the relay's bindings before it starts the clip
    /// itself.
    /// </summary>
    private static (AnimationEventRelay Relay, ClipPlayer Player) Unit(AnimationClip clip)
    {
        var unit = new SceneObject("Unit");
        AnimationEventRelay relay = unit.AddComponent<AnimationEventRelay>();
        ClipPlayer player = unit.AddComponent(new ClipPlayer { PlayAutomatically = false });
        player.AddClip(clip);
        return (relay, player);
    }

    /// <summary>
    /// Key matching is case-sensitive: "step" runs nothing although "Step" has two bindings. "Land"
    /// has no binding at all and must pass without an error.
    /// </summary>
    [Theory]
    [InlineData("Step", "first second")]
    [InlineData("step", "")]
    [InlineData("Land", "")]
    public void Every_binding_of_the_key_runs_in_order_and_other_keys_do_nothing(string sent, string expected)
    {
        using var host = new HeadlessHost(0.02f);
        var log = new List<string>();
        // The event sits at 0.5 of a 0.5 s clip, so at 0.25 s. The run lasts a full second, twice
        // the clip's length, and would show a repeated event as extra words in the log.
        var clip = new AnimationClip("walk", 0.5f).AddEventAtFraction(0.5f, AnimationEventRelay.KeyedEvent, AnimationEventArgument.FromString(sent));
        (AnimationEventRelay relay, ClipPlayer player) = Unit(clip);
        relay.OnAnimationEvents = new[]
        {
            new AnimationEventBinding { key = "Step", animationEvent = { () => log.Add("first") } },
            new AnimationEventBinding { key = "Jump", animationEvent = { () => log.Add("jump") } },
            new AnimationEventBinding { key = "Step", animationEvent = { () => log.Add("second") } },
        };

        player.Play("walk");
        host.RunSeconds(1);

        Assert.Equal(expected, string.Join(" ", log));
    }

    [Fact]
    public void A_sound_moment_plays_its_sound_once_as_the_clip_passes_it()
    {
        using var host = new HeadlessHost(0.02f);
        // The event falls at 0.3 × 0.6 = 0.18 s. The count must still be 0 after 0.1 s, and 1
        // after 1.1 s in total.
        var clip = new AnimationClip("swing", 0.6f).AddEventAtFraction(0.3f, AnimationEventRelay.PlaySoundEvent, AnimationEventArgument.FromInt((int)AudioLibrarySounds.Swing));
        (_, ClipPlayer player) = Unit(clip);
        var audio = (HeadlessAudioManager)Platform.Audio;

        player.Play("swing");
        host.RunSeconds(0.1);
        Assert.Equal(0, audio.PlayCount(AudioLibrarySounds.Swing));
        host.RunSeconds(1);

        Assert.Equal(1, audio.PlayCount(AudioLibrarySounds.Swing));
    }

    [Fact]
    public void A_moment_without_its_key_or_naming_no_sound_is_refused()
    {
        using var host = new HeadlessHost(0.02f);
        AnimationEventRelay relay = new SceneObject("Unit").AddComponent<AnimationEventRelay>();

        // Calling the relay directly lets its exception reach the assertion without passing
        // through the clip player.
        var noKey = Assert.Throws<ArgumentException>(() => relay.OnAnimationEvent(AnimationEventRelay.KeyedEvent, AnimationEventArgument.None));
        var noSound = Assert.Throws<ArgumentException>(() => relay.OnAnimationEvent(AnimationEventRelay.PlaySoundEvent, AnimationEventArgument.FromInt(42)));

        Assert.Contains("must carry its key", noKey.Message);
        Assert.Contains("names no sound (42)", noSound.Message);
    }
}
