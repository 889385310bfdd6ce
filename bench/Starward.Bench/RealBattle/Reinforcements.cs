using System.Numerics;
using Starward.Content.Balance;
using Starward.Engine;
using Starward.Game;

namespace Starward.Bench.RealBattle;

/// <summary>
/// Keeps the benchmark battle at its size: when an enemy of the level falls, the next frame another of
/// the same kind walks in from the far end of the road and takes its place in the level's list, so the
/// end-of-battle check always finds the full count alive. The replacements are built before the battle
/// (<see cref="reserve"/> of them, inactive) so that sending one builds nothing; once they run out,
/// new ones are made from the templates.
/// </summary>
internal sealed class Reinforcements : Component
{
    public SubWave wave = new();

    public HeroUpgradeCost cost = new();

    public int reserve;

    private readonly Queue<SceneObject> _ready = new();
    private readonly Queue<int> _fallen = new();
    private GameRandom _random = new(23);

    public static Reinforcements? Current { get; private set; }

    /// <summary>Enemies sent in so far.</summary>
    public int Sent { get; private set; }

    protected override void Awake()
    {
        Current = this;
        _random = new GameRandom(23);
        List<SceneObject> enemies = LevelGenerator.instance!.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            Watch(enemies[i], i);
        }

        for (int i = 0; i < reserve; i++)
        {
            SceneObject spare = Build(i % enemies.Count);
            spare.SetActive(false);
            _ready.Enqueue(spare);
        }
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>Heard from the fallen enemy's watch.</summary>
    public void Fell(int slot) => _fallen.Enqueue(slot);

    protected override void Update()
    {
        List<SceneObject> enemies = LevelGenerator.instance!.Enemies;
        while (_fallen.TryDequeue(out int slot))
        {
            SceneObject next = _ready.TryDequeue(out SceneObject? spare) ? spare : Build(slot);
            next.Transform.Position = CrowdWave.Ahead(_random, 55f, 65f);
            next.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            next.SetActive(true);
            next.GetComponent<IEnemy>()!.Init(Power(slot));
            Watch(next, slot);
            enemies[slot] = next;
            Sent++;
        }
    }

    private SceneObject Build(int slot)
    {
        ObjectTemplate template = wave.enemies[slot].enemyTemplate.template!;
        SceneObject built = template.Instantiate(WorldLayoutFar, Quaternion.Identity);
        built.AddComponent<FallWatch>().Watch(this);
        return built;
    }

    private static readonly Vector3 WorldLayoutFar = new(0f, -500f, 0f);

    private EnemyPower Power(int slot) => cost.enemiesPower[wave.enemies[slot].enemyTemplate.index];

    private void Watch(SceneObject enemy, int slot)
    {
        FallWatch watch = enemy.GetComponent<FallWatch>() ?? enemy.AddComponent<FallWatch>();
        watch.Watch(this);
        watch.Slot = slot;
    }
}
