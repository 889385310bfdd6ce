/*
 * Checks how HealthHandler takes blows, heals, defence and death. Units and blows come from
 * CombatUnits, and popups are observed through a PopupStage where the number on screen matters. A
 * blow is first reduced by the defence, then elimination is decided on the unrounded result and
 * announced, and only then are whole hit points stored and the damage event raised. Once set, the
 * elimination flag stays set in these tests, whatever heals or Init do to the hit points.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Particles;
using static Starward.Game.Tests.Combat.CombatUnits;

namespace Starward.Game.Tests.Combat;

public sealed class HealthHandlerTests : IDisposable
{
    /// <summary>
    /// Steps of 0.02 s are not exact in binary, so the timed defence test keeps 0.1 s away from the
    /// moment the timer ends.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The defence value is the percentage of the blow that gets through, so lower is stronger: at
    /// 50 a blow of 30 costs 15, and at 0 it costs nothing. Event listeners still receive the full
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, 70f)]
    [InlineData(50f, 30f, 85f)]
    [InlineData(0f, 30f, 100f)]
    [InlineData(50f, 1f, 100f)]   // 99.5 rounds to the even 100
    [InlineData(50f, 3f, 98f)]    // 98.5 rounds to the even 98
    public void Defence_takes_its_share_of_the_blow_but_the_blow_still_counts(float defence, float damage, float left)
    {
        HealthHandler health = Unit(Vector3.Zero).Health();
        health.ApplyDefence(defence, 10f);
        var packs = new List<DamagePack>();
        health.OnDamage += packs.Add;

        health.Damage(Blow(damage));

        Assert.Equal(left, health.hp);
        DamagePack seen = Assert.Single(packs);
        Assert.Equal(damage, seen.damage);
    }

    /// <summary>
    /// It is the remaining hit points that are rounded, not the damage: 10 - 1.5 = 8.5 becomes 8,
    /// while 20 - 8.5 = 11.5 becomes 12.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.5f, 10f)]
    [InlineData(10f, 1.5f, 8f)]
    [InlineData(10f, 2.5f, 8f)]
    [InlineData(20f, 9.5f, 10f)]
    [InlineData(20f, 8.5f, 12f)]
    [InlineData(20f, -50f, 20f)]  // a negative blow cannot lift hit points above the cap
    public void Hit_points_stay_whole_rounding_halves_to_even(float hp, float damage, float left)
    {
        HealthHandler health = Unit(Vector3.Zero, hp).Health();

        health.Damage(Blow(damage));

        Assert.Equal(left, health.hp);
    }

    /// <summary>
    /// The value is held between zero and the maximum, then rounded with halves to even. The last
    /// row exceeds what a 32-bit integer holds; as a float its expected value is stored as
    /// 2147483648, the nearest one there is.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 100f, 10f)]
    [InlineData(11.5f, 100f, 12f)]
    [InlineData(-15f, 100f, 0f)]
    [InlineData(150f, 100f, 100f)]
    [InlineData(5e9f, 1e10f, 2147483647f)]
    public void The_whole_number_rule_clamps_rounds_and_stays_in_32_bits(float value, float max, float expected)
    {
        Assert.Equal(expected, HealthHandler.WholeHitPoints(value, max));
    }

    [Fact]
    public void The_killing_blow_tells_elimination_first_with_the_raw_value_then_damage_with_the_flag_set()
    {
        HealthHandler health = Unit(Vector3.Zero, 20f).Health();
        var log = new List<string>();
        // The handlers read hp while the event is running, which is what exposes the order:
        // elimination sees the raw 20 - 35 = -15, damage sees the stored 0.
        health.OnEliminate += () => log.Add($"eliminate hp={health.hp} flag={health.IsEliminate}");
        health.OnDamage += _ => log.Add($"damage hp={health.hp} flag={health.IsEliminate}");

        health.Damage(Blow(35f));

        Assert.Equal(new[] { "eliminate hp=-15 flag=True", "damage hp=0 flag=True" }, log);
    }

    [Fact]
    public void Damage_after_elimination_is_absorbed_without_events_or_numbers()
    {
        PopupStage stage = new(_host);
        HealthHandler health = Unit(Vector3.Zero, 10f).Health();
        health.Damage(Blow(50f));
        // Counting starts after the killing blow, so only events from the later heal and blow
        // would be seen.
        int events = 0;
        health.OnDamage += _ => events++;
        health.OnEliminate += () => events++;
        // A heal still raises the hit points of an eliminated unit without reviving it. The blow
        // of 1 that follows sets them to 0, not to 4.
        health.ApplyHeal(5f);
        Assert.Equal(5f, health.hp);

        health.Damage(Blow(1f));

        Assert.Equal(0f, health.hp);
        Assert.Equal(0, events);
        // The one number showing belongs to the killing blow; no time has passed, so it has not
        // expired.
        Assert.Equal(1, stage.ShowingCount);
    }

    [Fact]
    public void Every_accepted_blow_shows_its_raw_damage_in_white_over_the_unit()
    {
        PopupStage stage = new(_host);
        HealthHandler health = Unit(new Vector3(1f, 2f, 3f)).Health();
        // Defence 0 lets nothing through, yet the number must still read 30.
        health.ApplyDefence(0f, 5f);

        health.Damage(Blow(30f));

        DamagePopup popup = stage.Showing()[0];
        Assert.Equal("30", popup.text!.Text);
        Assert.Equal(Starward.Engine.Color.White, popup.TextColor);
        Assert.Equal(new Vector3(1f, 2f, 3f), popup.WorldPosition);
    }

    /// <summary>
    /// A percentage is taken of the maximum and added: 10 % of 300 lifts 200 to 230. A multiplier
    /// scales the current hit points: 40 times 2 is 80. Plus adds directly, and 52.5 rounds to the
    /// even 52. A negative amount or the Seconds kind changes nothing.
    /// </summary>
    [Theory]
    [InlineData(CalculateType.Percentage, 50f, 300f, 200f, 300f)]
    [InlineData(CalculateType.Percentage, 10f, 300f, 200f, 230f)]
    [InlineData(CalculateType.Multiplier, 2f, 100f, 40f, 80f)]
    [InlineData(CalculateType.Multiplier, 2f, 60f, 40f, 60f)]
    [InlineData(CalculateType.Plus, 12.5f, 100f, 40f, 52f)]
    [InlineData(CalculateType.Plus, -5f, 100f, 40f, 40f)]
    [InlineData(CalculateType.Seconds, 30f, 100f, 40f, 40f)]
    public void Heals_combine_by_their_kind_and_stop_at_the_cap(CalculateType kind, float amount, float max, float hp, float expected)
    {
        HealthHandler health = Unit(Vector3.Zero, max).Health();
        health.hp = hp;

        health.ApplyHeal(amount, kind);

        Assert.Equal(expected, health.hp);
    }

    /// <summary>
    /// Kill is an ordinary blow of ten times the hit points, here 400. At defence 10 exactly 40
    /// gets through and kills; at 9.9 it is 39.6, and the 0.4 left before rounding still counts as
    /// alive. Damage is raised in both cases.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(10f, true)]
    [InlineData(9.9f, false)]
    [InlineData(5f, false)]
    public void Kill_deals_ten_times_the_hit_points_so_a_strong_defence_survives_it(float defence, bool eliminated)
    {
        PopupStage stage = new(_host);
        HealthHandler health = Unit(Vector3.Zero, 40f).Health();
        health.ApplyDefence(defence, 10f);
        int eliminations = 0;
        int damages = 0;
        health.OnEliminate += () => eliminations++;
        health.OnDamage += _ => damages++;

        health.Kill();

        Assert.Equal(eliminated, health.IsEliminate);
        Assert.Equal(eliminated ? 1 : 0, eliminations);
        Assert.Equal(1, damages);
        Assert.Equal("400", stage.Showing()[0].text!.Text);
    }

    [Fact]
    public void A_defence_lasts_its_delay_and_a_new_one_restarts_the_timer()
    {
        HealthHandler health = Unit(Vector3.Zero, 1000f).Health();
        health.ApplyDefence(50f, 2f);
        _host.RunSeconds(1.5);
        health.ApplyDefence(20f, 2f);
        // The clock is now at 3.4 s, well past the 2 s at which the first defence would have
        // ended. The second runs until 3.5 s, so a timer left over from the first would already
        // have cleared it.
        _host.RunSeconds(1.9);
        Assert.False(health.CanDie(4000f));   // 20 % of 4000 is 800 of 1000
        // 20 % of 5000 is exactly the 1000 hit points, so a blow that leaves zero counts as
        // lethal.
        Assert.True(health.CanDie(5000f));

        _host.RunSeconds(0.2);

        Assert.True(health.CanDie(1000f));
        // Costing the full 100 from 1000 shows both that the defence is gone and that the CanDie
        // calls took nothing.
        health.Damage(Blow(100f));
        Assert.Equal(900f, health.hp);
    }

    [Fact]
    public void A_defence_plays_its_effect_is_ignored_once_eliminated_and_elimination_stops_the_effect()
    {
        HealthHandler health = Unit(Vector3.Zero, 50f).Health();
        var effectObject = new Starward.Engine.SceneObject("shield");
        // PlayOnEnable is off so that only ApplyDefence can have started the effect.
        health.defenceEffect = effectObject.AddComponent(new ParticleEffect { PlayOnEnable = false });

        health.ApplyDefence(50f, 1f);
        Assert.True(health.defenceEffect.IsPlaying);
        // Half of 200 gets through, which is twice the unit's 50 hit points.
        health.Damage(Blow(200f));
        Assert.False(health.defenceEffect.IsEmitting);

        health.ApplyDefence(0f, 1f);
        Assert.False(health.defenceEffect.IsEmitting);
        Assert.True(health.CanDie(1f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void An_eliminated_unit_can_still_die_from_any_non_negative_blow(float damage)
    {
        HealthHandler health = Unit(Vector3.Zero, 5f).Health();
        health.Damage(Blow(10f));

        // The hit points are already 0, so even a blow of zero leaves none and counts as lethal.
        Assert.True(health.CanDie(damage));
    }

    [Fact]
    public void Init_refills_and_resets_defence_but_never_revives()
    {
        HealthHandler health = Unit(Vector3.Zero, 30f).Health();
        // Would block blows completely for 100 s. The blow of 80 kills only because Init clears it
        // along with setting the new maximum.
        health.ApplyDefence(0f, 100f);
        health.Init(80f);
        health.Damage(Blow(80f));
        Assert.True(health.IsEliminate);

        health.Init(60f);

        Assert.Equal(60f, health.hp);
        Assert.Equal(60f, health.MaxHealth);
        Assert.True(health.IsEliminate);
    }

    [Fact]
    public void A_health_that_is_never_initialised_keeps_its_designer_hit_points_as_the_cap()
    {
        var obj = new Starward.Engine.SceneObject("projectile");
        HealthHandler health = obj.AddComponent(new HealthHandler { hp = 20f });
        // The cap was taken from the 20 set when the component was added; lowering hp afterwards
        // must not lower the cap.
        health.hp = 12f;

        health.ApplyHeal(5f);

        Assert.Equal(17f, health.hp);
        Assert.Equal(20f, health.MaxHealth);
    }

    [Fact]
    public void A_blow_or_heal_without_a_number_is_refused_and_changes_nothing()
    {
        HealthHandler health = Unit(Vector3.Zero, 30f).Health();

        Assert.Throws<ArgumentException>(() => health.Damage(Blow(float.NaN)));
        Assert.Throws<ArgumentException>(() => health.ApplyHeal(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => health.Init(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => health.ApplyDefence(float.NaN, 1f));
        // One check after the four refusals: had any of them changed the hit points before
        // throwing, it would show here.
        Assert.Equal(30f, health.hp);
    }
}
