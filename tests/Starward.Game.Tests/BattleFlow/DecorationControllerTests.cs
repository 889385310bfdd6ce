/*
 * Checks how the decoration controller switches sceneries and lighting for a requested asset.
 * Build makes one root object per asset and hands both to a controller; Refresh then sets which
 * roots are active and, on a match, copies the sky and ambient colours to the static
 * RenderSettings. Matching goes by the asset instance, so tests pass the very object they built
 * with, or deliberately another one. The world must exist before Build creates scene objects.
 */
using Starward.Engine;
using Starward.Engine.Rendering;

namespace Starward.Game.Tests.BattleFlow;

public sealed class DecorationControllerTests
{
    /// <summary>
    /// The value goes into a different channel for sky, equator and ground, so mixing up two of the
    /// ambient colours would fail the comparison.
    /// </summary>
    private static DecorationInfo Scenery(string name, float red) => new()
    {
        Name = name,
        SkyboxMaterial = new Material(name + " sky"),
        SkyColor = new Color(red, 0f, 0f, 1f),
        EquatorColor = new Color(0f, red, 0f, 1f),
        GroundColor = new Color(0f, 0f, red, 1f),
    };

    private static (DecorationController controller, SceneObject[] roots) Build(params DecorationInfo[] infos)
    {
        var roots = infos.Select(i => new SceneObject(i.Name)).ToArray();
        // Root and asset are paired by position, so the returned roots line up with the arguments.
        // An asset passed twice gets two separate roots.
        var items = infos.Select((info, i) => new DecorationItem { DecorationInfo = info, Scenery = roots[i] }).ToArray();
        return (new SceneObject("Decorations").AddComponent(new DecorationController { decorationItems = items }), roots);
    }

    [Fact]
    public void Only_the_requested_scenery_is_shown_with_its_sky_and_ambient_light()
    {
        using var world = new GameWorld();
        DecorationInfo[] infos = { Scenery("Forest", 0.1f), Scenery("Desert", 0.2f), Scenery("Snow", 0.3f) };
        (DecorationController controller, SceneObject[] roots) = Build(infos);

        controller.Refresh(infos[1]);

        Assert.Equal(new[] { false, true, false }, roots.Select(r => r.ActiveSelf));
        Assert.Same(infos[1].SkyboxMaterial, RenderSettings.SkyMaterial);
        Assert.Equal(infos[1].SkyColor, RenderSettings.AmbientSkyColor);
        Assert.Equal(infos[1].EquatorColor, RenderSettings.AmbientEquatorColor);
        Assert.Equal(infos[1].GroundColor, RenderSettings.AmbientGroundColor);
    }

    [Fact]
    public void An_asset_no_item_holds_hides_every_scenery_and_keeps_the_lighting()
    {
        using var world = new GameWorld();
        DecorationInfo forest = Scenery("Forest", 0.1f);
        (DecorationController controller, SceneObject[] roots) = Build(forest, Scenery("Desert", 0.2f));
        // Sets the forest lighting first, so there is something to keep when the next request
        // finds no match.
        controller.Refresh(forest);

        // Same name and colours as the forest but a new instance. It matches nothing, which shows
        // that equal content is not enough.
        controller.Refresh(Scenery("Forest", 0.1f));

        Assert.All(roots, r => Assert.False(r.ActiveSelf));
        Assert.Same(forest.SkyboxMaterial, RenderSettings.SkyMaterial);
    }

    [Fact]
    public void Two_items_with_the_same_asset_are_both_shown()
    {
        using var world = new GameWorld();
        // The same instance sits at positions 0 and 2, so the search must not stop at the first
        // match.
        DecorationInfo forest = Scenery("Forest", 0.1f);
        (DecorationController controller, SceneObject[] roots) = Build(forest, Scenery("Desert", 0.2f), forest);

        controller.Refresh(forest);

        Assert.Equal(new[] { true, false, true }, roots.Select(r => r.ActiveSelf));
        Assert.Equal(forest.SkyColor, RenderSettings.AmbientSkyColor);
    }

    [Fact]
    public void An_unset_scenery_hides_them_all()
    {
        // The second asset has no sky material or colours of its own, yet a null request must not
        // pick it.
        using var world = new GameWorld();
        (DecorationController controller, SceneObject[] roots) = Build(Scenery("Forest", 0.1f), new DecorationInfo { Name = "Empty" });

        // No Refresh came before, so hiding the sceneries is the work of this call alone.
        controller.Refresh(null);

        Assert.All(roots, r => Assert.False(r.ActiveSelf));
    }
}
