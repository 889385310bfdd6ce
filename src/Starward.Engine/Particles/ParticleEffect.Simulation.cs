using System.Numerics;

namespace Starward.Engine.Particles;

public sealed partial class ParticleEffect
{
    private const int MaxCyclesPerStep = 16;
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private GameRandom? _random;
    private int? _seed;
    private ParticleEffectSystem? _system;
    private bool _registered;

    /// <summary>Moves, ages and colours the live particles, then emits what this step's slice of the cycle asks for.</summary>
    internal void Step(float gameDelta, float realDelta)
    {
        if (!_playing && _count == 0)
        {
            return;
        }

        float delta = (UseRealTime ? realDelta : gameDelta) * _simulationSpeed;
        if (delta > 0f)
        {
            Simulate(delta);
            if (_emitting)
            {
                EmitOver(delta);
            }
        }

        if (!_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    private void Simulate(float delta)
    {
        var gravity = new Vector3(0f, -Gravity * _gravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        Vector3 velocityStep = gravity * delta;
        ColorGradient? gradient = ColorOverLifetime;
        Span<Particle> particles = _particles.AsSpan(0, _count);
        int write = 0;
        for (int read = 0; read < particles.Length; read++)
        {
            ref Particle p = ref particles[read];
            float remaining = p.RemainingLifetime - delta;
            if (remaining <= 0f)
            {
                continue;
            }

            p.RemainingLifetime = remaining;
            p.Velocity += velocityStep;
            p.Position += p.Velocity * delta;
            if (gradient is not null)
            {
                p.Color = Tint(p.StartColor, gradient.EvaluateRgba(p.NormalizedAge));
            }

            if (write != read)
            {
                particles[write] = p;
            }

            write++;
        }

        _count = write;
    }

    private void EmitOver(float delta)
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
                _emitting = false;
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
        int room = _maxParticles - _count;
        count = Math.Min(count, room);
        if (count <= 0)
        {
            return;
        }

        EnsureCapacity(_count + count);
        GameRandom random = _random ??= new GameRandom(unchecked((int)0x5EED1234));
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        Matrix4x4 toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        Quaternion rotation = world ? Transform.Rotation : Quaternion.Identity;
        Color tint = ColorOverLifetime is { } gradient ? Tint(StartColor, gradient.EvaluateRgba(0f)) : StartColor;
        for (int i = 0; i < count; i++)
        {
            _shape.Sample(random, out Vector3 position, out Vector3 direction);
            float lifetime = _startLifetime.Sample(random);
            _particles[_count++] = new Particle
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
        if (_particles.Length >= needed)
        {
            return;
        }

        // Doubling up to the maximum, in the pool's power-of-two sizes.
        int wanted = Math.Max(needed, Math.Min(_maxParticles, Math.Max(32, _particles.Length * 2)));
        Particle[] grown = _system is { } system ? system.Buffers.Rent(wanted) : new Particle[ParticleBufferPool.SizeFor(wanted)];
        _particles.AsSpan(0, _count).CopyTo(grown);
        Particle[] old = _particles;
        _particles = grown;
        _system?.Buffers.Return(old);
    }

    /// <summary>Gives the particle buffer back to the system's pool once no particle is left in it.</summary>
    internal void ReturnBuffer()
    {
        if (_count > 0 || _particles.Length == 0)
        {
            return;
        }

        _system?.Buffers.Return(_particles);
        _particles = Array.Empty<Particle>();
    }

    /// <summary>Has the system step this effect while it plays or holds particles (only while enabled).</summary>
    private void WakeIfAlive()
    {
        if (_registered && (_playing || _count > 0))
        {
            _system!.Wake(this);
        }
    }

    private static Color Tint(Color a, Vector4 b) => new(a.R * b.X, a.G * b.Y, a.B * b.Z, a.A * b.W);
}
