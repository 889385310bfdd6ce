/*
 * Turns a fraction of the curve's length into a position and a unit direction. Refresh walks the
 * curve in short straight steps and keeps the running distance in a table; Locate searches that
 * table for the stretch and parameter, and Point and Direction evaluate the cubic there. The table
 * is rebuilt lazily: a change to the knots or to Closed only sets _dirty, and GetLength and Locate
 * call Refresh before reading it. MeasureLength walks the curve itself and leaves the table alone.
 */
using System.Numerics;

namespace Starward.Engine.Splines;

public sealed partial class Spline
{
    private const int SamplesPerSegment = 16;
    /// <summary>
    /// Running distance from the start to each sample; step j of stretch s is at s *
    /// SamplesPerSegment + j, so two open knots need 17 entries.
    /// </summary>
    private float[] _distances = Array.Empty<float>();
    private bool _dirty = true;

    /// <summary>Length along the curve (measured over 16 straight steps per stretch).</summary>
    public float GetLength()
    {
        Refresh();
        return SegmentCount == 0 ? 0f : _distances[^1];
    }

    public Vector3 EvaluatePosition(float fraction)
    {
        Evaluate(fraction, out Vector3 position, out _);
        return position;
    }

    /// <summary>The unit direction of travel at a fraction; zero without two distinct knots.</summary>
    public Vector3 EvaluateTangent(float fraction)
    {
        Evaluate(fraction, out _, out Vector3 tangent);
        return tangent;
    }

    /// <summary>Position and unit direction at a fraction of the length; false (the empty result) with fewer than two knots.</summary>
    public bool Evaluate(float fraction, out Vector3 position, out Vector3 tangent)
    {
        // Checked before the knot count, so NaN or infinity throws even on an empty spline.
        if (!float.IsFinite(fraction))
        {
            throw new ArgumentOutOfRangeException(nameof(fraction), fraction, "The fraction must be a finite number.");
        }

        tangent = Vector3.Zero;
        if (SegmentCount == 0)
        {
            position = _knots.Count == 1 ? _knots[0].Position : Vector3.Zero;
            return false;
        }

        (int segment, float u) = Locate(fraction);
        position = Point(segment, u);
        tangent = Direction(segment, u);
        return true;
    }

    /// <summary>Length through a transform (the container's), over the same steps as <see cref="GetLength"/>.</summary>
    internal float MeasureLength(in Matrix4x4 toWorld)
    {
        int segments = SegmentCount;
        float length = 0f;
        // Points are transformed before they are measured, because a transform with uneven scale
        // changes each step's length differently.
        Vector3 previous = segments == 0 ? Vector3.Zero : Vector3.Transform(Point(0, 0f), toWorld);
        for (int s = 0; s < segments; s++)
        {
            for (int j = 1; j <= SamplesPerSegment; j++)
            {
                Vector3 next = Vector3.Transform(Point(s, j / (float)SamplesPerSegment), toWorld);
                length += Vector3.Distance(previous, next);
                previous = next;
            }
        }

        return length;
    }

    /// <summary>The stretch and the parameter within it that lie at a fraction of the length.</summary>
    private (int Segment, float U) Locate(float fraction)
    {
        Refresh();
        int segments = SegmentCount;
        // A closed curve wraps, so 1.25 and -0.75 both become 0.25; an open one stops at its ends.
        float t = _closed ? fraction - MathF.Floor(fraction) : Mathf.Clamp01(fraction);
        float total = _distances[^1];
        float sample;
        if (total <= 0f)
        {
            // With no length to search by, the fraction is spread evenly over the samples: 0.5 of
            // two stretches gives sample 16.
            sample = t * segments * SamplesPerSegment;
        }
        else
        {
            float target = t * total;
            int index = Array.BinarySearch(_distances, target);
            if (index < 0)
            {
                // A missed search returns the complement of the first larger entry, so one less is
                // the step holding the target: in 0, 1, 3 a target of 2 gives step 1 and sample
                // 1.5.
                index = ~index - 1;
            }

            // Keeps index + 1 inside the table when the target is the full length.
            index = Math.Clamp(index, 0, _distances.Length - 2);
            float span = _distances[index + 1] - _distances[index];
            sample = index + (span > 0f ? Mathf.Clamp01((target - _distances[index]) / span) : 0f);
        }

        // Sample 40 is stretch 2 at 0.5. The very end would land one past the last stretch, so it
        // is held there with a parameter of 1.
        int segment = Math.Min((int)(sample / SamplesPerSegment), segments - 1);
        return (segment, Mathf.Clamp01(sample / SamplesPerSegment - segment));
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        int segments = SegmentCount;
        int needed = segments * SamplesPerSegment + 1;
        if (_distances.Length != needed)
        {
            _distances = new float[needed];
        }

        if (segments == 0)
        {
            return;
        }

        _distances[0] = 0f;
        Vector3 previous = Point(0, 0f);
        for (int s = 0; s < segments; s++)
        {
            for (int j = 1; j <= SamplesPerSegment; j++)
            {
                Vector3 next = Point(s, j / (float)SamplesPerSegment);
                int index = s * SamplesPerSegment + j;
                _distances[index] = _distances[index - 1] + Vector3.Distance(previous, next);
                previous = next;
            }
        }
    }

    /// <summary>
    /// Cubic Hermite form: u = 0 gives p0 and u = 1 gives p1, so neighbouring stretches meet at
    /// their shared knot.
    /// </summary>
    private Vector3 Point(int segment, float u)
    {
        Tangents(segment, out Vector3 p0, out Vector3 p1, out Vector3 m0, out Vector3 m1);
        float u2 = u * u;
        float u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * p0 + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * p1 + (u3 - u2) * m1;
    }

    /// <summary>
    /// Derivative of the cubic in Point, normalised. The length test comes first because
    /// normalising a zero vector gives NaN.
    /// </summary>
    private Vector3 Direction(int segment, float u)
    {
        Tangents(segment, out Vector3 p0, out Vector3 p1, out Vector3 m0, out Vector3 m1);
        float u2 = u * u;
        Vector3 d = (6f * u2 - 6f * u) * p0 + (3f * u2 - 4f * u + 1f) * m0 + (-6f * u2 + 6f * u) * p1 + (3f * u2 - 2f * u) * m1;
        if (d.LengthSquared() > 1e-12f)
        {
            return Vector3.Normalize(d);
        }

        // A standstill at a repeated knot: take the way the stretch is heading.
        Vector3 chord = p1 - p0;
        return chord.LengthSquared() > 1e-12f ? Vector3.Normalize(chord) : Vector3.Zero;
    }

    private void Tangents(int segment, out Vector3 p0, out Vector3 p1, out Vector3 m0, out Vector3 m1)
    {
        int n = _knots.Count;
        int i0 = segment;
        // The wrap matters for the closing stretch: with four knots, stretch 3 runs from knot 3 to
        // knot 0.
        int i1 = (segment + 1) % n;
        p0 = _knots[i0].Position;
        p1 = _knots[i1].Position;
        float chord = Vector3.Distance(p0, p1);
        m0 = KnotTangent(i0, chord, p1 - p0);
        m1 = KnotTangent(i1, chord, p1 - p0);
    }

    /// <summary>The tangent at a knot for a stretch of length <paramref name="chord"/>: the neighbours' difference scaled to the stretch.</summary>
    private Vector3 KnotTangent(int knot, float chord, Vector3 fallback)
    {
        int n = _knots.Count;
        bool hasPrevious = _closed || knot > 0;
        bool hasNext = _closed || knot < n - 1;
        // An end knot of an open curve lacks a neighbour, so the stretch's own chord serves as its
        // tangent.
        if (!hasPrevious || !hasNext)
        {
            return fallback;
        }

        Vector3 previous = _knots[(knot - 1 + n) % n].Position;
        Vector3 here = _knots[knot].Position;
        Vector3 next = _knots[(knot + 1) % n].Position;
        float span = Vector3.Distance(previous, here) + Vector3.Distance(here, next);
        // Knots at 0, 1 and 4 on a line give the middle one a tangent of 1 for the first stretch
        // and 3 for the second: same direction, different size. The span is zero only when all
        // three points coincide.
        return span > 0f ? (next - previous) * (chord / span) : Vector3.Zero;
    }
}
