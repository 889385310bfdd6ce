/*
 * Plays one seeded crowd battle twice, with no workers and then with three, and compares the runs
 * every half second of game time. Fight drives a battle and returns its 40 hashes with the number
 * of fallen enemies, and SceneHash walks the loaded scenes to make each hash. Values are folded in
 * walk order, so both runs must hold the same objects in the same order to match.
 */
using System.Runtime.InteropServices;
using Starward.Engine;
using Starward.Engine.Particles;
using Starward.Engine.SceneManagement;
using Starward.Game;

namespace Starward.Content.Tests.Battle;

/// <summary>
/// The battle shares its per-unit work (crowd steps, posing) out to worker threads when
/// there is enough of it; a crowd big enough for every shared phase must play bit for bit as on one
/// thread: every object's place, turn, size and activity, every live particle, every blow.
/// </summary>
public sealed class CrowdThreadsTests
{
    [Fact]
    public void A_crowd_of_every_kind_fights_bit_for_bit_the_same_on_one_thread_as_shared_among_four()
    {
        (List<ulong> alone, int fallenAlone) = Fight(workers: 0);
        (List<ulong> shared, int fallenShared) = Fight(workers: 3);

        Assert.True(fallenAlone > 5, $"only {fallenAlone} enemies fell: the crowd never fought");
        Assert.Equal(fallenAlone, fallenShared);
        // Stops at the earliest mismatch: index 0 is the state after 30 frames, reported as 0.5 s.
        for (int i = 0; i < alone.Count; i++)
        {
            Assert.True(alone[i] == shared[i], $"the battles parted {(i + 1) * 0.5} s in");
        }
    }

    private static (List<ulong> Hashes, int Fallen) Fight(int workers)
    {
        // Declared before the battle, so it is disposed after the battle that uses it.
        using var crew = new WorkerCrew(workers);
        using var battle = new RealBattle("Knight", rank: 0, cards: 3, seed: 99, crowd: 240, workers: crew);
        battle.PressPlay();
        // Health this large keeps the hero standing, so the fight does not end early in defeat.
        battle.Hero.GetComponent<IHealth>()!.Init(1e9f);
        var hashes = new List<ulong>();
        for (int step = 0; step < 40; step++)
        {
            battle.Host.RunFrames(30);
            battle.PlayCards();
            hashes.Add(SceneHash.Of(battle.Host.Runtime));
        }

        int fallen = 0;
        foreach (SceneObject enemy in LevelGenerator.instance!.Enemies)
        {
            // An enemy that is gone, has no health component or is eliminated counts as fallen.
            fallen += enemy.Exists() && enemy.GetComponent<IHealth>() is { IsEliminate: false } ? 0 : 1;
        }

        return (hashes, fallen);
    }

    /// <summary>Every loaded object's activity and local placement and every live particle, folded into one number.</summary>
    private static class SceneHash
    {
        public static ulong Of(Runtime runtime)
        {
            ulong hash = 14695981039346656037UL;
            // One buffer serves the whole walk; each effect overwrites it and only its first count
            // entries are read.
            var particles = new Particle[4096];
            foreach (Scene scene in runtime.Scenes.LoadedScenes)
            {
                foreach (SceneObject root in scene.RootObjects)
                {
                    Fold(root.Transform, particles, ref hash);
                }
            }

            return hash;
        }

        private static void Fold(Transform t, Particle[] particles, ref ulong hash)
        {
            Mix(ref hash, t.SceneObject.ActiveSelf ? 1u : 0u);
            // Raw bytes are folded, so even a last-bit difference in a float changes the hash.
            MixBytes(ref hash, MemoryMarshal.AsBytes(new ReadOnlySpan<System.Numerics.Vector3>(new[] { t.LocalPosition, t.LocalScale })));
            MixBytes(ref hash, MemoryMarshal.AsBytes(new ReadOnlySpan<System.Numerics.Quaternion>(new[] { t.LocalRotation })));
            foreach (ParticleEffect effect in t.SceneObject.GetComponents<ParticleEffect>())
            {
                int count = effect.GetParticles(particles);
                Mix(ref hash, (uint)count);
                MixBytes(ref hash, MemoryMarshal.AsBytes(particles.AsSpan(0, count)));
            }

            for (int i = 0; i < t.ChildCount; i++)
            {
                Fold(t.GetChild(i), particles, ref hash);
            }
        }

        private static void MixBytes(ref ulong hash, ReadOnlySpan<byte> bytes)
        {
            foreach (byte b in bytes)
            {
                Mix(ref hash, b);
            }
        }

        /// <summary>
        /// Both steps are reversible modulo 2^64, so a single differing value cannot be cancelled
        /// by equal values after it.
        /// </summary>
        private static void Mix(ref ulong hash, uint value)
        {
            hash ^= value;
            hash *= 1099511628211UL;
        }
    }
}
