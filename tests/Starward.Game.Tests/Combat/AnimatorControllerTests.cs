/*
 * Checks how `AnimatorController` turns calls for attacks, abilities, death and idle into animator
 * parameters, and when it does so. The shared unit has an animator and a driver on one object;
 * tests call the driver, run counted frames of the headless host, then read the parameters or the
 * driver's events. An attack writes its number at once, pulls its trigger at the end of the next
 * frame and counts as under way 8 frames later. Random idle starts are checked against a second
 * generator with the host's seed, and the last tests send animation events through
 * `AnimationEventRelay`.
 */
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests.Combat;

public sealed class AnimatorControllerTests : IDisposable
{
    // Frames of 1/32 s add up exactly, so the 0.25 s settle of an attack is exactly 8 frames.
    private readonly HeadlessHost _host = new(frameTime: 1f / 32f);
    private readonly Animator _animator;
    private readonly AnimatorController _driver;

    /// <summary>
    /// The animator and its parameters are in place before `Init`, which is when the driver takes
    /// up the animator on its own object.
    /// </summary>
    public AnimatorControllerTests()
    {
        var unit = new SceneObject("unit");
        _animator = unit.AddComponent<Animator>();
        _animator.Controller = UnitAnimations();
        _driver = unit.AddComponent<AnimatorController>();
        _driver.Init();
    }

    public void Dispose() => _host.Dispose();

    private int AbilityNum => _animator.GetInt(AnimatorController.AbilityNumber);

    /// <summary>The parameters a combat unit's state machine has, with states that no parameter leaves.</summary>
    internal static AnimatorControllerAsset UnitAnimations()
    {
        // As no state uses up a trigger, a trigger once pulled stays set, and tests can still see
        // it many frames later.
        var asset = new AnimatorControllerAsset("unit");
        asset.AddInt("AbilityNum");
        asset.AddBool("Walk");
        asset.AddTrigger("Death");
        asset.AddTrigger("Hit");
        asset.AddTrigger("Attack");
        asset.AddTrigger("Roar");
        asset.BaseLayer.AddState("Idle", new AnimationClip("idle", 2f, isLooping: true));
        return asset;
    }

    [Fact]
    public void An_attack_sets_its_number_at_once_pulls_the_trigger_at_frame_end_and_is_under_way_after_a_quarter_second()
    {
        _driver.PlayAttack(isSpecial: true);
        Assert.Equal(4, AbilityNum);
        Assert.False(_animator.IsTriggerSet(AnimatorController.Attack));

        _host.RunFrames(1);
        Assert.True(_animator.IsTriggerSet(AnimatorController.Attack));
        // Seven frames after the trigger, one short of the quarter second, the number must still
        // be that of the special attack.
        _host.RunSeconds(0.21875);
        Assert.Equal(4, AbilityNum);
        _host.RunFrames(1);   // a quarter second after the trigger

        Assert.Equal(AnimatorController.AttackUnderWay, AbilityNum);
    }

    [Fact]
    public void A_new_attack_cancels_the_pending_step_of_the_previous_one()
    {
        _driver.PlayAttack();
        Assert.Equal(0, AbilityNum);
        // Four frames in, the first attack has pulled its trigger and would be under way in frame
        // 9. The second one pulls its trigger in frame 5 and is due in frame 13.
        _host.RunSeconds(0.125);
        _driver.PlayAttack(isSpecial: true);

        // Six frames lead to frame 10. Had the first attack's step survived, it would have
        // replaced the 4 in frame 9.
        _host.RunSeconds(0.1875);   // past the moment the first attack would have been under way
        Assert.Equal(4, AbilityNum);
        _host.RunSeconds(0.09375);

        Assert.Equal(AnimatorController.AttackUnderWay, AbilityNum);
    }

    [Fact]
    public void An_ability_animation_occupies_the_unit_for_its_cool_down()
    {
        int ends = 0;
        _driver.EndOfAttack += () => ends++;

        _driver.PlayAbilityAnimation(new HeroAbilityData { index = 2, coolDown = 1.5f });
        Assert.Equal(2, AbilityNum);
        // This is 47 of the 48 frames in the 1.5 s cool-down, so the end must not have been raised
        // yet.
        _host.RunSeconds(1.46875);
        Assert.Equal(0, ends);
        _host.RunFrames(1);
        Assert.Equal(1, ends);
        // A further wait shows that the end is raised once per ability, not again and again.
        _host.RunSeconds(2.0);

        Assert.Equal(1, ends);
    }

    [Fact]
    public void An_attack_started_during_an_ability_is_under_way_a_quarter_second_after_its_trigger_though_the_ability_ended_first()
    {
        int ends = 0;
        _driver.EndOfAttack += () => ends++;
        _driver.PlayAbilityAnimation(new HeroAbilityData { index = 2, coolDown = 0.25f });
        _host.RunFrames(1);
        _driver.PlayAttack();   // its trigger is pulled in frame 2, so it is under way in frame 10

        // Leads to frame 9. The ability ended in frame 8 and raised its event, but neither
        // cancelled the attack's pending step nor changed its number.
        _host.RunFrames(8);
        Assert.Equal((1, 0), (ends, AbilityNum));
        _host.RunFrames(1);

        Assert.Equal(AnimatorController.AttackUnderWay, AbilityNum);
    }

    [Fact]
    public void Death_cancels_every_pending_start_and_goes_idle()
    {
        _driver.PlayAttack();

        _driver.PlayDeath();
        // Half a second is well past frame 9, so a start that had survived would have set the
        // attack trigger and replaced the -1.
        _host.RunSeconds(0.5);

        Assert.Equal(-1, AbilityNum);
        Assert.True(_animator.IsTriggerSet(AnimatorController.Death));
        Assert.False(_animator.IsTriggerSet(AnimatorController.Attack));
    }

    [Fact]
    public void A_forced_stop_cancels_the_pending_start_but_leaves_the_number()
    {
        _driver.PlayAttack();

        _driver.ForceStop();
        _host.RunSeconds(0.5);

        // Unlike death, which sets -1, a forced stop leaves the attack's 0 in place.
        Assert.Equal(0, AbilityNum);
        Assert.False(_animator.IsTriggerSet(AnimatorController.Attack));
    }

    [Fact]
    public void Walk_hit_and_roar_set_their_parameters()
    {
        _driver.Walk(true);
        _driver.PlayHit();
        _driver.PlayRoar();

        // No frame is run before these checks: the three calls write their parameters directly,
        // without the delay an attack has.
        Assert.True(_animator.GetBool(AnimatorController.Walking));
        Assert.True(_animator.IsTriggerSet(AnimatorController.Hit));
        Assert.True(_animator.IsTriggerSet(AnimatorController.RoarTrigger));
    }

    [Fact]
    public void A_random_start_restarts_the_idle_somewhere_in_its_length_after_a_second()
    {
        var unit = new SceneObject("enemy");
        Animator animator = unit.AddComponent<Animator>();
        animator.Controller = UnitAnimations();
        unit.AddComponent<AnimatorController>().Init(playRandom: true);
        float point = new GameRandom(12345).Value;   // the host's seed: the first draw of the run
        _host.RunSeconds(0.96875);
        // The idle clip is 2 s long, so 31 frames of 1/32 s put it at 31/64 of its length: it has
        // played on undisturbed until now.
        Assert.Equal(31f / 64f, animator.NormalizedTime, 4);

        // Without a restart the idle would stand at 0.5 after the next frame. A drawn point close
        // to that would let the test pass with nothing done.
        Assert.True(MathF.Abs(point - 0.5f) > 0.05f, "the seed must land away from where the idle would be anyway");
        _host.RunFrames(1);

        // One frame moves the idle by 1/64 of its length, so the range accepts the drawn point
        // with or without that frame's advance.
        Assert.InRange(animator.NormalizedTime, point - 0.001f, point + 1f / 64f + 0.001f);
    }

    public enum Replay
    {
        /// <summary>
        /// Inits at 0 and 0.25 s: the second does not cancel the first, so draws come at 1 and 1.25
        /// s.
        /// </summary>
        SecondInitWhileWaiting,
        /// <summary>
        /// Switched off at 0.25 s, the first start never draws. The unit is back at 0.5 s with a
        /// new Init, and the one draw comes at 1.5 s.
        /// </summary>
        PutAwayWhileWaitingThenSentInAgain,
        /// <summary>
        /// The first start draws at 1 s. The Init at 1.5 s must wait its full second again and
        /// draws at 2.5 s.
        /// </summary>
        SentInAgainAfterItRan,
    }

    /// <summary>The kept random start is rewound for each start: every start that is not cut off draws once, a second after its Init.</summary>
    [Theory]
    [InlineData(Replay.SecondInitWhileWaiting, 2, 1.25)]
    [InlineData(Replay.PutAwayWhileWaitingThenSentInAgain, 1, 1.5)]
    [InlineData(Replay.SentInAgainAfterItRan, 2, 2.5)]
    public void Each_random_start_draws_once_a_second_after_its_init(Replay replay, int draws, double lastDrawAt)
    {
        var unit = new SceneObject("enemy");
        unit.AddComponent<Animator>().Controller = UnitAnimations();
        AnimatorController driver = unit.AddComponent<AnimatorController>();
        driver.Init(playRandom: true);
        _host.RunSeconds(replay == Replay.SentInAgainAfterItRan ? 1.5 : 0.25);
        if (replay == Replay.PutAwayWhileWaitingThenSentInAgain)
        {
            unit.SetActive(false);
            _host.RunSeconds(0.25);
            unit.SetActive(true);
        }

        driver.Init(playRandom: true);
        // Stops half a frame before the last draw is due, so that one is still outstanding.
        _host.RunSeconds(lastDrawAt - _host.Clock.GameTime - 1f / 64f);
        // Asking the host's generator for a value is itself a draw. With 2 expected draws, one has
        // been made, so the test receives the second value of the sequence.
        Assert.Equal(Reference(draws - 1), _host.Runtime.Random.NextUInt());
        _host.RunSeconds(2.0);

        // The earlier draws, the test's own and the last start's add up to draws + 1 values used.
        // The 2 s wait would expose any extra draw.
        Assert.Equal(Reference(draws + 1), _host.Runtime.Random.NextUInt());
    }

    /// <summary>The value a fresh generator of the host's seed gives after <paramref name="skipped"/> draws.</summary>
    private static uint Reference(int skipped)
    {
        var random = new GameRandom(12345);
        for (int i = 0; i < skipped; i++)
        {
            random.NextUInt();
        }

        return random.NextUInt();
    }

    [Fact]
    public void A_driver_without_an_animator_does_nothing_at_init()
    {
        var bare = new SceneObject("bare").AddComponent<AnimatorController>();

        bare.Init(playRandom: true);
        bare.Walk(true);
        // Runs past the one-second delay of a random start, so a start that was queued despite the
        // missing animator would show itself.
        _host.RunSeconds(1.5);

        Assert.Null(bare.animator);
    }

    [Fact]
    public void The_relay_on_a_skin_passes_hit_moments_and_ends_to_the_driver_on_the_parent()
    {
        var skin = new SceneObject("skin", _driver.Transform);
        skin.AddComponent<AnimationEventRelay>();
        var hits = new List<int>();
        int ends = 0;
        _driver.OnExecuteAbility += hits.Add;
        _driver.EndOfAttack += () => ends++;

        AnimationEvents.Send(skin, "OnAbilityExecute", AnimationEventArgument.FromInt(3));
        AnimationEvents.Send(skin, "OnAnimationEnd");
        // This event must add neither a hit nor an end to the counts below.
        AnimationEvents.Send(skin, "SoftCameraShake");

        Assert.Equal(new[] { 3 }, hits);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_relay_without_a_driver_does_nothing()
    {
        var lonely = new SceneObject("prop");
        AnimationEventRelay relay = lonely.AddComponent<AnimationEventRelay>();

        // With no driver to pass the calls to, the relay must return quietly; an exception here
        // would fail the test.
        relay.OnAbilityExecute(1);
        relay.OnAnimationEnd();
    }

    [Fact]
    public void A_clip_event_reaches_the_driver_through_the_relay_while_the_animation_plays()
    {
        var asset = new AnimatorControllerAsset("hero");
        asset.AddInt("AbilityNum");
        asset.AddTrigger("Attack");
        var clip = new AnimationClip("swing", 1f, isLooping: true).AddEvent(0.5f, "OnAbilityExecute", AnimationEventArgument.FromInt(0));
        asset.BaseLayer.AddState("Swing", clip);
        var skin = new SceneObject("skin", _driver.Transform);
        Animator skinAnimator = skin.AddComponent<Animator>();
        skinAnimator.Controller = asset;
        skin.AddComponent<AnimationEventRelay>();
        // Hands the driver an animator on a child object in place of the one it found on its own.
        _driver.Init(skinAnimator);
        var hits = new List<int>();
        _driver.OnExecuteAbility += hits.Add;

        // The clip lasts 1 s and its event sits at the half-way mark, so one second of play passes
        // it once although the clip loops.
        _host.RunSeconds(1.0);

        Assert.Equal(new[] { 0 }, hits);
    }
}
