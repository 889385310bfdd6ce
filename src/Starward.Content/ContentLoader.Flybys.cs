/*
 * Turns a scenery's flyby data into a FlybyStyle, called from BuildScenery when the data has one.
 * The path is checked point by point first, then the speed and rests, and last the kind and
 * colours while the style is built.
 */
using System.Numerics;
using Starward.Content.Scenery;

namespace Starward.Content;

/// <summary>A scenery's flyby: its look, its path and how often and how long it rests.</summary>
public sealed partial class ContentLoader
{
    /// <summary>Farthest a flyby's path may stray from the hero's spawn point, so it stays in the scenery.</summary>
    public const float MaxFlybyReach = 200f;

    private static FlybyStyle Flyby(FlybyData flyby, string entry, string file)
    {
        string at = $"{entry}, flyby";
        List<float[]> points = flyby.Path ?? throw Fail(file, at, "\"path\" must list the points it passes");
        if (points.Count < 2)
        {
            throw Fail(file, at, $"\"path\" needs two or more points (found {points.Count})");
        }

        var path = new Vector3[points.Count];
        for (int i = 0; i < path.Length; i++)
        {
            float[]? p = points[i];
            // One sum tests three numbers: a NaN or an infinity in any of them makes the sum
            // non-finite.
            if (p is not { Length: 3 } || !float.IsFinite(p[0] + p[1] + p[2]))
            {
                throw Fail(file, at, $"point {i} of \"path\" must be three numbers [x, y, z]");
            }

            path[i] = new Vector3(p[0], p[1], p[2]);
            // The length is the distance from (0, 0, 0). [0, 120, 160] lies exactly 200 out and
            // passes; [0, 120, 161] fails.
            if (path[i].Length() > MaxFlybyReach)
            {
                throw Fail(file, at, $"point {i} of \"path\" lies {path[i].Length():0} units out; at most {MaxFlybyReach:0}");
            }

            // Only neighbours are compared, so a path may return to an earlier point later on.
            if (i > 0 && path[i] == path[i - 1])
            {
                throw Fail(file, at, $"point {i} of \"path\" repeats the point before it");
            }
        }

        // The negated test catches zero, negatives and NaN; infinity is above 0 and needs its own
        // test.
        if (!(flyby.Speed > 0f) || float.IsInfinity(flyby.Speed))
        {
            throw Fail(file, at, $"\"speed\" must be a positive number of units per second (found {flyby.Speed})");
        }

        // Zero is allowed for both. With neither negative nor NaN, the sum is infinite if either
        // one is.
        if (!(flyby.RestEvery >= 0f && flyby.RestSeconds >= 0f) || float.IsInfinity(flyby.RestEvery + flyby.RestSeconds))
        {
            throw Fail(file, at, "\"restEvery\" and \"restSeconds\" must be 0 or more seconds");
        }

        return new FlybyStyle(
            flyby.Kind ?? throw Fail(file, at, "\"kind\" must be given"),
            Colour(flyby.Color, at, "color", file),
            Colour(flyby.Accent, at, "accent", file),
            flyby.Speed,
            flyby.RestEvery,
            flyby.RestSeconds,
            flyby.Closed,
            path);
    }
}
