/*
 * Checks where a BlobShadow places its disc, how large and dark it is, which shadows ShadowSystem
 * lists, and which settings are refused. Each test opens its own HeadlessHost before calling Unit,
 * and the using declaration disposes it at the end. The disc is read directly with GetDisc, while
 * listing goes through the system fetched from the host's runtime.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Rendering;

namespace Starward.Engine.Tests.Rendering;

public sealed class BlobShadowTests
{
    /// <summary>
    /// The radius 0.6 and opacity 0.5 set here are the base of the expected values below. The scale
    /// is the same on all axes.
    /// </summary>
    private static BlobShadow Unit(Vector3 position, float scale = 1f, int layer = 0)
    {
        var obj = new SceneObject("unit") { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(scale);
        return obj.AddComponent(new BlobShadow { Radius = 0.6f, Opacity = 0.5f });
    }

    /// <summary>
    /// Radius falls to half and opacity to zero as the unit rises to the fade height. At 1.5 above
    /// the ground, half way, this gives 0.6 × 0.75 = 0.45 and 0.5 × 0.5 = 0.25. Beyond either end
    /// the values stay put, and scale multiplies the radius only. A null ground means the unit's
    /// own height is used.
    /// </summary>
    [Theory]
    [InlineData(10.08f, null, 1f, 0.6f, 0.5f)] // at the feet
    [InlineData(10.08f, 10.08f, 2f, 1.2f, 0.5f)] // scaled unit on the ground
    [InlineData(11.58f, 10.08f, 1f, 0.45f, 0.25f)] // half way to the fade height: smaller and fainter
    [InlineData(20f, 10.08f, 1f, 0.3f, 0f)] // far above: gone
    [InlineData(9f, 10.08f, 1f, 0.6f, 0.5f)] // below the ground (sinking at death): full shadow on the ground
    public void The_disc_lies_on_the_ground_and_shrinks_and_fades_as_the_unit_rises(float y, float? ground, float scale, float radius, float opacity)
    {
        using var host = new HeadlessHost();
        BlobShadow shadow = Unit(new Vector3(116.16f, y, 30f), scale);
        shadow.GroundHeight = ground;
        shadow.GetDisc(out Vector3 center, out float r, out float o);

        Assert.Equal(new Vector3(116.16f, ground ?? y, 30f), center);
        Assert.Equal(radius, r, 4);
        Assert.Equal(opacity, o, 4);
    }

    [Fact]
    public void The_offset_turns_with_the_unit()
    {
        using var host = new HeadlessHost();
        BlobShadow shadow = Unit(new Vector3(0f, 1f, 0f));
        // The 5 on y must have no effect, since the disc stays at the unit's height of 1. The 1 on
        // z turns with the unit onto +x.
        shadow.Offset = new Vector3(0f, 5f, 1f);
        shadow.Transform.Rotation = Rotation.FromEuler(0f, 90f, 0f);
        shadow.GetDisc(out Vector3 center, out _, out _);
        Assert.Equal(1f, center.X, 4);
        Assert.Equal(1f, center.Y, 4);
        Assert.Equal(0f, center.Z, 4);
    }

    [Fact]
    public void Only_enabled_shadows_on_active_objects_in_the_mask_are_listed()
    {
        using var host = new HeadlessHost();
        BlobShadow hero = Unit(Vector3.Zero);
        BlobShadow hidden = Unit(Vector3.Zero, layer: 5);
        BlobShadow off = Unit(Vector3.Zero);
        BlobShadow inactive = Unit(Vector3.Zero);
        off.Enabled = false;
        inactive.SceneObject.SetActive(false);
        host.RunFrames(1);

        var listed = new List<BlobShadow>();
        ShadowSystem system = host.Runtime.GetSystem<ShadowSystem>();
        // The mask has every bit but 5 set, which drops the shadow on layer 5. The disabled and
        // inactive ones are missing even from the full mask below.
        system.GetShadows(~(1 << 5), listed);
        Assert.Equal(new[] { hero }, listed);
        listed.Clear();
        system.GetShadows(~0, listed);
        Assert.Equal(new[] { hero, hidden }, listed);
    }

    /// <summary>
    /// The name picks the property to set and must also appear in the exception message. NaN has
    /// its own row because it passes a plain less-than check.
    /// </summary>
    [Theory]
    [InlineData("Radius", -1f)]
    [InlineData("Opacity", 1.5f)]
    [InlineData("FadeHeight", 0f)]
    [InlineData("Radius", float.NaN)]
    public void Bad_settings_are_refused_naming_the_setting(string setting, float value)
    {
        using var host = new HeadlessHost();
        BlobShadow shadow = Unit(Vector3.Zero);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            switch (setting)
            {
                case "Radius": shadow.Radius = value; break;
                case "Opacity": shadow.Opacity = value; break;
                // Any other name ends up here, so a row for a new setting needs its own case or it
                // would test FadeHeight.
                default: shadow.FadeHeight = value; break;
            }
        });
        Assert.Contains(setting, e.Message);
    }
}
