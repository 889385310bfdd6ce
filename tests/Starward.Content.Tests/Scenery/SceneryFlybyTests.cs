/*
 * Checks the object that flies through each scenery along a spline: it moves only while its
 * scenery is shown, stays near its path and, for the balloon, pauses at intervals. Each test
 * builds all sceneries under one DecorationController, switches between them with Refresh and runs
 * simulated time in steps of 0.02 seconds. Positions and speeds are read from the
 * SplineMovementHelper, and the count of rests from the SceneryFlyby beside it.
 */
using System.Numerics;
using Starward.Content.Scenery;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Splines;
using Starward.Game;

namespace Starward.Content.Tests.Scenery;

public sealed class SceneryFlybyTests
{
    private static readonly GameContent Content = ContentLoader.LoadDefault();

    /// <summary>
    /// Needs a running host, so a test creates that first. Nothing is shown until the caller
    /// refreshes the controller with a decoration.
    /// </summary>
    private static DecorationController Sceneries()
    {
        var holder = new SceneObject("Decoration");
        DecorationController controller = holder.AddComponent<DecorationController>();
        controller.decorationItems = SceneryBuilder.BuildAll(Content.Sceneries, holder.Transform);
        return controller;
    }

    /// <summary>
    /// Searches inactive objects too, because the flybys of hidden sceneries are looked up as well.
    /// </summary>
    private static SplineMovementHelper FlybyOf(DecorationController controller, SceneryDefinition scenery) =>
        controller.decorationItems.Single(i => i.DecorationInfo == scenery.Decoration).Scenery!
            .GetComponentInChildren<SplineMovementHelper>(includeInactive: true)!;

    [Fact]
    public void The_shown_scenery_has_its_flyby_travelling_its_path_and_the_hidden_ones_wait()
    {
        using var host = new HeadlessHost(0.02f);
        DecorationController controller = Sceneries();

        foreach (SceneryDefinition scenery in Content.Sceneries)
        {
            controller.Refresh(scenery.Decoration);
            SplineMovementHelper shown = FlybyOf(controller, scenery);
            // Taken before time runs and compared exactly afterwards; both queries keep the order
            // of the definitions, so positions match up by index.
            Vector3[] others = Content.Sceneries.Where(s => s != scenery).Select(s => FlybyOf(controller, s).Transform.Position).ToArray();
            Vector3 start = shown.Transform.Position;
            host.RunSeconds(3);

            // Three seconds must bring it farther, in a straight line, than one second at full
            // speed, which leaves room for bends in the path. At a speed of 2 it could cover 6
            // units and must end more than 2 away.
            Assert.True(Vector3.Distance(start, shown.Transform.Position) > scenery.Flyby!.Speed, $"The flyby of {scenery.Name} did not move.");
            Assert.True(NearestOnPath(shown.SplineContainer!, shown.Transform.Position) < 4f, $"The flyby of {scenery.Name} left its path.");
            Assert.Equal(others, Content.Sceneries.Where(s => s != scenery).Select(s => FlybyOf(controller, s).Transform.Position));
        }
    }

    [Fact]
    public void The_meadow_balloon_eases_to_a_stop_hangs_there_and_drifts_on()
    {
        using var host = new HeadlessHost(0.02f);
        DecorationController controller = Sceneries();
        SceneryDefinition meadow = Content.Sceneries.Single(s => s.Name == "Meadow");
        FlybyStyle style = meadow.Flyby!;
        Assert.Equal(FlybyKind.Balloon, style.Kind);
        controller.Refresh(meadow.Decoration);
        SplineMovementHelper balloon = FlybyOf(controller, meadow);

        // Half a second after a rest falls due the balloon must be slowing but not yet still,
        // hence a speed above zero and at most 90 percent of full.
        host.RunSeconds(style.RestEvery + 0.5);
        Assert.InRange(balloon.GetCurrentSpeed, 0.01f, style.Speed * 0.9f);
        Assert.True(host.RunUntil(() => balloon.IsPaused, 10));
        Vector3 hanging = balloon.Transform.Position;
        // Stops 0.2 seconds short of the rest's end, where the balloon must still hang; the next
        // second carries it 0.8 past the end.
        host.RunSeconds(style.RestSeconds - 0.2);
        Assert.Equal(hanging, balloon.Transform.Position);
        host.RunSeconds(1);
        Assert.False(balloon.IsPaused);
        Assert.NotEqual(hanging, balloon.Transform.Position);
        // An exact comparison, so easing back in has to finish on the full speed and not merely
        // approach it.
        Assert.True(host.RunUntil(() => balloon.GetCurrentSpeed == style.Speed, 10));

        // Hidden behind another scenery it keeps still and skips its rests; shown again it goes on.
        SceneryFlyby rests = balloon.GetComponent<SceneryFlyby>()!;
        int restsBefore = rests.Rests;
        controller.Refresh(Content.Sceneries.First(s => s != meadow).Decoration);
        Vector3 hidden = balloon.Transform.Position;
        // Long enough for several rests if the timer ran on while hidden.
        host.RunSeconds(3 * style.RestEvery);
        Assert.Equal((hidden, restsBefore), (balloon.Transform.Position, rests.Rests));
        controller.Refresh(meadow.Decoration);
        host.RunSeconds(1);
        Assert.NotEqual(hidden, balloon.Transform.Position);
        host.RunSeconds(style.RestEvery);
        // Just one rest is added after 1 + RestEvery seconds on show, so the time spent hidden is
        // not made up for.
        Assert.Equal(restsBefore + 1, rests.Rests);
    }

    /// <summary>
    /// Samples the path at 401 points from 0 to 1, both ends included, and returns the distance to
    /// the nearest. A point between two samples measures slightly too far, never too near, so the
    /// caller's limit needs some slack.
    /// </summary>
    private static float NearestOnPath(SplineContainer path, Vector3 point)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i <= 400; i++)
        {
            nearest = MathF.Min(nearest, Vector3.Distance(point, path.EvaluatePosition(i / 400f)));
        }

        return nearest;
    }
}
