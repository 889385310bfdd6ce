using System.Numerics;
using System.Runtime.CompilerServices;

namespace Starward.Engine.Particles;

public sealed partial class ParticleEffect
{
    private const int MaxCyclesPerStep = 16;
    private const int MaxNotedCycles = 64;
    private GameRandom? _random;

    // The random a sleeping spare made ahead, waiting for the system's seed on its first enable.
    private bool _randomIsSpare;

    /// <summary>Seeds the random of an effect that emits before it was ever enabled or given a seed.</summary>
    private const int UnseededSeed = unchecked((int)0x5EED1234);
    private int? _seed;
    private ParticleEffectSystem? _system;
    private bool _registered;

    /// <summary>Gravity turned into the effect object's own axes.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal Vector3 LocalPull(float pull) => Transform.InverseTransformDirection(new Vector3(0f, pull, 0f));

    internal void EmitOver(float delta)
    {
        float from = State.Time;
        float to = State.Time + delta;
        for (int cycle = 0; ; cycle++)
        {
            float end = MathF.Min(to, State.Duration);
            int count = 0;
            for (int i = 0; i < Bursts.Count; i++)
            {
                count += Bursts[i]?.CountIn(from, end) ?? 0;
            }

            _emitDebt += State.Rate * (end - from);
            int fromRate = (int)_emitDebt;
            _emitDebt -= fromRate;
            Spawn(count + fromRate);
            if (to < State.Duration)
            {
                State.Time = to;
                NoteNextBurst();
                return;
            }

            if (!Looping)
            {
                State.Time = State.Duration;
                State.Emitting = false;
                return;
            }

            to -= State.Duration;
            from = 0f;
            if (cycle == MaxCyclesPerStep)
            {
                // A stall of many whole cycles: resume in the cycle it ended in.
                to %= State.Duration;
            }
        }
    }

    private void Spawn(int count)
    {
        int room = _maxParticles - State.Count;
        count = Math.Min(count, room);
        if (count <= 0)
        {
            return;
        }

        EnsureCapacity(State.Count + count);
        GameRandom random = _random ??= new GameRandom(UnseededSeed);
        _randomIsSpare = false;
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        Matrix4x4 toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        Quaternion rotation = world ? Transform.Rotation : Quaternion.Identity;
        Color tint = ColorOverLifetime is { } gradient ? Tint(StartColor, gradient.EvaluateRgba(0f)) : StartColor;
        for (int i = 0; i < count; i++)
        {
            _shape.Sample(random, out Vector3 position, out Vector3 direction);
            float lifetime = _startLifetime.Sample(random);
            State.Particles[State.Count++] = new Particle
            {
                Position = world ? Vector3.Transform(position, toWorld) : position,
                Velocity = (world ? Vector3.Transform(direction, rotation) : direction) * _startSpeed.Sample(random),
                RemainingLifetime = lifetime,
                StartLifetime = lifetime,
                StartSize = _startSize.Sample(random),
                StartColor = StartColor,
                Color = tint,
            };
        }

        WakeIfAlive();
    }

    /// <summary>Particles the first buffer of a large effect holds, grown by doubling from there.</summary>
    private const int FirstBufferSize = 32;

    /// <summary>The largest maximum taken whole in the first buffer.</summary>
    private const int WholeBufferMax = 64;

    private void EnsureCapacity(int needed)
    {
        if (State.Particles.Length >= needed)
        {
            return;
        }

        // Doubling up to the maximum, in the pool's power-of-two sizes.
        int wanted = Math.Max(needed, Math.Min(_maxParticles, Math.Max(FirstBufferSize, State.Particles.Length * 2)));
        Particle[] grown = _system is { } system ? system.Buffers.Rent(wanted) : new Particle[ParticleBufferPool.SizeFor(wanted)];
        State.Particles.AsSpan(0, State.Count).CopyTo(grown);
        Particle[] old = State.Particles;
        State.Particles = grown;
        _system?.Buffers.Return(old);
    }

    /// <summary>
    /// Notes the first moment from now on in this cycle at which a burst fires (the same sums as
    /// <see cref="ParticleBurst.CountIn"/>), so the steps before it can skip emission outright
    /// while the bursts stay as they are; a burst that repeats for the whole cycle or very many
    /// times leaves no note.
    /// </summary>
    private void NoteNextBurst()
    {
        ref StepState s = ref State;
        s.BurstEdits = ParticleBurst.Edits;
        float next = float.PositiveInfinity;
        for (int i = 0; i < Bursts.Count; i++)
        {
            ParticleBurst? burst = Bursts[i];
            if (burst is null || burst.Count == 0)
            {
                continue;
            }

            if (burst.Cycles == 0 || burst.Cycles > MaxNotedCycles)
            {
                next = float.NegativeInfinity;
                break;
            }

            for (int k = 0; k < burst.Cycles; k++)
            {
                float at = burst.Time + k * burst.Interval;
                if (at >= s.Time)
                {
                    next = MathF.Min(next, at);
                    break;
                }
            }
        }

        s.NextBurstAt = next;
    }

    /// <summary>
    /// Takes the buffer the first emission would rent, on enable or when built asleep as a pooled spare:
    /// a unit or spare built before a battle then lends it back when it is put away, so those woken
    /// mid-battle find buffers waiting instead of making them. A small maximum is held whole at once.
    /// </summary>
    private void TakeFirstBuffer(ParticleEffectSystem system)
    {
        if (State.Particles.Length == 0 && _maxParticles > 0)
        {
            State.Particles = system.Buffers.Rent(_maxParticles <= WholeBufferMax ? _maxParticles : FirstBufferSize);
        }
    }

    /// <summary>Gives the particle buffer back to the system's pool once no particle is left in it (the effect was disabled).</summary>
    internal void ReturnBuffer()
    {
        if (State.Count > 0 || State.Particles.Length == 0)
        {
            return;
        }

        _system?.Buffers.Return(State.Particles);
        State.Particles = Array.Empty<Particle>();
    }

    /// <summary>Has the system step this effect while it plays or holds particles (only while enabled).</summary>
    private void WakeIfAlive()
    {
        if (_registered && (State.Playing || State.Count > 0))
        {
            _system!.Wake(this);
        }
    }

    internal static Color Tint(Color a, Vector4 b) => new(a.R * b.X, a.G * b.Y, a.B * b.Z, a.A * b.W);
}
