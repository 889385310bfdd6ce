/*
 * Checks which targets an EffectHandler lets an effect reach: by distance, by side, by the
 * receiver on the target and by whether the target still exists. Each test puts a dealer at the
 * origin and targets at measured distances, applies an effect and then reads the state left on the
 * targets. xUnit builds a new instance of the class for each test case, so every case gets its own
 * host, released in Dispose.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Game.Tests.Combat;

namespace Starward.Game.Tests.Effects;

public sealed class EffectHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The limit is inclusive: with a range of 5, a target at exactly 5 freezes and one at 6 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(6f, false)]
    [InlineData(5f, true)]
    [InlineData(4.9f, true)]
    public void An_effect_reaches_only_targets_within_its_range(float distance, bool frozen)
    {
        EffectHandler dealer = EffectUnits.Dealer(Vector3.Zero);
        SceneObject target = EffectUnits.Target(new Vector3(0f, 0f, distance));

        dealer.ApplyEffect<IEnemy>(EffectUnits.Effect(EffectType.Freeze, 2f, range: 5f), target);

        Assert.Equal(frozen, target.GetComponent<Freeze>()!.IsFrozen);
    }

    [Fact]
    public void The_typed_call_skips_the_wrong_side_and_the_untyped_one_takes_any_side()
    {
        EffectHandler dealer = EffectUnits.Dealer(Vector3.Zero);
        SceneObject friend = EffectUnits.Target(new Vector3(0f, 0f, 2f), side: Side.Hero);
        AbilityDetails freeze = EffectUnits.Effect(EffectType.Freeze, 2f);

        // The friend stands 2 away, well inside the default range of 10, so its side alone makes
        // the typed call skip it.
        dealer.ApplyEffect<IEnemy>(freeze, friend);
        Assert.False(friend.GetComponent<Freeze>()!.IsFrozen);

        dealer.ApplyEffect(freeze, new[] { friend });
        Assert.True(friend.GetComponent<Freeze>()!.IsFrozen);
    }

    [Theory]
    [InlineData(EffectType.KnockBack)]
    [InlineData(EffectType.Freeze)]
    [InlineData(EffectType.SlowDown)]
    [InlineData(EffectType.Burn)]
    public void A_target_without_the_matching_receiver_is_immune(EffectType type)
    {
        EffectHandler dealer = EffectUnits.Dealer(Vector3.Zero);
        SceneObject plain = CombatUnits.Unit(new Vector3(0f, 0f, 2f), 100f);
        // The mover gives a freeze or slow-down something to change; a walk still at 1 then shows
        // that the missing receiver kept the effect out.
        plain.AddComponent<LinearMovement>();

        dealer.ApplyEffect<IEnemy>(EffectUnits.Effect(type, 2f), plain);
        _host.RunSeconds(1);

        Assert.Equal(100f, plain.Health().HeathAmount);
        Assert.Equal(new Vector3(0f, 0f, 2f), plain.Transform.Position);
        Assert.Equal(1f, plain.GetComponent<LinearMovement>()!.WalkPercentage);
    }

    [Fact]
    public void An_area_effect_reaches_every_enemy_within_range_in_front_or_behind_and_no_friend()
    {
        EffectHandler dealer = EffectUnits.Dealer(Vector3.Zero);
        SceneObject ahead = EffectUnits.Target(new Vector3(0f, 0f, 3f));
        // About 3.16 away (the root of 1 + 9), so within the range of 5 although it is behind the
        // dealer.
        SceneObject behind = EffectUnits.Target(new Vector3(1f, 0f, -3f));
        SceneObject far = EffectUnits.Target(new Vector3(0f, 0f, 8f));
        SceneObject friend = EffectUnits.Target(new Vector3(0f, 0f, 2f), side: Side.Hero);

        dealer.ApplyEffectToArea<IEnemy>(EffectUnits.Effect(EffectType.SlowDown, 2f, range: 5f));

        Assert.True(ahead.GetComponent<SlowDown>()!.IsSlowed);
        Assert.True(behind.GetComponent<SlowDown>()!.IsSlowed);
        Assert.False(far.GetComponent<SlowDown>()!.IsSlowed);
        Assert.False(friend.GetComponent<SlowDown>()!.IsSlowed);
    }

    [Fact]
    public void A_missing_target_does_nothing_and_an_unknown_effect_is_refused()
    {
        EffectHandler dealer = EffectUnits.Dealer(Vector3.Zero);
        SceneObject target = EffectUnits.Target(new Vector3(0f, 0f, 2f));
        SceneObject gone = EffectUnits.Target(new Vector3(0f, 0f, 2f));
        SceneObject.Destroy(gone);
        _host.RunFrames(1);

        // This call has no assertion of its own: an exception from it would fail the test.
        dealer.ApplyEffect<IEnemy>(EffectUnits.Effect(EffectType.Freeze, 1f), gone);
        // The target is alive and in range, so the refusal can come only from the effect type.
        Assert.Throws<ArgumentOutOfRangeException>(() => dealer.ApplyEffect(EffectUnits.Effect((EffectType)9, 1f), target));
    }
}
