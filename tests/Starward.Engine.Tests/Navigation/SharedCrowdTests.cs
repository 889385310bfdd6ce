using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Navigation;

namespace Starward.Engine.Tests.Navigation;

/// <summary>
/// A crowd large enough to step in ranges over the worker crew must end on the very bits it ends on
/// when one thread steps it: places, turns, velocities and the way left, in the crowds the battle
/// makes.
/// </summary>
public sealed class SharedCrowdTests
{
    private static readonly float[] Radii = { 0.4725f, 0.396f, 0.675f, 0.54f, 0.72f };
    private static readonly float[] Speeds = { 3f, 2.6f, 1.8f, 2.2f, 1.5f };

    [Theory]
    [InlineData(Situation.PackedRoundAHero)]
    [InlineData(Situation.GroundGoneForAWhile)]
    [InlineData(Situation.SpreadOut)]
    [InlineData(Situation.GrowsAndShrinks)]
    public void A_crowd_ends_on_the_same_bits_shared_out_as_on_one_thread(Situation situation)
    {
        uint[] alone = Step(situation, workers: 0);
        uint[] shared = Step(situation, workers: 3);

        Assert.Equal(alone, shared);
    }

    public enum Situation
    {
        /// <summary>Chasing a hero who paces the road; those at arm's length stop and the rest press in.</summary>
        PackedRoundAHero,

        /// <summary>The ground goes for a few steps (nobody is on it) and comes back.</summary>
        GroundGoneForAWhile,

        /// <summary>Two agents stand far off on ground of their own, so the pairs are found through the hashed grid.</summary>
        SpreadOut,

        /// <summary>Reinforcements come past the size the step's arrays were made for, then many fall.</summary>
        GrowsAndShrinks,
    }

    private static uint[] Step(Situation situation, int workers)
    {
        using var crew = new WorkerCrew(workers);
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        host.Runtime.Workers = crew;
        SceneObject road = new("road");
        road.AddComponent<NavArea>().AddRectangle(new Vector3(0f, 0f, 100f), new Vector2(14f, 240f));
        var random = new GameRandom(17);
        var crowd = new List<NavAgent>();
        AddAgents(crowd, NavigationWorld.ShareCrowdFrom + 100, random);
        if (situation == Situation.SpreadOut)
        {
            new SceneObject("far ground").AddComponent<NavArea>().AddRectangle(new Vector3(5000f, 0f, 50f), new Vector2(10f, 10f));
            AddAgent(crowd, new Vector3(5000f, 0f, 50f), 0);
            AddAgent(crowd, new Vector3(5000.5f, 0f, 50f), 1);
        }

        new SceneObject("hero").AddComponent(new Hero { Crowd = crowd });
        for (int frame = 0; frame < 150; frame++)
        {
            if (situation == Situation.GroundGoneForAWhile && (frame == 60 || frame == 66))
            {
                road.SetActive(frame == 66);
            }

            if (situation == Situation.GrowsAndShrinks && frame == 50)
            {
                AddAgents(crowd, 500, random);
            }

            if (situation == Situation.GrowsAndShrinks && frame == 100)
            {
                for (int i = 0; i < crowd.Count; i += 3)
                {
                    crowd[i].Enabled = false;
                }
            }

            host.RunFrames(1);
        }

        var bits = new List<uint>();
        foreach (NavAgent agent in crowd)
        {
            Vector3 p = agent.Transform.Position;
            Quaternion r = agent.Transform.Rotation;
            Vector3 v = agent.Velocity;
            foreach (float f in new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, v.X, v.Y, v.Z, agent.RemainingDistance })
            {
                bits.Add(BitConverter.SingleToUInt32Bits(f));
            }
        }

        return bits.ToArray();
    }

    private static void AddAgents(List<NavAgent> crowd, int count, GameRandom random)
    {
        for (int i = 0; i < count; i++)
        {
            AddAgent(crowd, new Vector3(random.Range(-6f, 6f), 0f, random.Range(70f, 110f)), crowd.Count);
        }
    }

    private static void AddAgent(List<NavAgent> crowd, Vector3 position, int kind)
    {
        var obj = new SceneObject("enemy");
        obj.Transform.Position = position;
        crowd.Add(obj.AddComponent(new NavAgent { Speed = Speeds[kind % Speeds.Length], Radius = Radii[kind % Radii.Length], StoppingDistance = 0.1f }));
    }

    /// <summary>Paces along the road; every agent chases him, and those within reach stop to strike.</summary>
    private sealed class Hero : Component
    {
        private float _direction = 1f;

        public List<NavAgent> Crowd { get; init; } = new();

        protected override void Awake() => Transform.Position = new Vector3(0f, 0f, 100f);

        protected override void FixedUpdate()
        {
            Vector3 p = Transform.Position + new Vector3(0f, 0f, 2f * _direction * Time.DeltaTime);
            if (p.Z > 104f || p.Z < 96f)
            {
                _direction = -_direction;
            }

            Transform.Position = p;
            foreach (NavAgent agent in Crowd)
            {
                Vector3 offset = agent.Transform.Position - p;
                float reach = 1.2f + agent.Radius;
                agent.IsStopped = offset.X * offset.X + offset.Z * offset.Z < reach * reach;
                agent.SetDestination(p);
            }
        }
    }
}
