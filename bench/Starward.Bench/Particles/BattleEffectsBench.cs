using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Content;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Particles;
using Starward.Game;

namespace Starward.Bench.Particles;

/// <summary>
/// One 60 fps frame of the particle effects of a battle against <see cref="Units"/> enemies, built
/// from the shipped templates: every enemy kind in turn (a boss in every 25) gives its footstep
/// dust, hit sparks and figure glow to a walker, and the arrows' and boulders' landing bursts are
/// replayed from a pool at about the rate the real battle lands them. Only the effects run, so the
/// figure is the particle system's own cost (compare the real battle's profile).
/// </summary>
[MemoryDiagnoser]
public class BattleEffectsBench
{
    private const int BossEvery = 25;
    private static readonly string[] Kinds = { TemplateNames.Grunt, TemplateNames.Archer, TemplateNames.Brute, TemplateNames.Elite };
    private HeadlessHost _host = null!;

    [Params(100, 1000)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, seed: 7);
        GameBoot boot = GameBoot.Load();
        // Units are built under an inactive holder so that only the effects taken from them ever wake.
        var holder = new SceneObject("Unbuilt units");
        holder.SetActive(false);
        BattleEffectsCrowd crowd = new SceneObject("Crowd").AddComponent<BattleEffectsCrowd>();
        var random = new GameRandom(11);
        for (int i = 0; i < Units; i++)
        {
            string kind = i % BossEvery == BossEvery - 1 ? TemplateNames.Boss : Kinds[i % Kinds.Length];
            SceneObject unit = Template(boot, kind).Instantiate(holder.Transform);
            var walker = new SceneObject($"{kind} {i}");
            walker.Transform.Position = new Vector3(random.Range(-8f, 8f), 0f, random.Range(-30f, 30f));
            ParticleEffect? dust = null, sparks = null;
            foreach (ParticleEffect effect in unit.GetComponentsInChildren<ParticleEffect>(includeInactive: true))
            {
                string name = effect.SceneObject.Name;
                dust = name == "Footstep dust" ? effect : dust;
                sparks = name == "Hit impact" ? effect : sparks;
                effect.Transform.SetParent(walker.Transform, worldPositionStays: false);
            }

            crowd.AddWalker(walker.Transform, dust, sparks);
        }

        // The real battle at a hundred enemies lands about thirteen arrows a second and three or four boulders.
        AddImpacts(crowd, boot, holder, TemplateNames.EnemyArrow, Units * 2 / 5, 0.077f * 100f / Units);
        AddImpacts(crowd, boot, holder, TemplateNames.BossBoulder, Units / 10, 0.29f * 100f / Units);
        _host.RunSeconds(10);
        int live = _host.Runtime.GetSystem<ParticleEffectSystem>().ParticleCount;
        if (live < Units * 4)
        {
            throw new InvalidOperationException($"Only {live} particles are alive; a battle of {Units} shows about {Units * 5}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    private static void AddImpacts(BattleEffectsCrowd crowd, GameBoot boot, SceneObject holder, string projectile, int count, float every)
    {
        ProjectileBehavior behaviour = Template(boot, projectile).Instantiate(holder.Transform).GetComponent<ProjectileBehavior>()!;
        ObjectTemplate impact = behaviour.impact ?? throw new InvalidOperationException($"\"{projectile}\" lands with no burst.");
        for (int i = 0; i < Math.Max(count, 1); i++)
        {
            crowd.AddImpact(impact.Instantiate(), every);
        }
    }

    private static ObjectTemplate Template(GameBoot boot, string name) =>
        boot.Templates.TryGet(name, out ObjectTemplate? template) ? template : throw new InvalidOperationException($"No shipped template \"{name}\".");
}
