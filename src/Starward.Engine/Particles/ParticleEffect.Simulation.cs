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

    /// <summary>Moves, ages and colours the live particles, then emits what this step's slice of the cycle asks for.</summary>
    internal void Step(float gameDelta, float realDelta)
    {
        if (!_state.Playing && _state.Count == 0)
        {
            return;
        }

        float delta = (UseRealTime ? realDelta : gameDelta) * _state.SimulationSpeed;
        if (delta > 0f)
        {
            Simulate(delta);
            if (_state.Emitting)
            {
                EmitOver(delta);
            }
        }

        if (!_state.Emitting && _state.Count == 0)
        {
            _state.Playing = false;
        }
    }

    private void Simulate(float delta)
    {
        float pull = -Gravity * _state.GravityModifier;
        Vector3 velocityStep = _state.Space == ParticleSimulationSpace.Local && pull != 0f
            ? LocalPull(pull) * delta
            : new Vector3(0f, pull, 0f) * delta;
        ColorGradient.Segment[]? gradient = ColorSegments();
        Span<Particle> particles = _state.Particles.AsSpan(0, _state.Count);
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
                p.Color = Tint(p.StartColor, ColorGradient.EvaluateRgba(gradient, p.NormalizedAge));
            }

            if (write != read)
            {
                particles[write] = p;
            }

            write++;
        }

        _state.Count = write;
    }

    /// <summary>
    /// The colour over lifetime's segments without a visit to the gradient object each frame; taken
    /// again only after some gradient gained a key (which the game does while building, not in battle).
    /// </summary>
    private ColorGradient.Segment[]? ColorSegments()
    {
        int edits = ColorGradient.Edits;
        if (_state.SegmentsEdit != edits)
        {
            _state.Segments = _colorOverLifetime?.Segments;
            _state.SegmentsEdit = edits;
        }

        return _state.Segments;
    }

    /// <summary>Gravity turned into the effect object's own axes.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Vector3 LocalPull(float pull) => Transform.InverseTransformDirection(new Vector3(0f, pull, 0f));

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
                _state.Emitting = false;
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
        int room = _maxParticles - _state.Count;
        count = Math.Min(count, room);
        if (count <= 0)
        {
            return;
        }

        EnsureCapacity(_state.Count + count);
        GameRandom random = _random ??= new GameRandom(unchecked((int)0x5EED1234));
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        Matrix4x4 toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        Quaternion rotation = world ? Transform.Rotation : Quaternion.Identity;
        Color tint = ColorOverLifetime is { } gradient ? Tint(StartColor, gradient.EvaluateRgba(0f)) : StartColor;
        for (int i = 0; i < count; i++)
        {
            _shape.Sample(random, out Vector3 position, out Vector3 direction);
            float lifetime = _startLifetime.Sample(random);
            _state.Particles[_state.Count++] = new Particle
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
        if (_state.Particles.Length >= needed)
        {
            return;
        }

        // Doubling up to the maximum, in the pool's power-of-two sizes.
        int wanted = Math.Max(needed, Math.Min(_maxParticles, Math.Max(32, _state.Particles.Length * 2)));
        Particle[] grown = _system is { } system ? system.Buffers.Rent(wanted) : new Particle[ParticleBufferPool.SizeFor(wanted)];
        _state.Particles.AsSpan(0, _state.Count).CopyTo(grown);
        Particle[] old = _state.Particles;
        _state.Particles = grown;
        _system?.Buffers.Return(old);
    }

    /// <summary>Gives the particle buffer back to the system's pool once no particle is left in it.</summary>
    internal void ReturnBuffer()
    {
        if (_state.Count > 0 || _state.Particles.Length == 0)
        {
            return;
        }

        _system?.Buffers.Return(_state.Particles);
        _state.Particles = Array.Empty<Particle>();
    }

    /// <summary>Has the system step this effect while it plays or holds particles (only while enabled).</summary>
    private void WakeIfAlive()
    {
        if (_registered && (_state.Playing || _state.Count > 0))
        {
            _system!.Wake(this);
        }
    }

    private static Color Tint(Color a, Vector4 b) => new(a.R * b.X, a.G * b.Y, a.B * b.Z, a.A * b.W);
}
