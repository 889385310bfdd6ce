using System.Numerics;
using System.Runtime.CompilerServices;

namespace Starward.Engine.Particles;

public sealed partial class ParticleEffect
{
    private const int MaxCyclesPerStep = 16;
    private GameRandom? _random;
    private int? _seed;
    private ParticleEffectSystem? _system;
    private bool _registered;

    /// <summary>Gravity turned into the effect object's own axes.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal Vector3 LocalPull(float pull) => Transform.InverseTransformDirection(new Vector3(0f, pull, 0f));

    internal void EmitOver(float delta)
    {
        float from = _time;
        float to = _time + delta;
        for (int cycle = 0; ; cycle++)
        {
            float end = MathF.Min(to, _duration);
            int count = 0;
            for (int i = 0; i < Bursts.Count; i++)
            {
                count += Bursts[i]?.CountIn(from, end) ?? 0;
            }

            _emitDebt += _rateOverTime * (end - from);
            int fromRate = (int)_emitDebt;
            _emitDebt -= fromRate;
            Spawn(count + fromRate);
            if (to < _duration)
            {
                _time = to;
                return;
            }

            if (!Looping)
            {
                _time = _duration;
                State.Emitting = false;
                return;
            }

            to -= _duration;
            from = 0f;
            if (cycle == MaxCyclesPerStep)
            {
                // A stall of many whole cycles: resume in the cycle it ended in.
                to %= _duration;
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
        GameRandom random = _random ??= new GameRandom(unchecked((int)0x5EED1234));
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

    private void EnsureCapacity(int needed)
    {
        if (State.Particles.Length >= needed)
        {
            return;
        }

        // Doubling up to the maximum, in the pool's power-of-two sizes.
        int wanted = Math.Max(needed, Math.Min(_maxParticles, Math.Max(32, State.Particles.Length * 2)));
        Particle[] grown = _system is { } system ? system.Buffers.Rent(wanted) : new Particle[ParticleBufferPool.SizeFor(wanted)];
        State.Particles.AsSpan(0, State.Count).CopyTo(grown);
        Particle[] old = State.Particles;
        State.Particles = grown;
        _system?.Buffers.Return(old);
    }

    /// <summary>Gives the particle buffer back to the system's pool once no particle is left in it.</summary>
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
