using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Game;

namespace Starward.Content.Tests.Units;

/// <summary>The rigs posed side by side on the worker crew come out bit for bit as posed on one thread.</summary>
public sealed class FigureRigSystemTests
{
    private const int UnitsPerKind = 12;
    private const int Frames = 300;

    [Fact]
    public void A_crowd_posed_on_the_crew_holds_the_same_pose_bits_as_one_posed_on_one_thread()
    {
        List<ulong> alone = PoseBits(workers: 0, out int rigs);
        List<ulong> shared = PoseBits(workers: 3, out _);

        Assert.True(rigs > 3 * FigureRigSystem.Grain, $"the crowd ({rigs} rigs) fills several ranges");
        Assert.Equal(alone, shared);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_limb_a_collider_watches_is_posed_on_the_main_thread_and_never_from_a_job(bool watchedFromTheStart)
    {
        using var crew = new WorkerCrew(3);
        using var world = new UnitWorld();
        world.Host.Runtime.Workers = crew;
        world.Host.Runtime.GetSystem<FigureRigSystem>().ShareAnyCount = true;
        SceneObject unit = world.Build(TemplateNames.Grunt, 10f);
        FigureRig rig = unit.GetComponentInChildren<FigureRig>()!;
        AnimatorController driver = unit.GetComponent<AnimatorController>()!;
        driver.Init(rig.animator!);
        if (watchedFromTheStart)
        {
            rig.rightArm!.SceneObject.AddComponent(new BoxCollider());
        }

        world.Host.RunFrames(2);
        if (!watchedFromTheStart)
        {
            // Watched only once the rig runs, so the rig does not know: the write from the job is refused.
            rig.rightArm!.SceneObject.AddComponent(new BoxCollider());
        }

        Quaternion rest = rig.rightArm!.LocalRotation;
        driver.Walk(true);
        void Walk()
        {
            for (int i = 0; i < 20; i++)
            {
                _ = rig.rightArm.Position; // read, as the physics world does, so the next write tells the collider
                world.Host.RunFrames(1);
            }
        }

        if (watchedFromTheStart)
        {
            Walk();
            Assert.NotEqual(rest, rig.rightArm.LocalRotation);
        }
        else
        {
            Assert.Throws<InvalidOperationException>(Walk);
        }
    }

    /// <summary>
    /// A crowd of every shipped enemy kind walks, strikes, is hit, roars, dies and comes back from the
    /// pool, each unit on its own beat, while the parts of every figure are hashed frame by frame.
    /// </summary>
    private static List<ulong> PoseBits(int workers, out int rigs)
    {
        using var crew = new WorkerCrew(workers);
        using var world = new UnitWorld();
        world.Host.Runtime.Workers = crew;
        var units = new List<(SceneObject Unit, AnimatorController Driver, FigureRig Rig)>();
        int n = 0;
        foreach (EnemySpec spec in EnemyTemplates.Kinds)
        {
            for (int i = 0; i < UnitsPerKind; i++, n++)
            {
                SceneObject unit = world.Build(spec.Name, 10f + n % 10 * 1.5f);
                unit.Transform.Position += new Vector3(n / 10 * 1.5f - 6f, 0f, 0f);
                FigureRig rig = unit.GetComponentInChildren<FigureRig>()!;
                AnimatorController driver = unit.GetComponent<AnimatorController>()!;
                driver.Init(rig.animator!);
                units.Add((unit, driver, rig));
            }
        }

        FigureRigSystem system = world.Host.Runtime.GetSystem<FigureRigSystem>();
        system.ShareAnyCount = true;
        var bits = new List<ulong>(Frames);
        for (int frame = 0; frame < Frames; frame++)
        {
            for (int i = 0; i < units.Count; i++)
            {
                Act(units[i].Unit, units[i].Driver, (frame + i * 7) % 150);
            }

            world.Host.RunFrames(1);
            ulong hash = 14695981039346656037UL;
            foreach ((_, _, FigureRig rig) in units)
            {
                hash = Mix(hash, (int)rig.CurrentPose);
                foreach (Transform? part in new[] { rig.pivot, rig.body, rig.head, rig.leftArm, rig.rightArm, rig.leftLeg, rig.rightLeg })
                {
                    hash = Mix(hash, part!.LocalPosition, part.LocalRotation);
                }
            }

            bits.Add(hash);
        }

        rigs = system.RigCount;
        return bits;
    }

    /// <summary>One beat of a unit's 150-frame round: walk, strike, finish, be hit, roar, and every round's end die and come back.</summary>
    private static void Act(SceneObject unit, AnimatorController driver, int beat)
    {
        switch (beat)
        {
            case 0:
                driver.Walk(true);
                break;
            case 30:
                driver.Walk(false);
                driver.PlayAttack();
                break;
            case 60:
                driver.PlayAttack(isSpecial: true);
                break;
            case 90:
                driver.PlayHit();
                break;
            case 100:
                driver.PlayRoar();
                break;
            case 120:
                driver.PlayDeath();
                break;
            case 149:
                unit.SetActive(false);
                unit.SetActive(true);
                driver.Init(driver.animator!);
                break;
        }
    }

    private static ulong Mix(ulong hash, int value) => (hash ^ (uint)value) * 1099511628211UL;

    private static ulong Mix(ulong hash, Vector3 p, Quaternion q)
    {
        foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
        {
            hash = Mix(hash, BitConverter.SingleToInt32Bits(f));
        }

        return hash;
    }
}
