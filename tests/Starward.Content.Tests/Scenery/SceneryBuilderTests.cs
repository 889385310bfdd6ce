/*
 * Builds the shipped sceneries in a headless host and checks their visibility, size, placement and
 * repeatability. SceneryBuilder makes them inactive under a parent, and a DecorationController
 * then shows the one whose decoration it is given. Placement is judged from the world matrices and
 * positions of the built objects, so those tests need neither a shown scenery nor running frames.
 * Each test opens its own host before creating scene objects, while the loaded content is shared
 * and only read.
 */
using System.Numerics;
using Starward.Content.Scenery;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Rendering;
using Starward.Game;

namespace Starward.Content.Tests.Scenery;

public sealed class SceneryBuilderTests
{
    /// <summary>
    /// Loaded once for all tests in the class, so a test that changed it would affect the others.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.LoadDefault();

    /// <summary>
    /// The eight corners of a unit cube around the origin. Put through a shape's world matrix they
    /// give its box in the world: a shape scaled to 2 and placed at x = 5 spans 4 to 6.
    /// </summary>
    private static readonly Vector3[] UnitCorners =
        (from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, y, z)).ToArray();

    [Fact]
    public void Every_scenery_is_built_hidden_and_paired_with_its_own_lighting()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Sceneries");

        DecorationItem[] items = SceneryBuilder.BuildAll(Content.Sceneries, parent.Transform);

        Assert.Equal(Content.Sceneries.Count, items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            // Items must come back in the order of the definitions, since they are paired here by
            // index.
            Assert.Same(Content.Sceneries[i].Decoration, items[i].DecorationInfo);
            Assert.Same(parent.Transform, items[i].Scenery!.Transform.Parent);
            Assert.False(items[i].Scenery!.ActiveSelf);
        }

        // Inactive objects must not register their renderers, so hidden sceneries add nothing to
        // what is drawn.
        Assert.Equal(0, host.Runtime.GetSystem<RenderSystem>().RendererCount);
    }

    [Fact]
    public void The_controller_shows_the_level_scenery_with_a_moderate_number_of_shapes_and_its_sky()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Decoration");
        DecorationController controller = holder.AddComponent<DecorationController>();
        controller.decorationItems = SceneryBuilder.BuildAll(Content.Sceneries, holder.Transform);
        RenderSystem render = host.Runtime.GetSystem<RenderSystem>();

        // One controller goes through all the sceneries in turn, so each refresh also has to hide
        // the scenery shown before it.
        foreach (SceneryDefinition scenery in Content.Sceneries)
        {
            controller.Refresh(scenery.Decoration);

            Assert.Single(controller.decorationItems, item => item.Scenery!.ActiveSelf);
            // Counts only the shown scenery, as hidden ones hold no registered renderers; one left
            // visible would add its shapes to the total.
            Assert.InRange(render.RendererCount, 150, 450);
            Assert.Same(scenery.Decoration.SkyboxMaterial, render.SkyMaterial);
            Assert.Equal(scenery.Decoration.GroundColor, render.AmbientGroundColor);
        }
    }

    [Fact]
    public void Nothing_beside_the_road_reaches_onto_it()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Sceneries");
        DecorationItem[] items = SceneryBuilder.BuildAll(Content.Sceneries, parent.Transform);
        const float edge = WorldLayout.RoadWidth * 0.5f;

        foreach (DecorationItem item in items)
        {
            // Only these two groups are held to the rule; shapes elsewhere in the scenery are not
            // examined.
            foreach (string group in new[] { "Props", "Backdrop" })
            {
                SceneObject pieces = Child(item.Scenery!, group);
                List<ShapeRenderer> shapes = pieces.GetComponentsInChildren<ShapeRenderer>(includeInactive: true);
                // Without this an empty group would pass, as the loop below would check nothing.
                Assert.NotEmpty(shapes);
                foreach (ShapeRenderer shape in shapes)
                {
                    Vector3[] corners = UnitCorners.Select(c => Vector3.Transform(c, shape.WorldMatrix)).ToArray();
                    // All eight corners must lie on the same side. With the road centred on 0 and
                    // an edge of 4, a box from x = 3 to 6 fails, and so does one from -5 to 5,
                    // although its corners are all off the road.
                    bool beside = corners.All(c => c.X < WorldLayout.RoadX - edge) || corners.All(c => c.X > WorldLayout.RoadX + edge);
                    // Past the far end of the road a shape may cross its line, as a backdrop
                    // closing the view does.
                    bool beyond = corners.All(c => c.Z > WorldLayout.RoadAhead);
                    Assert.True(beside || beyond, $"{item.DecorationInfo}: {shape.SceneObject.Name} reaches onto the road");
                }
            }

            Assert.Empty(item.Scenery!.GetComponentsInChildren<Engine.Collisions.Collider>(includeInactive: true));
        }
    }

    [Fact]
    public void Trees_rocks_and_props_stand_along_the_whole_road()
    {
        using var host = new HeadlessHost();
        SceneryDefinition meadow = Content.FindScenery("Meadow")!;

        SceneObject props = Child(SceneryBuilder.Build(meadow, new SceneObject("Parent").Transform), "Props");

        // Takes the direct children only, one per prop, so the shapes a prop is made of do not
        // inflate the count.
        float[] along = Enumerable.Range(0, props.Transform.ChildCount).Select(i => props.Transform.GetChild(i).Position.Z).ToArray();
        Assert.Equal(meadow.ItemCount, along.Length);
        // The road runs along z from -RoadBehind to RoadAhead; the first and last props must each
        // stand within 15 units of their end, and none outside it.
        Assert.InRange(along.Min(), -WorldLayout.RoadBehind, -WorldLayout.RoadBehind + 15f);
        Assert.InRange(along.Max(), WorldLayout.RoadAhead - 15f, WorldLayout.RoadAhead);
        Assert.All(Enumerable.Range(0, props.Transform.ChildCount), i => Assert.Equal(WorldLayout.GroundY, props.Transform.GetChild(i).Position.Y, 3));
    }

    [Fact]
    public void The_same_scenery_is_laid_out_the_same_every_time()
    {
        SceneryDefinition scenery = Content.FindScenery("Desert")!;

        string first = Layout(scenery), second = Layout(scenery);

        Assert.Equal(first, second);
        // Guards the comparison above: a description too coarse to tell two sceneries apart would
        // make equality meaningless.
        Assert.NotEqual(first, Layout(Content.FindScenery("Snowfield")!));
    }

    /// <summary>
    /// Describes a freshly built scenery as text, one line per shape in hierarchy order, so a
    /// change in order, placement, shape or colour makes two results differ.
    /// </summary>
    private static string Layout(SceneryDefinition scenery)
    {
        // The host's seed comes from the clock, so the layout has to be determined by the scenery
        // and not by the host's random numbers.
        using var host = new HeadlessHost(seed: Environment.TickCount);
        SceneObject root = SceneryBuilder.Build(scenery, new SceneObject("Parent").Transform);
        return string.Join("\n", root.GetComponentsInChildren<ShapeRenderer>(includeInactive: true)
            .Select(s => $"{s.SceneObject.Name} {s.Shape} {s.WorldMatrix} {s.SharedMaterial!.Color}"));
    }

    /// <summary>
    /// Finds a direct child by name, the first if several share it, and throws when there is none
    /// so that a renamed group fails with a clear message.
    /// </summary>
    private static SceneObject Child(SceneObject root, string name)
    {
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            if (root.Transform.GetChild(i).SceneObject.Name == name)
            {
                return root.Transform.GetChild(i).SceneObject;
            }
        }

        throw new InvalidOperationException($"{root.Name} has no child {name}");
    }
}
