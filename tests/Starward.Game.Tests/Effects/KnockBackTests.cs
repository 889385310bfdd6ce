/*
 * Checks the distance, direction and duration of a knock-back, applied directly or through a
 * dealer. Each test sets a mass and a power, runs the host past the half second a push takes and
 * compares the depth, which is the Z position.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests.Effects;

public sealed class KnockBackTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The distance is mass times power: 0.5 × 4 = 2, 2 × 1.5 = 3, 1 × -2 = -2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4f, 2f)]
    [InlineData(2f, 1.5f, 3f)]
    [InlineData(1f, -2f, -2f)]   // a negative power pulls the unit the other way
    public void A_push_moves_the_unit_mass_times_power_along_the_depth_in_half_a_second(float mass, float power, float distance)
    {
        SceneObject unit = EffectUnits.Target(new Vector3(1f, 0f, 10f), mass: mass);

        unit.GetComponent<KnockBack>()!.ApplyKnockBack(power);
        _host.RunSeconds(0.3);
        Assert.True(unit.GetComponent<KnockBack>()!.IsPushed);
        _host.RunSeconds(0.3);

        Assert.Equal(10f + distance, unit.Transform.Position.Z, 3);
        Assert.Equal(1f, unit.Transform.Position.X);
        Assert.False(unit.GetComponent<KnockBack>()!.IsPushed);
    }

    [Fact]
    public void The_push_goes_deeper_even_from_an_attacker_standing_further_along_the_road()
    {
        EffectHandler dealer = EffectUnits.Dealer(new Vector3(0f, 0f, 20f));
        SceneObject unit = EffectUnits.Target(new Vector3(0f, 0f, 18f), mass: 0.5f);

        dealer.ApplyEffect(EffectUnits.Effect(EffectType.KnockBack, 4f), unit);
        _host.RunSeconds(0.6);

        // 18 + 0.5 × 4 = 20, towards the attacker; a push away from it would have ended at 16.
        Assert.Equal(20f, unit.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_second_push_during_the_first_restarts_from_the_current_depth()
    {
        SceneObject unit = EffectUnits.Target(new Vector3(0f, 0f, 0f), mass: 0.5f);
        KnockBack knock = unit.GetComponent<KnockBack>()!;

        knock.ApplyKnockBack(4f);
        _host.RunSeconds(0.25);
        float midway = unit.Transform.Position.Z;
        // A wide range, because only being partway through the push of 2 matters, not the exact
        // curve.
        Assert.InRange(midway, 0.5f, 1.9f);
        knock.ApplyKnockBack(4f);
        _host.RunSeconds(0.6);

        // The second push adds its full 2 to the depth reached; the rest of the first is dropped,
        // so the total stays under 4.
        Assert.Equal(midway + 2f, unit.Transform.Position.Z, 3);
    }
}
