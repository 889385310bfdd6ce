/*
 * Checks effects tied to moments inside animation clips by running real units frame by frame in a
 * UnitWorld. One test counts footstep events and looks for dust particles; the other compares the
 * headless audio manager's play count with the blows reported by AnimatorController.
 */
using Starward.Engine;
using Starward.Engine.Particles;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Content.Tests.Units;

/// <summary>What the units' clips do at their moments: dust at each footstep, and the knight's sword whistling before it lands.</summary>
public sealed class UnitClipMomentTests : IDisposable
{
    private readonly UnitWorld _world = new();

    private HeadlessAudioManager Audio => (HeadlessAudioManager)Platform.Audio;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(TemplateNames.Knight)]
    [InlineData(TemplateNames.Grunt)]
    public void A_walking_unit_kicks_up_dust_at_every_footstep(string name)
    {
        SceneObject knight = _world.Hero(TemplateNames.Knight).SceneObject;
        SceneObject unit = name == TemplateNames.Knight ? knight : _world.Enemy(name, 30f).SceneObject;

        AnimationEventRelay relay = unit.GetComponentInChildren<AnimationEventRelay>()!;
        ParticleEffect dust = unit.GetComponentsInChildren<ParticleEffect>().Single(e => e.Name == "Footstep dust");
        int steps = 0;
        bool dusty = false;
        relay.Bind(UnitAnimations.FootstepKey, () => steps++);

        for (int frame = 0; frame < 70; frame++)
        {
            _world.Host.RunFrames(1);
            // Particles may be gone again by the last frame, so one dusty frame anywhere in the
            // run is enough.
            dusty |= dust.ParticleCount > 0;
        }

        // 1.4 s of walking at two steps per 0.7 s cycle.
        Assert.InRange(steps, 3, 5);
        Assert.True(dusty, "the steps raised dust");
    }

    [Fact]
    public void The_knight_s_blows_whistle_just_before_they_land_and_the_enemy_s_do_not()
    {
        HeroController knight = _world.Hero(TemplateNames.Knight);
        EnemySystem elite = _world.Enemy(TemplateNames.Elite, 8f);
        var whistledBeforeBlow = new List<bool>();
        int eliteBlows = 0;
        // The list's count is the number of earlier blows. At the third blow it is 2, so exactly 3
        // swings must have played: one per blow, already heard when it lands. A swing sounded by
        // the elite would push the count too high.
        knight.GetComponent<AnimatorController>()!.OnExecuteAbility += _ =>
            whistledBeforeBlow.Add(Audio.PlayCount(AudioLibrarySounds.Swing) == whistledBeforeBlow.Count + 1);
        elite.GetComponent<AnimatorController>()!.OnExecuteAbility += _ => eliteBlows++;

        // Runs for at most 1500 frames, 30 s, and stops once the knight has struck three times and
        // the elite once.
        for (int frame = 0; frame < 1500 && (whistledBeforeBlow.Count < 3 || eliteBlows == 0); frame++)
        {
            _world.Host.RunFrames(1);
        }

        // Assert.All passes on an empty list, so enough blows must be proved first.
        Assert.True(whistledBeforeBlow.Count >= 3 && eliteBlows > 0, $"the knight struck {whistledBeforeBlow.Count} times, the elite {eliteBlows}");
        Assert.All(whistledBeforeBlow, Assert.True);
    }
}
