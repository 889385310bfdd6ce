using System.Numerics;

namespace Starward.Engine.Particles;

/// <summary>
/// The colour over lifetime as the step's particle loop reads it, one kind per loop so each is compiled
/// into it: none, the usual whole-life fade or another two-key one with its keys held in registers, or
/// any other gradient. Every kind works the same sums as <see cref="ColorGradient.EvaluateRgba(ColorGradient.Segment[], float)"/>,
/// so the colours are the same to the bit.
/// </summary>
internal interface ILifeColour
{
    /// <summary>False for the kind that leaves the colour alone.</summary>
    bool Tints { get; }

    Vector4 At(float age);
}

internal readonly struct NoLifeColour : ILifeColour
{
    public bool Tints => false;

    public Vector4 At(float age) => Vector4.One;
}

internal readonly struct AnyLifeColour(ColorGradient.Segment[] segments) : ILifeColour
{
    public bool Tints => true;

    public Vector4 At(float age) => ColorGradient.EvaluateRgba(segments, age);
}

/// <summary>
/// Two keys over the whole life, as the usual fade has: the first's colour up to its time, then a
/// blend over a span of exactly 1, so the division by it is left out.
/// </summary>
internal readonly struct WholeLifeFade : ILifeColour
{
    private readonly float _from;
    private readonly float _to;
    private readonly Vector4 _start;
    private readonly Vector4 _end;
    private readonly Vector4 _step;

    public WholeLifeFade(ColorGradient.Segment[] segments)
    {
        _from = segments[0].Time;
        _start = segments[0].Color;
        _to = segments[1].Time;
        _end = segments[1].Color;
        _step = segments[1].Step;
    }

    public bool Tints => true;

    public Vector4 At(float age)
    {
        if (age <= _from)
        {
            return _start;
        }

        if (!(age <= _to))
        {
            return _end;
        }

        return _start + _step * (age - _from);
    }
}

/// <summary>Two keys: the first's colour up to its time, a blend to the second's up to that one's, the second's after.</summary>
internal readonly struct TwoKeyLifeColour : ILifeColour
{
    private readonly float _from;
    private readonly float _to;
    private readonly float _span;
    private readonly Vector4 _start;
    private readonly Vector4 _end;
    private readonly Vector4 _step;

    public TwoKeyLifeColour(ColorGradient.Segment[] segments)
    {
        _from = segments[0].Time;
        _start = segments[0].Color;
        _to = segments[1].Time;
        _span = segments[1].Span;
        _end = segments[1].Color;
        _step = segments[1].Step;
    }

    public bool Tints => true;

    public Vector4 At(float age)
    {
        if (age <= _from)
        {
            return _start;
        }

        if (!(age <= _to) || !(_span > 0f))
        {
            return _end;
        }

        float into = age - _from;
        return _start + _step * (_span == 1f ? into : into / _span);
    }
}
