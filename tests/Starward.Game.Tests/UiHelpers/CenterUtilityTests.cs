/*
 * Pins down how CenterUtility picks an object's centre and top point. The sources are tried in
 * order: the drawn shape's box, then the collider's bounds, then the child objects' positions,
 * then the object's own position. Tests build small hierarchies with At and Figure and query them
 * without running a frame. An optional known centre replaces the X and Z of the top point.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Rendering;

namespace Starward.Game.Tests.UiHelpers;

public sealed class CenterUtilityTests
{
    private static SceneObject At(string name, Vector3 position, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        // Position is in world space, so a parent's offset or scale does not shift the point asked
        // for.
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>A figure at (10, 0, 0) with a body 1 up and a head 2.5 up; a hat on the head at 3 up, a little to the side.</summary>
    private static SceneObject Figure()
    {
        SceneObject root = At("Figure", new Vector3(10f, 0f, 0f));
        At("Body", new Vector3(10f, 1f, 0f), root.Transform);
        SceneObject head = At("Head", new Vector3(10f, 2.5f, 0f), root.Transform);
        At("Hat", new Vector3(11.5f, 3f, 3f), head.Transform);
        return root;
    }

    [Fact]
    public void No_object_gives_the_origin_or_the_known_centre()
    {
        using var world = new UiWorld();

        Assert.Equal(Vector3.Zero, CenterUtility.GetWorldCenter(null));
        Assert.Equal(Vector3.Zero, CenterUtility.GetLocalCenter(null));
        Assert.Equal(Vector3.Zero, CenterUtility.GetWorldTopPoint(null));
        Assert.Equal(new Vector3(1f, 2f, 3f), CenterUtility.GetWorldTopPoint(null, new Vector3(1f, 2f, 3f)));
    }

    /// <summary>
    /// The sources are told apart by their answers: the box spans y 0 to 2, giving centre 1 and top
    /// 2, while the parts would put the centre at x 10.5.
    /// </summary>
    [Fact]
    public void A_drawn_shape_gives_the_centre_and_top_of_its_box_before_a_collider_or_the_parts()
    {
        using var world = new UiWorld();
        SceneObject figure = Figure();
        ShapeRenderer renderer = figure.AddComponent<ShapeRenderer>();
        renderer.Shape = ShapeKind.Capsule;
        renderer.Size = new Vector3(1f, 2f, 1f);
        renderer.Center = new Vector3(0f, 1f, 0f);
        figure.AddComponent<SphereCollider>();

        Assert.Equal(new Vector3(10f, 1f, 0f), CenterUtility.GetWorldCenter(figure));
        Assert.Equal(new Vector3(10f, 2f, 0f), CenterUtility.GetWorldTopPoint(figure));
        // X and Z come from the known centre, but its height of 9 is dropped for the box top at 2.
        Assert.Equal(new Vector3(4f, 2f, 5f), CenterUtility.GetWorldTopPoint(figure, new Vector3(4f, 9f, 5f)));
    }

    [Fact]
    public void A_collider_gives_the_centre_and_top_of_its_bounds()
    {
        using var world = new UiWorld();
        SceneObject ball = At("Ball", new Vector3(0f, 3f, 0f));
        SphereCollider collider = ball.AddComponent<SphereCollider>();
        collider.Radius = 2f;

        Assert.Equal(new Vector3(0f, 3f, 0f), CenterUtility.GetWorldCenter(ball));
        // Centre height 3 plus radius 2.
        Assert.Equal(new Vector3(0f, 5f, 0f), CenterUtility.GetWorldTopPoint(ball));
    }

    [Fact]
    public void Without_shape_or_collider_the_parts_decide_the_mean_centre_and_the_highest_top()
    {
        using var world = new UiWorld();
        SceneObject figure = Figure();

        Vector3 center = CenterUtility.GetWorldCenter(figure);

        // Mean over body, head and hat: x (10 + 10 + 11.5) / 3, y (1 + 2.5 + 3) / 3, z 3 / 3. The
        // hat counts although it is a grandchild; the root does not, or the mean would be pulled
        // towards (10, 0, 0).
        Assert.Equal(new Vector3(10.5f, 6.5f / 3f, 1f), center);
        // The top is the hat's own height, with no half unit added as there is for an object
        // without parts.
        Assert.Equal(new Vector3(center.X, 3f, center.Z), CenterUtility.GetWorldTopPoint(figure));
        Assert.Equal(new Vector3(-1f, 3f, -2f), CenterUtility.GetWorldTopPoint(figure, new Vector3(-1f, 0f, -2f)));
    }

    [Fact]
    public void An_object_without_parts_is_its_own_centre_and_its_top_is_half_a_unit_above()
    {
        using var world = new UiWorld();
        SceneObject marker = At("Marker", new Vector3(1f, 2f, 3f));

        Assert.Equal(new Vector3(1f, 2f, 3f), CenterUtility.GetWorldCenter(marker));
        Assert.Equal(new Vector3(1f, 2.5f, 3f), CenterUtility.GetWorldTopPoint(marker));
        // Here the known centre does supply the height: 8 + 0.5. With a shape, collider or parts
        // its Y is ignored.
        Assert.Equal(new Vector3(7f, 8.5f, 9f), CenterUtility.GetWorldTopPoint(marker, new Vector3(7f, 8f, 9f)));
    }

    [Fact]
    public void The_local_centre_is_the_world_centre_in_the_parents_space()
    {
        using var world = new UiWorld();
        SceneObject parent = At("Parent", new Vector3(10f, 0f, 0f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        SceneObject child = At("Child", new Vector3(14f, 2f, 0f), parent.Transform);
        SceneObject top = At("Top", new Vector3(5f, 5f, 5f));

        // World (14, 2, 0) less the parent's (10, 0, 0) is (4, 2, 0), and dividing by the scale of
        // 2 gives (2, 1, 0). An object with no parent gets its world centre unchanged.
        Assert.Equal(new Vector3(2f, 1f, 0f), CenterUtility.GetLocalCenter(child));
        Assert.Equal(new Vector3(5f, 5f, 5f), CenterUtility.GetLocalCenter(top));
    }
}
