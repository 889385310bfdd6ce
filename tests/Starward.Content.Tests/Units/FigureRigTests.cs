/*
 * Drives built units through an AnimatorController and checks both the animator state it reaches
 * and the pose the FigureRig gives the limbs. Each test builds its unit, binds the driver to the
 * rig's animator with Init, then alternates a driver call with simulated frames, since the checks
 * read what those frames produced. Other tests change a rig's look after death and compare the
 * heroes' attack clip lengths with each other and with their cooldowns.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Game;

namespace Starward.Content.Tests.Units;

/// <summary>The unit animator reaches every state, and the figure rig poses each one visibly differently.</summary>
public sealed class FigureRigTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each unit name starts in its own world.
    /// </summary>
    private readonly UnitWorld _world = new();

    public static TheoryData<string> Units => new()
    {
        TemplateNames.Knight, TemplateNames.Pyra, TemplateNames.Grunt, TemplateNames.Boss, TemplateNames.SpiritWolf, TemplateNames.StoneGuardian,
    };

    public void Dispose() => _world.Dispose();

    [Theory]
    [MemberData(nameof(Units))]
    public void Every_state_is_reached_and_posed(string name)
    {
        SceneObject unit = _world.Build(name, 30f);
        FigureRig rig = unit.GetComponentInChildren<FigureRig>()!;
        AnimatorController driver = unit.GetComponent<AnimatorController>()!;
        driver.Init(rig.animator!);
        // Collects the number reported with each executed ability, so the attack loop can tell
        // which blow landed.
        var hits = new List<int>();
        driver.OnExecuteAbility += hits.Add;

        Run(0.3);
        Assert.Equal(UnitAnimations.IdleState, rig.animator!.CurrentStateName);
        Assert.Equal(FigurePose.Idle, rig.CurrentPose);
        // Quaternion is a value type, so these copies keep the idle pose while the limbs move on.
        Quaternion restLeg = rig.leftLeg!.LocalRotation;
        Quaternion restBody = rig.body!.LocalRotation;

        driver.Walk(true);
        // Keeps the largest values over 40 steps of 0.02 s, because a swinging leg also passes
        // through its rest angle and a single sample could catch it there.
        float swing = 0f, bob = 0f, restY = rig.pivot!.LocalPosition.Y;
        for (int i = 0; i < 40; i++)
        {
            Run(0.02);
            swing = MathF.Max(swing, Angle(restLeg, rig.leftLeg.LocalRotation));
            bob = MathF.Max(bob, rig.pivot.LocalPosition.Y - restY);
        }

        Assert.Equal(UnitAnimations.WalkState, rig.animator.CurrentStateName);
        Assert.Equal(FigurePose.Walk, rig.CurrentPose);
        Assert.True(swing > 15f, $"the legs swing while walking ({swing}°)");
        Assert.True(bob > 0.01f, $"the figure bobs while walking ({bob})");
        driver.Walk(false);

        for (int number = 0; number < UnitAnimations.AttackStates; number++)
        {
            // Numbers 0 and 4 go through PlayAttack as the plain and special blow; 1 to 3 go
            // through a card whose index picks the state.
            if (number is 0 or 4)
            {
                driver.PlayAttack(isSpecial: number == 4);
            }
            else
            {
                driver.PlayAbilityAnimation(new HeroAbilityData { Name = $"card {number}", index = number, coolDown = 0.5f });
            }

            // Seeing the attack state first matters: otherwise the wait for idle below could
            // succeed at once, before the blow began.
            Assert.True(RunUntil(() => rig.animator.CurrentStateName == UnitAnimations.AttackState(number), 0.5), $"attack {number} starts");
            Assert.Contains(rig.CurrentPose, new[] { FigurePose.Attack, FigurePose.Cast });
            Assert.True(RunUntil(() => rig.animator.CurrentStateName == UnitAnimations.IdleState, 2), $"attack {number} ends in idle");
            Assert.Equal(number, hits[^1]);
        }

        // The full list also proves that each blow reported exactly once, which the last-entry
        // check in the loop cannot show.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, hits);

        driver.PlayHit();
        Assert.True(RunUntil(() => rig.CurrentPose == FigurePose.Hit, 0.2));
        Assert.True(Angle(restBody, rig.body.LocalRotation) > 1f, "the body recoils from a hit");
        Assert.True(RunUntil(() => rig.animator.CurrentStateName == UnitAnimations.IdleState, 1));

        driver.PlayRoar();
        Assert.True(RunUntil(() => rig.animator.CurrentStateName == UnitAnimations.RoarState && rig.animator.NormalizedTime > 0.4f, 1));
        Assert.Equal(FigurePose.Roar, rig.CurrentPose);
        Assert.True(rig.rightArm!.Up.Y < 0f, "the arms are raised over the head in a roar");

        driver.PlayDeath();
        Run(3);
        Assert.Equal(UnitAnimations.DeathState, rig.animator.CurrentStateName);
        // An up axis with almost no vertical part is horizontal; 0.1 allows about 6 degrees of
        // tilt.
        Assert.True(MathF.Abs(rig.pivot.Up.Y) < 0.1f, $"the dead figure lies down (up {rig.pivot.Up})");
        Run(5);
        Assert.True(MathF.Abs(rig.pivot.Up.Y) < 0.1f, "and stays down");

        unit.SetActive(false);
        unit.SetActive(true);
        // No frame is run between reactivation and this check, so the standing pose must be back
        // as soon as the unit is active.
        Assert.True(rig.pivot.Up.Y > 0.999f, "a figure coming back from the pool stands again");
        Run(0.1);
        Assert.Equal(UnitAnimations.IdleState, rig.animator.CurrentStateName);
    }

    [Fact]
    public void A_body_lying_still_is_posed_again_when_its_look_changes()
    {
        SceneObject unit = _world.Build(TemplateNames.Grunt, 30f);
        FigureRig rig = unit.GetComponentInChildren<FigureRig>()!;
        AnimatorController driver = unit.GetComponent<AnimatorController>()!;
        driver.Init(rig.animator!);
        Run(0.2);
        driver.PlayDeath();
        Run(2);
        // Height of the settled body; with a lift of 0.2, the doubled figure must rest above 0.3.
        float lift = rig.pivot!.LocalPosition.Y;
        Assert.True(MathF.Abs(rig.pivot.Up.Y) < 0.1f, "the figure lies on its back");

        rig.height *= 2f;
        Run(0.05);
        Assert.True(rig.pivot.LocalPosition.Y > lift * 1.5f, $"a taller body lies higher ({rig.pivot.LocalPosition.Y} after {lift})");

        rig.fallSideways = true;
        Run(0.05);
        // The absolute value accepts a fall to either side.
        Assert.True(MathF.Abs(rig.pivot.Right.Y) > 0.9f, $"a body falling sideways lies on its side (right {rig.pivot.Right})");
    }

    [Fact]
    public void Each_hero_strikes_in_its_own_rhythm()
    {
        float Length(string hero) => HeroAnimationSets.Get(hero)[UnitAnimations.AttackClip(0)]!.Length;

        float[] lengths = { Length(TemplateNames.Knight), Length(TemplateNames.Pyra), Length(TemplateNames.Sylva), Length(TemplateNames.Nyx) };
        // Distinct compares the floats exactly, so any difference in length counts as a different
        // rhythm.
        Assert.Equal(lengths.Length, lengths.Distinct().Count());
        foreach (HeroSetting hero in _world.Content.Heroes)
        {
            Assert.True(Length(hero.heroName) < hero.regularAbility.coolDown, $"{hero.heroName}'s blow is over before the next one is due");
        }
    }

    private void Run(double seconds) => _world.Host.RunSeconds(seconds);

    /// <summary>
    /// Tests the condition before each frame and once after the last, so one that already holds
    /// costs no frames. Time is counted as 0.02 s per frame: 0.5 allows about 25.
    /// </summary>
    private bool RunUntil(Func<bool> condition, double seconds)
    {
        for (double t = 0; t < seconds; t += 0.02)
        {
            if (condition())
            {
                return true;
            }

            _world.Host.RunFrames(1);
        }

        return condition();
    }

    private static float Angle(Quaternion a, Quaternion b) => Rotation.Angle(a, b);
}
