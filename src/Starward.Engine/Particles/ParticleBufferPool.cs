using System.Numerics;

namespace Starward.Engine.Particles;

/// <summary>
/// Particle arrays lent to enabled effects and taken back when they are disabled, in power-of-two
/// sizes; so an enemy sent in for the first time reuses the buffers of the ones that fell instead
/// of allocating its own.
/// </summary>
internal sealed class ParticleBufferPool
{
    /// <summary>Smallest buffer handed out.</summary>
    public const int MinSize = 8;

    // Buffers past 2^16 particles are rare enough to be left to the collector.
    private const int Buckets = 17;

    private readonly Particle[][][] _free = new Particle[Buckets][][];
    private readonly int[] _counts = new int[Buckets];

    /// <summary>The size an effect asks for to hold <paramref name="needed"/> particles: the next power of two.</summary>
    public static int SizeFor(int needed) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(needed, MinSize));

    /// <summary>A buffer of <see cref="SizeFor"/>(<paramref name="needed"/>) particles, reused when one is free.</summary>
    public Particle[] Rent(int needed)
    {
        int size = SizeFor(needed);
        int bucket = BitOperations.Log2((uint)size);
        if (bucket < Buckets && _counts[bucket] > 0)
        {
            int top = --_counts[bucket];
            Particle[] buffer = _free[bucket][top];
            _free[bucket][top] = null!;
            return buffer;
        }

        return new Particle[size];
    }

    /// <summary>Takes back a buffer no effect holds any more; odd sizes (not from <see cref="Rent"/>) are dropped.</summary>
    public void Return(Particle[] buffer)
    {
        int size = buffer.Length;
        if (size < MinSize || !BitOperations.IsPow2(size))
        {
            return;
        }

        int bucket = BitOperations.Log2((uint)size);
        if (bucket >= Buckets)
        {
            return;
        }

        Particle[][] free = _free[bucket] ??= new Particle[4][];
        if (_counts[bucket] == free.Length)
        {
            Array.Resize(ref _free[bucket], free.Length * 2);
        }

        _free[bucket][_counts[bucket]++] = buffer;
    }
}
