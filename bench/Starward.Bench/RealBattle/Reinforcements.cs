using System.Numerics;
using Starward.Content.Balance;
using Starward.Engine;
using Starward.Game;

namespace Starward.Bench.RealBattle;

/// <summary>
/// Keeps the benchmark battle at its size: when an enemy of the level has fallen, another of the same
/// kind walks in from the far end of the road and takes its place in the level's list, so the
/// end-of-battle check always finds the full count alive and the mix of kinds stays the level's. The
/// replacements are built before the battle (<see cref="reserve"/> of them in the level's mix,
/// inactive) so that sending one builds nothing; once a kind's run out, new ones are made from its
/// template. Falls are seen by looking at each slot's hit points every frame rather than by listening:
/// a second listener on an enemy's fall would make the game combine delegates each time the enemy
/// starts, which the game alone never does.
/// </summary>
internal sealed class Reinforcements : Component
{
    public SubWave wave = new();

    public HeroUpgradeCost cost = new();

    public int reserve;

    private readonly Dictionary<ObjectTemplate, Queue<SceneObject>> _ready = new();
    private IHealth?[] _health = Array.Empty<IHealth?>();
    private GameRandom _random = new(23);

    public static Reinforcements? Current { get; private set; }

    /// <summary>Enemies sent in so far.</summary>
    public int Sent { get; private set; }

    protected override void Awake()
    {
        Current = this;
        _random = new GameRandom(23);
        List<SceneObject> enemies = LevelGenerator.instance!.Enemies;
        _health = new IHealth?[enemies.Count];
        for (int i = 0; i < enemies.Count; i++)
        {
            _health[i] = enemies[i].GetComponent<IHealth>();
        }

        for (int i = 0; i < reserve; i++)
        {
            SceneObject spare = Build(i % enemies.Count);
            spare.SetActive(false);
            Spares(Template(i % enemies.Count)).Enqueue(spare);
        }
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    protected override void Update()
    {
        List<SceneObject> enemies = LevelGenerator.instance!.Enemies;
        for (int slot = 0; slot < _health.Length; slot++)
        {
            if (_health[slot] is not { IsEliminate: true })
            {
                continue;
            }

            SceneObject next = Spares(Template(slot)).TryDequeue(out SceneObject? spare) ? spare : Build(slot);
            next.Transform.Position = CrowdWave.Ahead(_random, 55f, 65f);
            next.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            next.SetActive(true);
            next.GetComponent<IEnemy>()!.Init(Power(slot));
            _health[slot] = next.GetComponent<IHealth>();
            enemies[slot] = next;
            Sent++;
        }
    }

    private ObjectTemplate Template(int slot) => wave.enemies[slot].enemyTemplate.template!;

    private Queue<SceneObject> Spares(ObjectTemplate kind)
    {
        if (!_ready.TryGetValue(kind, out Queue<SceneObject>? queue))
        {
            _ready[kind] = queue = new Queue<SceneObject>();
        }

        return queue;
    }

    private SceneObject Build(int slot) => Template(slot).Instantiate(WorldLayoutFar, Quaternion.Identity);

    private static readonly Vector3 WorldLayoutFar = new(0f, -500f, 0f);

    private EnemyPower Power(int slot) => cost.enemiesPower[wave.enemies[slot].enemyTemplate.index];
}
