/*
 * Follows Freeze and SlowDown over time on one unit: its walk percentage, its body colour and the
 * visual object a slow-down shows. The tests call the receivers directly, without a dealer, and
 * run the host to moments shortly before or after an expected end. Both effects write the same
 * walk value, so a test that combines them must keep track of which one wrote last.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests.Effects;

public sealed class FreezeAndSlowDownTests : IDisposable
{
    private static readonly Color Ice = new(0.55f, 0.8f, 1f, 1f);
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    /// <summary>
    /// Field initialisers run in the order written, so the host already exists when the unit is
    /// created.
    /// </summary>
    private readonly SceneObject _unit = EffectUnits.Target(new Vector3(0f, 0f, 3f));

    public void Dispose() => _host.Dispose();

    private Freeze Freeze => _unit.GetComponent<Freeze>()!;

    private SlowDown Slow => _unit.GetComponent<SlowDown>()!;

    [Fact]
    public void A_freeze_stops_the_walk_and_tints_the_unit_until_it_ends()
    {
        Freeze.freezeColor = Ice;

        Freeze.ApplyFreeze(2f);
        // The checks at seconds 1.9 and 2.1 sit on either side of the end at 2, with a margin of
        // several 0.02 s frames.
        _host.RunSeconds(1.9);
        Assert.Equal(0f, _unit.Walk());
        Assert.Equal(Ice, _unit.BodyColor());

        _host.RunSeconds(0.2);
        Assert.Equal(1f, _unit.Walk());
        Assert.Equal(EffectUnits.Skin, _unit.BodyColor());
    }

    [Fact]
    public void A_freeze_then_a_slow_down_share_the_walk_and_whichever_ends_first_restores_it()
    {
        Freeze.freezeColor = Ice;
        Freeze.ApplyFreeze(3f);
        _host.RunSeconds(1.0);
        Assert.Equal(0f, _unit.Walk());

        Slow.ApplySlowDown(1f);
        _host.RunSeconds(0.9);
        // The slow-down, applied at second 1, replaces the frozen 0 with 0.2, so the unit walks
        // although its freeze lasts until second 3.
        Assert.Equal(0.2f, _unit.Walk());
        _host.RunSeconds(0.2);   // second 2.1: the slow-down ended, the freeze runs on
        Assert.Equal(1f, _unit.Walk());
        Assert.Equal(Ice, _unit.BodyColor());
        _host.RunSeconds(1.0);   // second 3.1
        Assert.Equal(EffectUnits.Skin, _unit.BodyColor());
        Assert.Equal(1f, _unit.Walk());
    }

    [Fact]
    public void A_freeze_applied_again_lasts_its_length_from_the_new_application()
    {
        Freeze.ApplyFreeze(1f);
        _host.RunSeconds(0.8);
        Freeze.ApplyFreeze(1f);
        _host.RunSeconds(0.9);   // 1.7 s after the first
        Assert.Equal(0f, _unit.Walk());
        // Now at second 1.9. The second freeze began at 0.8 and ends at 1.8, whereas the first
        // alone would have ended at 1.
        _host.RunSeconds(0.2);
        Assert.Equal(1f, _unit.Walk());
    }

    [Fact]
    public void A_unit_without_a_mover_is_neither_frozen_nor_slowed()
    {
        var rock = new SceneObject("rock");
        Freeze freeze = rock.AddComponent<Freeze>();
        SlowDown slow = rock.AddComponent<SlowDown>();

        freeze.ApplyFreeze(1f);
        slow.ApplySlowDown(1f);

        Assert.False(freeze.IsFrozen);
        Assert.False(slow.IsSlowed);
    }

    [Fact]
    public void A_slow_down_shows_its_effect_at_the_top_point_and_removes_it_at_the_end()
    {
        var top = new SceneObject("top", _unit.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Slow.topPoint = top.Transform;
        Slow.effect = new ObjectTemplate("snail", static o => o.Transform.EulerAngles = new Vector3(0f, 45f, 0f));

        Slow.ApplySlowDown(1f);
        // Kept in a local, because the property is null once the slow-down has ended.
        SceneObject shown = Slow.EffectInstance!;
        Assert.Same(top.Transform, shown.Transform.Parent);
        Assert.Equal(top.Transform.Position, shown.Transform.Position);
        Assert.Equal(45f, shown.Transform.EulerAngles.Y, 3);

        _host.RunSeconds(1.1);
        Assert.True(shown.IsDestroyed);
        Assert.Null(Slow.EffectInstance);
    }

    [Fact]
    public void A_replaced_slow_down_leaves_its_effect_and_the_new_one_removes_only_its_own()
    {
        var top = new SceneObject("top", _unit.Transform);
        Slow.topPoint = top.Transform;
        Slow.effect = new ObjectTemplate("snail", static _ => { });

        Slow.ApplySlowDown(1f);
        SceneObject first = Slow.EffectInstance!;
        _host.RunSeconds(0.5);
        Slow.ApplySlowDown(1f);
        SceneObject second = Slow.EffectInstance!;
        // Reaches second 1.6, past the end of the second slow-down at 1.5. The first instance is
        // no longer the one EffectInstance refers to, so it is not destroyed.
        _host.RunSeconds(1.1);

        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1f, _unit.Walk());
    }
}
