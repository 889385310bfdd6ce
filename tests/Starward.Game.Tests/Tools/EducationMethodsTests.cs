/*
 * Checks the helpers in EducationMethods for facing, pointing, vector geometry, tinting, shuffling
 * and dictionary inserts. The facing and pointing tests place a unit with MakeUnit inside a
 * GameWorld, and those that turn gradually run its host before reading the rotation. The remaining
 * helpers are checked by their return value or by the object they change. Most computed angles are
 * compared to a few decimals, because they come from float trigonometry.
 */
using System.Numerics;
using Starward.Engine;

namespace Starward.Game.Tests;

public sealed class EducationMethodsTests
{
    private static Transform MakeUnit(Vector3 position)
    {
        var unit = new SceneObject("Unit");
        unit.Transform.Position = position;
        return unit.Transform;
    }

    /// <summary>
    /// The target shares the unit's x and z, so nothing is left of the direction once height is
    /// ignored, and there is no heading to turn to. The run of one second would reveal a turn that
    /// only starts later.
    /// </summary>
    [Fact]
    public void Facing_a_target_straight_above_changes_nothing()
    {
        using var world = new GameWorld();
        Transform unit = MakeUnit(new Vector3(1, 0, 1));
        Quaternion before = unit.Rotation;

        EducationMethods.LookAtY(unit, new Vector3(1, 9, 1), Vector3.Zero);
        world.Host.RunSeconds(1);

        Assert.Equal(before, unit.Rotation);
    }

    /// <summary>
    /// Seen from the origin, (5, 3, 0) without its height lies along +X, which is a yaw of 90
    /// degrees. At 0.2 s the turn must be under way, and at 0.5 s complete. The X angle stays 0
    /// although the target is higher than the unit.
    /// </summary>
    [Fact]
    public void Facing_turns_about_the_vertical_over_a_third_of_a_second()
    {
        using var world = new GameWorld();
        Transform unit = MakeUnit(Vector3.Zero);

        EducationMethods.LookAtY(unit, new Vector3(5, 3, 0), Vector3.Zero);
        world.Host.RunSeconds(0.2);
        float halfway = unit.EulerAngles.Y;
        world.Host.RunSeconds(0.3);

        Assert.InRange(halfway, 1f, 89f);
        Assert.Equal(90f, unit.EulerAngles.Y, 2);
        Assert.Equal(0f, unit.EulerAngles.X, 2);
    }

    /// <summary>
    /// From z = 10 the origin lies along -Z, a yaw of 180 degrees, and the pivot's 10 makes 190. No
    /// frame is run, so the rotation has to be set within the call.
    /// </summary>
    [Fact]
    public void Facing_at_once_adds_the_pivot()
    {
        using var world = new GameWorld();
        Transform unit = MakeUnit(new Vector3(0, 0, 10));

        EducationMethods.LookAtY(unit, new Vector3(0, 0, 0), new Vector3(0, 10, 0), isLerp: false);

        Assert.Equal(190f, unit.EulerAngles.Y, 2);
    }

    /// <summary>
    /// The result is the direction's angle from +X plus the offset. Pointing along +X with offset
    /// -90 gives -90, which reads back as 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -90f, 0f)]
    [InlineData(0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, -90f, 270f)]
    [InlineData(-1f, 0f, 0f, 180f)]
    public void Pointing_in_the_plane_turns_about_z(float x, float y, float offset, float degrees)
    {
        using var world = new GameWorld();
        Transform unit = MakeUnit(Vector3.Zero);

        EducationMethods.LookAt2D(unit, new Vector3(x, y, 0), offset);

        Assert.Equal(degrees, unit.EulerAngles.Z, 2);
    }

    /// <summary>
    /// Straight up is 90 degrees, outside the range of -30 to 30, so the nearer limit of 30 is
    /// used.
    /// </summary>
    [Fact]
    public void Pointing_clamps_the_angle()
    {
        using var world = new GameWorld();
        Transform unit = MakeUnit(Vector3.Zero);

        EducationMethods.LookAt2D(unit, new Vector3(0, 1, 0), offset: 0f, min: -30f, max: 30f);

        Assert.Equal(30f, unit.EulerAngles.Z, 2);
    }

    /// <summary>
    /// The three colour channels differ, so a swapped or overwritten channel would fail the
    /// comparison in the alpha test.
    /// </summary>
    private sealed class Tint : ITinted
    {
        public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
    }

    [Fact]
    public void Setting_alpha_keeps_the_colour()
    {
        var image = new Tint();
        EducationMethods.SetAlpha(image, 0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }

    /// <summary>
    /// The second vector of the -1 case is three units long, which shows that length is divided out
    /// of the cosine.
    /// </summary>
    [Fact]
    public void Angles_between_vectors()
    {
        Assert.Equal(0f, EducationMethods.Cos(Vector3.UnitX, Vector3.UnitY), 5);
        Assert.Equal(-1f, EducationMethods.Cos(Vector3.UnitX, -Vector3.UnitX * 3), 5);
        Assert.Equal(90f, EducationMethods.AlphaAngle(Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(45f, EducationMethods.BetaAngle(Vector3.UnitX, new Vector3(1, 1, 0)), 3);
    }

    /// <summary>
    /// The normal (0, 2, 0) is not of unit length: the part removed is 14 / 4 × (0, 2, 0) = (0, 7,
    /// 0). A zero normal gives back the vector unchanged instead of dividing by zero.
    /// </summary>
    [Fact]
    public void A_projection_removes_the_part_along_the_normal()
    {
        Assert.Equal(new Vector3(3, 0, 4), EducationMethods.OrthogonalProjection(new Vector3(3, 7, 4), new Vector3(0, 2, 0)));
        Assert.Equal(new Vector3(3, 7, 4), EducationMethods.OrthogonalProjection(new Vector3(3, 7, 4), Vector3.Zero));
    }

    /// <summary>
    /// Both corners have z = 5, so that component has no room to vary and is compared exactly.
    /// </summary>
    [Fact]
    public void Random_vectors_stay_inside_the_box_of_the_two_corners()
    {
        using var world = new GameWorld();
        for (int i = 0; i < 200; i++)
        {
            Vector3 v = EducationMethods.RandomVector(new Vector3(-1, 2, 5), new Vector3(1, 3, 5));
            Assert.InRange(v.X, -1f, 1f);
            Assert.InRange(v.Y, 2f, 3f);
            Assert.Equal(5f, v.Z);
        }
    }

    /// <summary>
    /// Comparing the sorted list proves that nothing was lost or doubled. The second check proves
    /// that the order changed; an even shuffle of 50 elements returns the starting order only once
    /// in 50! tries.
    /// </summary>
    [Fact]
    public void Shuffling_keeps_every_element()
    {
        var list = Enumerable.Range(0, 50).ToList();
        EducationMethods.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), list);
    }

    /// <summary>
    /// An insert is refused when the value is already present under another key ("b", 1) or when
    /// the key is taken ("a", 2). Only ("c", 3) is new in both, which brings the count to 2.
    /// </summary>
    [Fact]
    public void A_value_is_added_only_once_under_any_key()
    {
        var map = new Dictionary<string, int> { ["a"] = 1 };

        Assert.False(EducationMethods.TryAddValue(map, "b", 1));
        Assert.False(EducationMethods.TryAddValue(map, "a", 2));
        Assert.True(EducationMethods.TryAddValue(map, "c", 3));
        Assert.Equal(2, map.Count);
    }
}
