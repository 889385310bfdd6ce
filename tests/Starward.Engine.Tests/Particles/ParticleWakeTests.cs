/*
 * Checks when the particle system steps an effect and what the effect keeps while it is skipped.
 * The tests with a host make it first, so that their effects join its system, then run a set
 * number of frames and compare the particles with values worked out by hand. AwakeCount shows
 * whether the system still has an effect on its awake list, which must change as soon as an effect
 * is emitted into or disabled. Two tests only evaluate a ColorGradient and need no host.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Particles;

namespace Starward.Engine.Tests.Particles;

/// <summary>
/// The system steps only effects that play or hold particles, lends them pooled buffers and keeps
/// their step state in its awake list; these follow effects through falling quiet and waking again.
/// </summary>
public sealed class ParticleWakeTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so lifetimes and burst times fall on whole frames:
    /// 0.5 s is 0.5 / 0.125 = 4 frames.
    /// </summary>
    private const float Frame = 0.125f;

    private static ParticleEffectSystem System(HeadlessHost host) => host.Runtime.GetSystem<ParticleEffectSystem>();

    [Fact]
    public void A_quiet_effect_emitted_into_is_stepped_until_its_particles_die_and_again_when_emitted_into_later()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect dust = ParticleEmissionTests.Burst(0, lifetime: 0.5f, name: "Dust");
        host.RunFrames(1);
        Assert.Equal(0, System(host).AwakeCount);

        for (int puff = 0; puff < 2; puff++)
        {
            // Emit wakes the effect before any frame runs. The first frame ages the particles from
            // 0.5 to 0.375 s, and four more make 0.625 s in all, past their lifetime, so the
            // effect leaves the awake list. The second puff starts from the quiet state the first
            // one left.
            dust.Emit(3);
            Assert.Equal(1, System(host).AwakeCount);
            host.RunFrames(1);
            var buffer = new Particle[3];
            Assert.Equal(3, dust.GetParticles(buffer));
            Assert.Equal(0.5f - Frame, buffer[0].RemainingLifetime, 5);

            host.RunFrames(4);
            Assert.Equal(0, dust.ParticleCount);
            Assert.Equal(0, System(host).AwakeCount);
        }
    }

    [Fact]
    public void Settings_changed_while_awake_stay_after_the_effect_falls_quiet_and_wakes()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = ParticleEmissionTests.Burst(1, lifetime: 0.5f);
        effect.Play();
        host.RunFrames(1);
        // Set while the system holds the effect's step state, these values must outlast that
        // state, or the second Play would run with the old ones.
        effect.GravityModifier = 1f;
        effect.SimulationSpeed = 2f;
        effect.ColorOverLifetime = ColorGradient.Between(Color.Red, Color.Red);
        host.RunFrames(4);
        Assert.Equal(0, System(host).AwakeCount);

        effect.Play();
        host.RunFrames(1);
        var buffer = new Particle[1];
        effect.GetParticles(buffer);
        Assert.Equal(2f, effect.SimulationSpeed);
        Assert.Equal(Color.Red, buffer[0].Color);
        // Two frames after Play the particle has aged by one step only, at double speed: 0.5 - 2 *
        // 0.125 = 0.25 s left.
        host.RunFrames(1);
        Assert.Equal(1, effect.GetParticles(buffer));
        Assert.Equal(0.5f - 2f * Frame, buffer[0].RemainingLifetime, 5);
        Assert.True(buffer[0].Velocity.Y < 0f, "gravity set while awake pulls after waking again");
    }

    [Fact]
    public void Effects_taking_turns_with_pooled_buffers_never_share_one()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect first = ParticleEmissionTests.Burst(0, lifetime: 0.25f, name: "First");
        ParticleEffect second = ParticleEmissionTests.Burst(0, lifetime: 1f, name: "Second");
        first.Emit(4);
        first.SceneObject.SetActive(false); // hands its buffer back
        // This Emit may be lent the buffer the first effect just gave up. If the first still held
        // on to it after waking, its own Emit and Clear would spoil the second's particles, so the
        // X of 5 and the count of 4 must survive.
        second.Emit(4);
        first.SceneObject.SetActive(true);
        first.Emit(2);

        var moved = new Particle[4];
        second.GetParticles(moved);
        moved[0].Position = new Vector3(5f, 0f, 0f);
        second.SetParticles(moved, 4);
        first.Clear();

        var read = new Particle[4];
        Assert.Equal(4, second.GetParticles(read));
        Assert.Equal(5f, read[0].Position.X);
        Assert.Equal(0, first.ParticleCount);
    }

    [Fact]
    public void Particles_written_into_a_quiet_effect_move_and_a_disabled_effect_is_let_go()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = ParticleEmissionTests.Burst(0, lifetime: 1f);
        // Writing particles wakes a quiet effect as Emit does: one frame at speed 1 along X moves
        // the particle by 0.125.
        effect.SetParticles(new[] { new Particle { Velocity = Vector3.UnitX, RemainingLifetime = 1f, StartLifetime = 1f } }, 1);
        host.RunFrames(1);
        var buffer = new Particle[1];
        effect.GetParticles(buffer);
        Assert.Equal(Frame, buffer[0].Position.X, 5);

        effect.SceneObject.SetActive(false);
        Assert.Equal(0, System(host).AwakeCount);
        host.RunFrames(1);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void A_key_added_to_a_gradient_in_use_recolours_its_particles_and_leaves_same_looking_gradients_alone()
    {
        using var host = new HeadlessHost(Frame);
        ColorGradient changed = ColorGradient.Between(Color.White, Color.White);
        ColorGradient same = ColorGradient.Between(Color.White, Color.White);
        ParticleEffect effect = ParticleEmissionTests.Burst(1, lifetime: 1f);
        effect.ColorOverLifetime = changed;
        effect.Play();
        host.RunFrames(1);

        // Both gradients looked alike until now, so a result shared between equal-looking
        // gradients would turn the other one blue too. After two frames the particle has lived at
        // least 0.125 of its one second, which lies between the two blue keys.
        changed.AddKey(0.1f, Color.Blue).AddKey(0.9f, Color.Blue);
        host.RunFrames(1);

        var buffer = new Particle[1];
        effect.GetParticles(buffer);
        Assert.Equal(Color.Blue, buffer[0].Color);
        Assert.Equal(Color.White, same.Evaluate(0.5f));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.6f, 1f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void A_gradient_blends_linearly_between_keys_and_holds_past_the_ends(float time, float green)
    {
        // The keys are added out of order, so they must be sorted by time. Green rises from 0 to
        // 0.6 and falls from 0.6 to 1: at 0.3 it is 0.3 / 0.6 = 0.5, and at 0.8 it is 1 - 0.2 /
        // 0.4 = 0.5.
        ColorGradient gradient = new ColorGradient().AddKey(1f, Color.Black).AddKey(0f, Color.Black).AddKey(0.6f, Color.Green);

        Assert.Equal(new Color(0f, green, 0f), gradient.Evaluate(time));
    }

    [Fact]
    public void Keys_at_the_same_moment_switch_colour_at_once_and_no_keys_is_white()
    {
        // At exactly 0.5 the key added first wins; the second colour holds only after that moment.
        ColorGradient step = new ColorGradient().AddKey(0.5f, Color.Red).AddKey(0.5f, Color.Blue);

        Assert.Equal(Color.Red, step.Evaluate(0.25f));
        Assert.Equal(Color.Red, step.Evaluate(0.5f));
        Assert.Equal(Color.Blue, step.Evaluate(0.75f));
        Assert.Equal(Color.White, new ColorGradient().Evaluate(0.5f));
    }

    [Fact]
    public void The_effects_left_enabled_keep_their_order_however_many_are_disabled()
    {
        using var host = new HeadlessHost(Frame);
        var effects = new List<ParticleEffect>();
        for (int i = 0; i < 300; i++)
        {
            effects.Add(ParticleEmissionTests.Burst(1, name: $"Effect {i}"));
        }

        // Indices 0, 3, 6 and so on go, 100 of 300, leaving 200 whose order must be the order they
        // were made in.
        for (int i = 0; i < effects.Count; i += 3)
        {
            effects[i].SceneObject.SetActive(false);
        }

        host.RunFrames(2);
        var listed = new List<ParticleEffect>();
        System(host).GetEffects(listed);

        Assert.Equal(effects.Where((_, i) => i % 3 != 0), listed);
        Assert.Equal(200, System(host).EffectCount);
    }

    [Fact]
    public void Bursts_repeated_added_or_recounted_during_a_cycle_fire_on_time_through_the_quiet_stretches()
    {
        using var host = new HeadlessHost(Frame);
        var effect = new ParticleEffect { PlayOnEnable = false, Looping = false, Duration = 2f, RateOverTime = 0f, StartLifetime = 5f, StartSpeed = 0f };
        effect.Bursts.Add(new ParticleBurst(0f, 1) { Cycles = 3, Interval = 0.5f });
        new SceneObject("Fountain").AddComponent(effect);
        effect.Play();

        // Frame n fires the bursts due at (n - 1) * 0.125 s, so the three cycles at 0, 0.5 and 1 s
        // show up in frames 1, 5 and 9. Particles live 5 s, longer than the test, so the count
        // only grows.
        int[] expected = { 1, 1, 1, 1, 2, 2, 2, 2, 3 };
        foreach (int count in expected)
        {
            host.RunFrames(1);
            Assert.Equal(count, effect.ParticleCount);
        }

        // Nine frames have run. 1.5 s belongs to frame 13, so three more frames change nothing and
        // the fourth adds 4.
        effect.Bursts.Add(new ParticleBurst(1.5f, 4));
        host.RunFrames(3);
        Assert.Equal(3, effect.ParticleCount);
        host.RunFrames(1);
        Assert.Equal(7, effect.ParticleCount);

        // The moved burst comes due in frame 15 but adds nothing with a count of 0. The
        // replacement at 1.875 s fires in frame 16, the last of the 2 s cycle, after which
        // emission has ended.
        effect.Bursts[1].Count = 0;
        effect.Bursts[1].Time = 1.75f;
        effect.Bursts[0] = new ParticleBurst(1.875f, 2);
        host.RunFrames(2);
        Assert.Equal(7, effect.ParticleCount);
        host.RunFrames(1);
        Assert.Equal(9, effect.ParticleCount);
        Assert.False(effect.IsEmitting);
    }
}
