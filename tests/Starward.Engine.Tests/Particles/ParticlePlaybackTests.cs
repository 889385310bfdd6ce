/*
 * Checks how playback is started, stopped and cleared, and how it reaches child objects and
 * follows enabling and disabling. The tests tell three states apart: IsEmitting ends as soon as
 * Stop is called, IsPlaying lasts until the remaining particles have died, and IsAlive is true
 * whenever particles exist, even if Emit made them without Play. The last tests check where each
 * shape places its particles and which settings are refused.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Particles;

namespace Starward.Engine.Tests.Particles;

public sealed class ParticlePlaybackTests
{
    private const float Frame = 0.125f;

    [Fact]
    public void Stop_lets_live_particles_finish_and_stop_with_clear_removes_them()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect fading = ParticleEmissionTests.Burst(4, lifetime: 0.5f, looping: true, name: "Fading");
        ParticleEffect cut = ParticleEmissionTests.Burst(4, lifetime: 0.5f, looping: true, name: "Cut");
        fading.Play();
        cut.Play();
        host.RunFrames(1);

        fading.Stop();
        // The default stop leaves the particles in place, while this behaviour removes them within
        // the call, before another frame runs.
        cut.Stop(behaviour: ParticleStopBehaviour.StopEmittingAndClear);

        Assert.False(fading.IsEmitting);
        Assert.True(fading.IsPlaying);
        Assert.Equal(4, fading.ParticleCount);
        Assert.False(cut.IsPlaying);
        Assert.Equal(0, cut.ParticleCount);

        // Four frames are 0.5 s, the whole lifetime. Both effects loop, so without the stop a new
        // burst would follow at 1 s.
        host.RunFrames(4);
        Assert.False(fading.IsPlaying);
        Assert.False(fading.IsAlive);
    }

    [Fact]
    public void Playing_an_effect_plays_the_effects_of_its_active_children()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect parent = ParticleEmissionTests.Burst(2, name: "Hit");
        ParticleEffect child = ParticleEmissionTests.Burst(3, name: "Dust");
        ParticleEffect hiddenChild = ParticleEmissionTests.Burst(3, name: "Smoke");
        child.Transform.SetParent(parent.Transform);
        hiddenChild.Transform.SetParent(parent.Transform);
        // Deactivated before Play, because Play passes over children that are inactive when it is
        // called.
        hiddenChild.SceneObject.SetActive(false);

        parent.Play();
        host.RunFrames(1);

        Assert.Equal(2, parent.ParticleCount);
        Assert.Equal(3, child.ParticleCount);
        Assert.False(hiddenChild.IsPlaying);

        // The child is still playing from the first call. Stopping the parent alone must not reach
        // it, even though both methods include children by default.
        parent.Play(withChildren: false);
        parent.Stop(withChildren: false);
        Assert.True(child.IsPlaying);
    }

    [Fact]
    public void An_effect_plays_when_enabled_and_is_cleared_when_disabled()
    {
        using var host = new HeadlessHost(Frame);
        var obj = new SceneObject("Coin burst");
        // Built by hand because Burst switches PlayOnEnable off, and this test relies on its
        // default. Settings and bursts are in place before AddComponent, which enables the effect.
        var effect = new ParticleEffect { Looping = false, RateOverTime = 0f, StartLifetime = 5f };
        effect.Bursts.Add(new ParticleBurst(0f, 6));
        obj.AddComponent(effect);
        host.RunFrames(1);
        Assert.Equal(6, effect.ParticleCount);

        obj.SetActive(false);
        // No frame runs between disabling and this check, so the clearing happens within SetActive
        // itself.
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);

        obj.SetActive(true);
        host.RunFrames(1);
        // Enabling again starts from time zero, so the burst at 0 fires once more; the count is 6
        // and not 12 because the earlier particles were cleared.
        Assert.Equal(6, effect.ParticleCount);
    }

    [Fact]
    public void Emit_adds_particles_at_once_even_when_not_playing()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = ParticleEmissionTests.Burst(0, lifetime: 1f);

        effect.Emit(7);

        // Emit creates particles within the call, so no frame is needed and Play is not involved.
        Assert.Equal(7, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive);
        Assert.Throws<ArgumentOutOfRangeException>(() => effect.Emit(-1));
    }

    [Theory]
    [InlineData(ParticleShapeKind.Point)]
    [InlineData(ParticleShapeKind.Sphere)]
    [InlineData(ParticleShapeKind.Hemisphere)]
    [InlineData(ParticleShapeKind.Cone)]
    [InlineData(ParticleShapeKind.Box)]
    [InlineData(ParticleShapeKind.Circle)]
    public void Every_shape_starts_particles_inside_itself_flying_its_way(ParticleShapeKind kind)
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = ParticleEmissionTests.Burst(200, lifetime: 10f);
        effect.StartSpeed = 1f;
        effect.Shape = new ParticleShape { Kind = kind, Radius = 2f, Angle = 30f, BoxSize = new Vector3(2f, 4f, 6f) };
        // No frame runs after this, so positions and velocities are still those given at birth.
        effect.Emit(200);

        var buffer = new Particle[200];
        Assert.Equal(200, effect.GetParticles(buffer));
        foreach (Particle p in buffer)
        {
            Vector3 direction = p.Velocity;
            // With a start speed of 1 the velocity is also the unit direction of flight. The small
            // margins below allow for rounding.
            Assert.Equal(1f, direction.Length(), 4);
            Vector3 at = p.Position;
            switch (kind)
            {
                case ParticleShapeKind.Point:
                    Assert.Equal(Vector3.Zero, at);
                    Assert.Equal(Vector3.UnitY, direction);
                    break;
                case ParticleShapeKind.Sphere:
                    Assert.True(at.Length() <= 2.0001f);
                    break;
                case ParticleShapeKind.Hemisphere:
                    Assert.True(at.Length() <= 2.0001f && at.Y >= 0f && direction.Y >= 0f);
                    break;
                case ParticleShapeKind.Cone:
                    Assert.True(at.Y == 0f && new Vector2(at.X, at.Z).Length() <= 2.0001f);
                    // The angle is measured from the upward axis to the cone's side, so at 30
                    // degrees the vertical part of a unit direction is at least cos 30, about
                    // 0.866.
                    Assert.True(direction.Y >= MathF.Cos(30f * Mathf.Deg2Rad) - 1e-4f);
                    break;
                case ParticleShapeKind.Box:
                    // BoxSize holds full lengths centred on the origin, so 2, 4 and 6 allow 1, 2
                    // and 3 to either side.
                    Assert.True(MathF.Abs(at.X) <= 1f && MathF.Abs(at.Y) <= 2f && MathF.Abs(at.Z) <= 3f);
                    break;
                case ParticleShapeKind.Circle:
                    Assert.True(at.Y == 0f && direction.Y == 0f && new Vector2(at.X, at.Z).Length() <= 2.0001f);
                    break;
            }
        }
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        // The checks sit in setters and constructors and throw at once, so neither a host nor a
        // scene object is needed.
        var effect = new ParticleEffect();

        Assert.Throws<ArgumentOutOfRangeException>(() => effect.StartLifetime = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => effect.MaxParticles = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => effect.Duration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ValueRange(2f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ParticleBurst(0f, -3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ParticleShape { Angle = 120f });
        Assert.Throws<ArgumentOutOfRangeException>(() => new Starward.Engine.Particles.ColorGradient().AddKey(1.5f, Color.Red));
    }
}
