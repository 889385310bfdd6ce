using System.Numerics;

namespace Starward.Engine.Splines;

/// <summary>
/// A smooth curve through its knots, in order (and back to the first when <see cref="Closed"/>):
/// each stretch between two knots is a cubic whose tangents follow the neighbouring knots,
/// scaled by the stretch lengths so unevenly spaced knots do not overshoot. Positions are asked
/// for by fraction of the length travelled (0 the first knot, 1 the end), so equal steps of the
/// fraction cover equal distances. A spline with fewer than two knots has no length, a zero
/// tangent, and sits at its only knot (or the origin).
/// </summary>
public sealed partial class Spline
{
    private readonly List<SplineKnot> _knots = new();
    private bool _closed;

    public Spline()
    {
    }

    public Spline(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        foreach (Vector3 point in points)
        {
            Add(new SplineKnot(point));
        }
    }

    public int Count => _knots.Count;

    public IReadOnlyList<SplineKnot> Knots => _knots;

    /// <summary>Joins the last knot back to the first; fractions then wrap around.</summary>
    public bool Closed
    {
        get => _closed;
        set
        {
            _closed = value;
            _dirty = true;
        }
    }

    /// <summary>Stretches between knots that the curve is made of.</summary>
    public int SegmentCount => _knots.Count < 2 ? 0 : _closed ? _knots.Count : _knots.Count - 1;

    public SplineKnot this[int index]
    {
        get => _knots[index];
        set
        {
            _knots[index] = Validate(value);
            _dirty = true;
        }
    }

    public void Add(SplineKnot knot)
    {
        _knots.Add(Validate(knot));
        _dirty = true;
    }

    /// <summary>Inserts a knot before <paramref name="index"/> (0 makes it the new start).</summary>
    public void Insert(int index, SplineKnot knot)
    {
        if ((uint)index > (uint)_knots.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The spline has {_knots.Count} knots.");
        }

        _knots.Insert(index, Validate(knot));
        _dirty = true;
    }

    public void RemoveAt(int index)
    {
        _knots.RemoveAt(index);
        _dirty = true;
    }

    public void Clear()
    {
        _knots.Clear();
        _dirty = true;
    }

    private static SplineKnot Validate(SplineKnot knot) =>
        float.IsFinite(knot.Position.X + knot.Position.Y + knot.Position.Z)
            ? knot
            : throw new ArgumentOutOfRangeException(nameof(knot), knot.Position, "A knot needs a finite position.");
}
