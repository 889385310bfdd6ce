using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Hosting;
using Starward.Engine.Services;

namespace Starward.Game.Tests.Actors;

/// <summary>
/// Enemies of the kit on the road, walking at a hero of the hero rig that stands at the spawn point
/// (its finder not started, so it does not fight back), with a coin spawner counting the rewards.
/// </summary>
internal sealed class EnemyRig
{
    public EnemyRig(HeadlessHost host)
    {
        Host = host;
        ActorKit.Road();
        Coins = new SceneObject("coins").AddComponent<CoinSpawnerController>();
        Hero = new HeroRig(ActorKit.Hero());
        LevelController.IsPlay = true;
    }

    public HeadlessHost Host { get; }

    public HeroRig Hero { get; }

    public CoinSpawnerController Coins { get; }

    public HeadlessAudioManager Audio => (HeadlessAudioManager)Platform.Audio;

    public static EnemyPower Power(float hp = 30f, float attack = 3f, int reward = 5) =>
        new() { healthPoint = hp, attackPower = attack, reward = reward };

    /// <summary>Places an enemy <paramref name="ahead"/> units in front of the hero, facing it, and starts it.</summary>
    public EnemySystem Place(ObjectTemplate template, float ahead, EnemyPower? power = null)
    {
        SceneObject obj = template.Instantiate(ActorKit.SpawnPoint + new Vector3(0f, 0f, ahead), Quaternion.Identity);
        obj.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        EnemySystem enemy = obj.GetComponent<EnemySystem>()!;
        enemy.Init(power ?? Power());
        return enemy;
    }

    public EnemySystem Place(int kind, float ahead, EnemyPower? power = null) => Place(ActorKit.Enemy(kind), ahead, power);

    public void Run(double seconds) => Host.RunSeconds(seconds);

    public static float Z(EnemySystem enemy) => enemy.Transform.Position.Z - ActorKit.SpawnPoint.Z;

    public static HealthHandler Health(EnemySystem enemy) => enemy.GetComponent<HealthHandler>()!;

    public static Animator Animator(EnemySystem enemy) => enemy.GetComponent<Animator>()!;
}
