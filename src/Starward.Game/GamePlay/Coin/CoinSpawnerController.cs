using System.Numerics;
using Starward.Engine;
using Starward.Engine.Pooling;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The battle's coins. A dying enemy's reward (plus the equipment's coin bonus) is counted at once, the
/// counter counts up to it over a second, and a fan of coins bursts from the enemy, bounces and later
/// flies to the hero. The count is what the level controller keeps in the hero's record at the end.
/// </summary>
public sealed partial class CoinSpawnerController : Component
{
    /// <summary>Seconds the counter takes to count up to a new total.</summary>
    public const float CounterSeconds = 1f;

    /// <summary>Seconds after a drop that its sound plays.</summary>
    public const float DropSoundDelay = 0.2f;

    /// <summary>The battle's coin counter.</summary>
    public Label? coinAmountText;

    /// <summary>Height above the enemy's position at which coins appear.</summary>
    public float yPosition = 2f;

    public ObjectTemplate? coinTemplate;

    /// <summary>The fan of directions, in degrees around the vertical axis from the enemy's facing.</summary>
    public float arcStartDeg = -90f;

    public float arcEndDeg = 90f;

    /// <summary>Distance from the centre at which coins appear.</summary>
    public float spawnRadius = 0.2f;

    /// <summary>Random change of that distance, up to this much either way.</summary>
    public float randomRadiusRange = 0.5f;

    /// <summary>Outward speed of a coin.</summary>
    public float initialSpeed = 2f;

    public float upwardSpeed = 2f;

    /// <summary>Spin of a coin, degrees per second.</summary>
    public float rotationSpeed = 90f;

    private readonly List<double> _dropSoundsDue = new(8);
    private float _extraRewardAmount;
    private ILevelController? _levelController;

    static CoinSpawnerController() => StaticResets.Register(static () => Current = null);

    /// <summary>The spawner of the scene.</summary>
    public static CoinSpawnerController? Current { get; private set; }

    /// <summary>Coins earned in the current battle.</summary>
    public long CoinAmount { get; private set; }

    /// <summary>Battle start: the count back to 0 and the equipment's coin bonus read afresh.</summary>
    public void OnPlay()
    {
        CoinAmount = 0;
        _extraRewardAmount = EquipmentSystem.Current is { } equipment ? equipment.GetEquipmentPower(PowerType.Reward) / 100f : 0f;
        StopCounter();
        ShowCount(0);
    }

    /// <summary>
    /// An enemy fell at <paramref name="spawnOrigin"/> (this spawner when missing): counts its reward with
    /// the bonus, counts the counter up, and bursts <paramref name="amount"/> coins in a fan from its facing.
    /// </summary>
    public void SpawnCoins(Transform? spawnOrigin, long rewardAmount, int amount)
    {
        if (rewardAmount < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(rewardAmount), rewardAmount,
                $"A coin drop cannot take coins away (from \"{(spawnOrigin.Exists() ? spawnOrigin.Name : Name)}\").");
        }

        long reward = rewardAmount + (long)(_extraRewardAmount * rewardAmount);
        StartCounter(CoinAmount, CoinAmount + reward);
        CoinAmount += reward;
        if (coinTemplate is null)
        {
            return;
        }

        Transform origin = spawnOrigin.Exists() ? spawnOrigin : Transform;
        GameRandom random = SceneObject.Runtime.Random;
        Vector3 centre = origin.Position + yPosition * Vector3.UnitY;
        Vector3 forward = origin.Forward;
        for (int i = 0; i < amount; i++)
        {
            Vector3 dir = FanDirection(forward, i, amount);
            float r = random.Range(-randomRadiusRange, randomRadiusRange);
            Vector3 position = centre + dir * (spawnRadius + r);
            Quaternion facing = Rotation.FromEuler(0f, random.Range(0, 180), 0f);
            SceneObject taken = Pool.Take(coinTemplate, position, facing);
            Coin coin = taken.GetComponent<Coin>()
                ?? throw new InvalidOperationException($"Coin template \"{coinTemplate.Name}\" has no coin component.");
            coin.Initialize(dir * initialSpeed + Vector3.UnitY * upwardSpeed, rotationSpeed, i);
        }

        _dropSoundsDue.Add(SceneObject.Runtime.Clock.GameTime + DropSoundDelay);
    }

    /// <summary>The direction of coin <paramref name="index"/> of <paramref name="amount"/>: spread evenly over the fan, the first at its start.</summary>
    public Vector3 FanDirection(Vector3 forward, int index, int amount)
    {
        float t = amount > 1 ? (float)index / (amount - 1) : 0f;
        float angle = arcStartDeg + t * (arcEndDeg - arcStartDeg);
        return Vector3.Transform(forward, Rotation.FromEuler(0f, angle, 0f));
    }

    protected override void Awake()
    {
        Current = this;
        Listen();
    }

    protected override void Start() => Listen();

    protected override void Update()
    {
        AdvanceCounter(Time.DeltaTime);
        PlayDueDropSounds();
    }

    protected override void OnDestroy()
    {
        if (_levelController is not null)
        {
            _levelController.OnPlay -= OnPlay;
            _levelController = null;
        }

        if (Current == this)
        {
            Current = null;
        }
    }

    private void PlayDueDropSounds()
    {
        if (_dropSoundsDue.Count == 0)
        {
            return;
        }

        double now = SceneObject.Runtime.Clock.GameTime;
        for (int i = _dropSoundsDue.Count - 1; i >= 0; i--)
        {
            if (_dropSoundsDue[i] <= now)
            {
                _dropSoundsDue.RemoveAt(i);
                Platform.Audio.PlaySound(AudioLibrarySounds.EnemyCoinDrap);
            }
        }
    }

    /// <summary>Listens to battle starts once the level controller exists (it may be created after this spawner).</summary>
    private void Listen()
    {
        if (_levelController is null && LevelController.instance is { } controller)
        {
            _levelController = controller;
            controller.OnPlay += OnPlay;
        }
    }
}
