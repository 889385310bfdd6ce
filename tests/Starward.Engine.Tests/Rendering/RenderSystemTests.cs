/*
 * Checks which renderers RenderSystem lists, how a ShapeRenderer's world matrix is put together,
 * and where the sky colours come from. Each test opens a HeadlessHost, and the listing and sky
 * tests fetch the system from its runtime. The matrix test needs no system, as it transforms
 * points of the unit shape and compares them with positions worked out by hand.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Rendering;

namespace Starward.Engine.Tests.Rendering;

public sealed class RenderSystemTests
{
    [Fact]
    public void Only_enabled_renderers_on_active_objects_in_the_mask_are_listed()
    {
        using var host = new HeadlessHost();
        var material = new Material("m", Color.White);
        ShapeRenderer Make(string name, int layer)
        {
            var obj = new SceneObject(name) { Layer = layer };
            return obj.AddComponent(new ShapeRenderer { SharedMaterial = material });
        }

        ShapeRenderer ground = Make("Ground", 0);
        ShapeRenderer hidden = Make("Hidden", 0);
        ShapeRenderer off = Make("Off", 0);
        ShapeRenderer ui = Make("Badge", 5);
        // Enabled and on an active object, but with no material slots, so it must be left out of
        // both lists.
        Make("Bare", 0).SharedMaterials = Array.Empty<Material?>();
        hidden.SceneObject.SetActive(false);
        off.Enabled = false;
        RenderSystem system = host.Runtime.GetSystem<RenderSystem>();

        var all = new List<ShapeRenderer>();
        system.GetRenderers(all);
        var world = new List<ShapeRenderer>();
        // The mask clears bit 5 only, so the badge on layer 5 drops out and the ground on layer 0
        // stays.
        system.GetRenderers(~(1 << 5), world);

        Assert.Equal(new[] { ground, ui }, all);
        Assert.Equal(new[] { ground }, world);
        Assert.False(hidden.IsVisible);
    }

    [Fact]
    public void The_world_matrix_stretches_moves_and_places_the_unit_shape()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Pillar");
        obj.Transform.Position = new Vector3(10f, 0f, 5f);
        obj.Transform.Rotation = Rotation.FromEuler(0f, 90f, 0f);
        ShapeRenderer pillar = obj.AddComponent(new ShapeRenderer { Shape = ShapeKind.Cylinder, Size = new Vector3(2f, 4f, 2f), Center = new Vector3(0f, 2f, 0f) });

        // The unit cylinder runs from −0.5 to 0.5 on y. The top is stretched to y = 2, moved by
        // Center to 4, turned, then placed at (10, 4, 5). Adding Center before stretching would
        // give 10 instead of 4.
        Vector3 top = Vector3.Transform(new Vector3(0f, 0.5f, 0f), pillar.WorldMatrix);
        // This point on the bottom rim becomes (1, 0, 0) after size and centre. The quarter turn
        // about y carries +x onto −z, so it ends one unit below z = 5, at 4.
        Vector3 side = Vector3.Transform(new Vector3(0.5f, -0.5f, 0f), pillar.WorldMatrix);

        Assert.Equal(new Vector3(10f, 4f, 5f), top, new Vector3Comparer());
        Assert.Equal(new Vector3(10f, 0f, 4f), side, new Vector3Comparer());
        Assert.Equal(new Vector3(10f, 2f, 5f), pillar.WorldCenter, new Vector3Comparer());
    }

    [Fact]
    public void Sky_and_ambient_colours_are_kept_and_the_sky_falls_back_to_the_ambient_light()
    {
        using var host = new HeadlessHost();
        var sky = new Color(0.3f, 0.5f, 0.9f);
        var equator = new Color(0.6f, 0.6f, 0.5f);
        var ground = new Color(0.2f, 0.15f, 0.1f);
        RenderSystem system = host.Runtime.GetSystem<RenderSystem>();

        system.SetAmbientLight(sky, equator, ground);
        // No sky material is set yet, so the three ambient colours come back as top, horizon and
        // bottom. This read has to come before the material is assigned.
        system.GetSkyColors(out Color top, out Color horizon, out Color bottom);
        Assert.Equal((sky, equator, ground), (top, horizon, bottom));

        RenderSettings.SkyMaterial = RenderSettings.CreateSkyMaterial("Dusk", Color.Magenta, Color.Yellow, Color.Black);
        system.GetSkyColors(out top, out horizon, out bottom);

        Assert.Equal((Color.Magenta, Color.Yellow, Color.Black), (top, horizon, bottom));
        // A sky material changes only what GetSkyColors returns; the ambient light keeps its own
        // colours.
        Assert.Equal(equator, RenderSettings.AmbientEquatorColor);
    }
}
