/*
 * Checks how a ShapeRenderer settles the colour it shows from its shared materials, its own
 * material copy and its property overrides. Body builds a renderer with one slot per material; the
 * tests then set overrides or change a material and read the result with GetBaseColor. Tests that
 * create renderers open a HeadlessHost first, while the one that uses only materials needs none.
 * Sharing matters throughout: a change meant for one renderer must not reach the material or its
 * other users.
 */
using Starward.Engine.Hosting;
using Starward.Engine.Rendering;

namespace Starward.Engine.Tests.Rendering;

public sealed class MaterialOverrideTests
{
    private static readonly Color Skin = new(0.8f, 0.6f, 0.4f);
    private static readonly Color Armour = new(0.2f, 0.3f, 0.9f);

    /// <summary>
    /// Each argument becomes one slot in the order given, so the first material is slot 0.
    /// </summary>
    private static ShapeRenderer Body(string name, params Material?[] materials)
    {
        var obj = new SceneObject(name);
        return obj.AddComponent(new ShapeRenderer { Shape = ShapeKind.Capsule, SharedMaterials = materials });
    }

    [Fact]
    public void Overrides_change_what_one_renderer_shows_and_leave_the_shared_material_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Goblin skin", Skin);
        ShapeRenderer hit = Body("Hit", shared);
        ShapeRenderer other = Body("Other", shared);
        var block = new PropertyOverrides();

        // One block is used twice on purpose. If the renderer kept a reference, the later change
        // to red would show up in the first assertion.
        block.SetColor(Material.BaseColorId, Color.White);
        hit.SetPropertyOverrides(block, 0);
        block.SetColor(Material.BaseColorId, Color.Red); // the renderer took a copy

        Assert.Equal(Color.White, hit.GetBaseColor());
        Assert.Equal(Skin, other.GetBaseColor());
        Assert.Equal(Skin, shared.Color);
    }

    [Fact]
    public void A_slot_override_wins_over_a_renderer_wide_one_which_wins_over_the_material()
    {
        using var host = new HeadlessHost();
        ShapeRenderer body = Body("Knight", new Material("skin", Skin), new Material("armour", Armour));
        var all = new PropertyOverrides();
        // Set by name here and by id below. Both lead to the same property, otherwise the slot
        // value could not win over this one.
        all.SetColor(Material.BaseColorProperty, Color.Grey);
        var second = new PropertyOverrides();
        second.SetColor(Material.BaseColorId, Color.Cyan);

        body.SetPropertyOverrides(all);
        body.SetPropertyOverrides(second, 1);

        // Slot 0 has no override of its own and falls back to the renderer-wide grey, while slot 1
        // shows its own cyan.
        Assert.Equal(Color.Grey, body.GetBaseColor(0));
        Assert.Equal(Color.Cyan, body.GetBaseColor(1));

        // Two ways to clear are tried: null for the renderer-wide set and an empty set for slot 1.
        // Both must bring the material colours back and leave HasPropertyOverrides false.
        body.SetPropertyOverrides(null);
        body.SetPropertyOverrides(new PropertyOverrides(), 1);
        Assert.Equal(Skin, body.GetBaseColor(0));
        Assert.Equal(Armour, body.GetBaseColor(1));
        Assert.False(body.HasPropertyOverrides);
    }

    [Fact]
    public void Reading_overrides_back_copies_them_into_the_callers_set()
    {
        using var host = new HeadlessHost();
        ShapeRenderer body = Body("Orc", new Material("skin", Skin));
        var block = new PropertyOverrides();
        block.SetColor(Material.BaseColorId, Color.Blue);
        block.SetFloat("_Glow", 0.5f);
        body.SetPropertyOverrides(block, 0);

        var read = new PropertyOverrides();
        // Reading back replaces what the caller's set held and does not merge into it, so this
        // entry must be gone afterwards.
        read.SetColor("_Stale", Color.Black);
        body.GetPropertyOverrides(read, 0);

        Assert.True(read.TryGetColor(Material.BaseColorId, out Color color));
        Assert.Equal(Color.Blue, color);
        Assert.True(read.TryGetFloat(Material.PropertyToId("_Glow"), out float glow));
        Assert.Equal(0.5f, glow);
        Assert.False(read.HasProperty(Material.PropertyToId("_Stale")));
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_made_on_first_use()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Slime", Color.Green);
        ShapeRenderer frozen = Body("Frozen", shared);
        ShapeRenderer warm = Body("Warm", shared);

        // Reading Material makes the copy and puts it in the slot, so from then on SharedMaterial
        // returns the copy too. Code that only wants to look at the shared material should read
        // SharedMaterial.
        frozen.Material.Color = Color.Cyan;

        Assert.Same(frozen.Material, frozen.SharedMaterial);
        Assert.Equal(Color.Cyan, frozen.GetBaseColor());
        Assert.Equal(Color.Green, warm.GetBaseColor());
        Assert.Equal(Color.Green, shared.Color);
    }

    [Fact]
    public void A_material_knows_which_properties_it_has()
    {
        var lit = new Material("lit", Skin);
        var bare = new Material("bare");

        Assert.True(lit.HasProperty(Material.BaseColorId));
        Assert.False(bare.HasProperty("_BaseColor"));
        // The Color property falls back to white when the material has no base colour, while
        // GetColor with the same name throws and quotes the missing property.
        Assert.Equal(Color.White, bare.Color);
        Assert.Contains("'_BaseColor'", Assert.Throws<InvalidOperationException>(() => bare.GetColor("_BaseColor")).Message);
        Assert.Equal(Material.PropertyToId("_BaseColor"), Material.BaseColorId);
    }

    [Fact]
    public void Bad_slots_and_sizes_are_refused()
    {
        using var host = new HeadlessHost();
        ShapeRenderer body = Body("Box", new Material("m", Skin));

        // The renderer has one material, so slot 0 is the only valid one and 1 is just past the
        // end.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.SetPropertyOverrides(new PropertyOverrides(), 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.GetMaterial(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Size = new System.Numerics.Vector3(1f, -1f, 1f));
        // NaN needs its own check because it is not less than zero and would pass a simple test
        // for negative sizes.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Size = new System.Numerics.Vector3(float.NaN, 1f, 1f));
    }
}
