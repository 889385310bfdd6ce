using System.Numerics;

namespace Starward.Engine.Particles;

public sealed partial class ColorGradient
{
    // Gradients with the same keys (every unit's footstep dust builds its own) share one segments
    // array, so a crowd's effects all read the same few bytes instead of one cold array each. The
    // arrays are never written once flattened, and keys are compared bit for bit.
    private static readonly Dictionary<Segment[], Segment[]> _shared = new(new SameBits());

    private static Segment[] Shared(Segment[] segments)
    {
        lock (_shared)
        {
            if (_shared.TryGetValue(segments, out Segment[]? existing))
            {
                return existing;
            }

            _shared.Add(segments, segments);
            return segments;
        }
    }

    private sealed class SameBits : IEqualityComparer<Segment[]>
    {
        public bool Equals(Segment[]? x, Segment[]? y)
        {
            if (x is null || y is null || x.Length != y.Length)
            {
                return ReferenceEquals(x, y);
            }

            for (int i = 0; i < x.Length; i++)
            {
                if (!Same(x[i], y[i]))
                {
                    return false;
                }
            }

            return true;
        }

        public int GetHashCode(Segment[] segments)
        {
            var hash = new HashCode();
            foreach (Segment s in segments)
            {
                hash.Add(BitConverter.SingleToInt32Bits(s.Time));
                hash.Add(Bits(s.Color));
            }

            return hash.ToHashCode();
        }

        private static bool Same(Segment a, Segment b) =>
            BitConverter.SingleToInt32Bits(a.Time) == BitConverter.SingleToInt32Bits(b.Time)
            && BitConverter.SingleToInt32Bits(a.Span) == BitConverter.SingleToInt32Bits(b.Span)
            && Bits(a.Color) == Bits(b.Color)
            && Bits(a.Step) == Bits(b.Step);

        private static (int, int, int, int) Bits(Vector4 v) =>
            (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z), BitConverter.SingleToInt32Bits(v.W));
    }
}
