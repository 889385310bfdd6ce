using System.Numerics;
using Starward.Engine.Collisions;

namespace Starward.Engine.Tests.Collisions;

public sealed class GeometryTests
{
    /// <summary>
    /// The fast rounded-box test looks only at the edges beside where the ray enters the grown box; it
    /// must agree with the full union of the three grown slabs and all twelve edge capsules.
    /// </summary>
    [Fact]
    public void The_rounded_box_test_agrees_with_the_union_of_slabs_and_edge_capsules()
    {
        var random = new GameRandom(3);
        int hits = 0;
        for (int i = 0; i < 20000; i++)
        {
            var h = new Vector3(random.Range(0f, 2f), random.Range(0f, 2f), random.Range(0f, 2f));
            float r = random.Range(0.05f, 1.5f);
            Vector3 o = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * 6f;
            // Aim at a point around the box so that many rays graze its edges and corners.
            Vector3 aim = (h + new Vector3(r * 1.2f)) * new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            Vector3 d = Vector3.Normalize(aim - o + new Vector3(1e-4f));
            Vector3 local = Geometry.ClampToBox(o, h);
            if (Vector3.DistanceSquared(o, local) <= r * r)
            {
                continue;
            }

            bool expected = Union(o, d, h, r, out float te);
            bool actual = Geometry.RayRoundedBox(o, d, h, r, out float ta);
            Assert.Equal(expected, actual);
            if (expected)
            {
                hits++;
                Assert.Equal(te, ta, 1e-3f);
            }
        }

        Assert.True(hits > 8000, $"only {hits} rays hit; the cases do not cover enough");
    }

    private static bool Union(Vector3 o, Vector3 d, Vector3 h, float r, out float t)
    {
        t = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            Vector3 grown = h;
            grown[axis] += r;
            if (Geometry.RayBox(o, d, grown, out float ts))
            {
                t = MathF.Min(t, ts);
            }

            for (int corner = 0; corner < 4; corner++)
            {
                int j = (axis + 1) % 3;
                int k = (axis + 2) % 3;
                Vector3 a = default;
                a[j] = (corner & 1) == 0 ? -h[j] : h[j];
                a[k] = (corner & 2) == 0 ? -h[k] : h[k];
                Vector3 b = a;
                a[axis] = -h[axis];
                b[axis] = h[axis];
                if (Geometry.RayCapsule(o, d, a, b, r, out float tc))
                {
                    t = MathF.Min(t, tc);
                }
            }
        }

        return !float.IsPositiveInfinity(t);
    }
}
