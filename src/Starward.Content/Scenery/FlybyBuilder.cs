/*
 * Turns a flyby style into two objects under the scenery: a spline path and a traveller that moves
 * along it. Build makes the path first because the movement component is handed the finished
 * spline container. It then fills the traveller with primitive shapes through Balloon or Flock,
 * coloured from the palette, and attaches the movement and rest components last.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;
using Starward.Engine.Splines;
using Starward.Game;
using static Starward.Content.Scenery.SceneryShapes;

namespace Starward.Content.Scenery;

/// <summary>
/// Builds a scenery's flyby: its path (in world space, at the origin, which is where its mover
/// wants it), the balloon or the flock on it, and the mover that carries it round.
/// </summary>
internal static class FlybyBuilder
{
    /// <summary>A balloon turns its envelope to nobody and drifts; birds bank along the path.</summary>
    private const float BalloonSteering = 40f;
    private const float BirdTurnRate = 3f;

    public static SceneObject Build(FlybyStyle style, SceneObject scenery, SceneryPalette palette)
    {
        ArgumentNullException.ThrowIfNull(style);
        Vector3 origin = WorldLayout.HeroSpawn;
        var pathObject = new SceneObject("Flyby path", scenery.Transform);
        pathObject.Transform.Position = Vector3.Zero;
        var points = new Vector3[style.Path.Count];
        for (int i = 0; i < points.Length; i++)
        {
            // With the path object at the origin, these world points serve unchanged as the
            // spline's local points.
            points[i] = origin + style.Path[i];
        }

        SplineContainer path = pathObject.AddComponent<SplineContainer>();
        path.AddSpline(new Spline(points)).Closed = style.Closed;

        var flyby = new SceneObject("Flyby " + style.Kind, scenery.Transform);
        // Starts the traveller on the path; the style needs at least one point, as an empty path
        // throws here.
        flyby.Transform.Position = points[0];
        bool balloon = style.Kind == FlybyKind.Balloon;
        if (balloon)
        {
            Balloon(flyby, palette[style.Color], palette[style.Accent]);
        }
        else
        {
            Flock(flyby, palette[style.Color], palette[style.Accent]);
        }

        // Rotation handling is on for the flock and off for the balloon, which leaves BirdTurnRate
        // relevant to birds only. The stopping rate scales with the style, so a speed of 6 gives
        // 3.
        flyby.AddComponent(new SplineMovementHelper
        {
            moveSpeed = style.Speed,
            stopAcceleration = style.Speed * 0.5f,
            doLerpDirections = true,
            lerpDirectionAmount = balloon ? BalloonSteering : 120f,
            handleRotation = !balloon,
            smoothRotation = true,
            rotationSpeed = BirdTurnRate,
            splinePaths = new[] { path },
        });
        flyby.AddComponent(new SceneryFlyby { restEvery = style.RestEvery, restSeconds = style.RestSeconds });
        return flyby;
    }

    private static void Balloon(SceneObject flyby, Material envelope, Material accent)
    {
        Shape(flyby, ShapeKind.Sphere, new Vector3(4f, 4.6f, 4f), Vector3.Zero, envelope);
        Shape(flyby, ShapeKind.Cylinder, new Vector3(4.1f, 0.7f, 4.1f), new Vector3(0f, 0.2f, 0f), accent);
        Shape(flyby, ShapeKind.Cone, new Vector3(2.2f, 1.4f, 2.2f), new Vector3(0f, -2.3f, 0f), envelope);
        Shape(flyby, ShapeKind.Box, new Vector3(0.9f, 0.7f, 0.9f), new Vector3(0f, -3.6f, 0f), accent);
        // The side runs -1 then 1, giving two thin struts at x -0.4 and 0.4 that bridge the basket
        // and the cone above it.
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(flyby, ShapeKind.Box, new Vector3(0.05f, 1.2f, 0.05f), new Vector3(side * 0.4f, -2.9f, 0f), accent);
        }
    }

    private static void Flock(SceneObject flyby, Material body, Material wing)
    {
        // The first bird sits at the flyby's own position, the others 1.4 to either side and 1.2
        // back along z.
        Vector3[] places = { Vector3.Zero, new(-1.4f, 0.2f, -1.2f), new(1.4f, -0.2f, -1.2f) };
        for (int i = 0; i < places.Length; i++)
        {
            var bird = new SceneObject("Bird", flyby.Transform);
            bird.Transform.LocalPosition = places[i];
            Shape(bird, ShapeKind.Sphere, new Vector3(0.3f, 0.26f, 0.7f), Vector3.Zero, body);
            for (int side = -1; side <= 1; side += 2)
            {
                var pinion = new SceneObject("Wing", bird.Transform);
                // Phases of 0, 0.3 and 0.6 keep the birds from beating in step, while both wings
                // of one bird share a phase.
                pinion.AddComponent(new WingBeat { side = side, phase = i * 0.3f });
                // The box is 0.9 wide and centred 0.5 out, so its inner edge lies 0.05 from the
                // pivot and turning the pivot swings the wing from the body, not about its middle.
                Shape(pinion, ShapeKind.Box, new Vector3(0.9f, 0.05f, 0.36f), new Vector3(side * 0.5f, 0f, 0f), wing);
            }
        }
    }
}
