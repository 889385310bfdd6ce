using Starward.Bench.Game;
using Starward.Engine.Hosting;
using Starward.Game;

namespace Starward.Bench.Battle;

/// <summary>Starts the benchmark battle on a fresh headless host and runs it until the crowd has formed round the hero.</summary>
internal static class BattleRun
{
    public const int FramesPerSecond = 60;

    /// <summary>A host whose battle against <paramref name="enemies"/> enemies has run <paramref name="seconds"/> seconds; throws when the battle is not on by then.</summary>
    public static HeadlessHost Begin(int enemies, double seconds)
    {
        var host = new HeadlessHost(frameTime: 1f / FramesPerSecond, seed: 7);
        SaveManager.SetStore(new DiscardingSaveStore());
        LevelController level = BattleArena.Build(enemies, seed: 11);
        host.RunFrames(1);
        level.Play();
        host.RunSeconds(seconds);
        var hero = (HeroController)level.HeroController!;
        if (!LevelController.IsPlay || hero.IsEliminate || hero.Hp >= hero.MaxHp)
        {
            host.Dispose();
            throw new InvalidOperationException($"The battle is not on: the hero should be fighting and taking blows (battle running {LevelController.IsPlay}, hero dead {hero.IsEliminate}, hit points {hero.Hp} of {hero.MaxHp}).");
        }

        return host;
    }
}
