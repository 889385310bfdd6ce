/*
 * Checks the list of draw items a scene yields: their order, their final colours, which widgets
 * are left out, and the scale or corners they carry. Each test builds a small widget tree, then
 * asks the scene for its DrawList and inspects the items. Colour passes through several steps,
 * from the widget's own colour through group alphas and button tint to the material, and the tests
 * take these apart with values whose products differ.
 */
using System.Numerics;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

public sealed class DrawListTests
{
    [Fact]
    public void Widgets_come_by_canvas_order_then_parents_before_children_and_in_sibling_order()
    {
        using var scene = new UiScene();
        // Made first but sorted at 5, so its panel must still come last; creation order would put
        // T at the front.
        Canvas top = scene.NewCanvas("Top", sortingOrder: 5);
        scene.Panel("T", 0f, 0f, 10f, 10f, top.Transform);
        Image a = scene.Panel("A", 0f, 0f, 10f, 10f);
        scene.Panel("A1", 0f, 0f, 10f, 10f, a.Transform);
        scene.Panel("B", 0f, 0f, 10f, 10f);
        scene.Host.RunFrames(1);

        Assert.Equal(new[] { "A", "A1", "B", "T" }, scene.DrawList().Select(i => i.Graphic.SceneObject.Name));
    }

    /// <summary>
    /// The image's own alpha is 0.8. Both groups give 0.8 × 0.5 × 0.5 = 0.2; when the inner one
    /// ignores its parents, only its own half counts, giving 0.4.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.4f)]
    public void Canvas_group_alphas_multiply_down_the_tree(bool innerIgnoresParents, float expected)
    {
        using var scene = new UiScene();
        RectTransform outer = scene.At("Outer", 0f, 0f, 100f, 100f);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        RectTransform inner = scene.At("Inner", 0f, 0f, 100f, 100f, outer.Transform);
        CanvasGroup group = inner.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.IgnoreParentGroups = innerIgnoresParents;
        Image image = scene.Panel("Image", 0f, 0f, 100f, 100f, inner.Transform);
        image.Color = new Color(1f, 0f, 0f, 0.8f);

        UiDrawItem item = Assert.Single(scene.DrawList());

        Assert.Equal(expected, item.Color.A, 4);
        Assert.Equal(1f, item.Color.R);
    }

    /// <summary>
    /// Ways to make an image invisible, each on the image, its parent or its canvas. They run on an
    /// image already placed in a canvas under a parent.
    /// </summary>
    public static TheoryData<string, Action<Image>> Hidden => new()
    {
        { "object hidden", i => i.SceneObject.SetActive(false) },
        { "parent hidden", i => i.Transform.Parent!.SceneObject.SetActive(false) },
        { "image disabled", i => i.Enabled = false },
        { "fully transparent", i => i.Color = Color.White.WithAlpha(0f) },
        { "group faded out", i => i.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f },
        { "canvas disabled", i => i.Canvas!.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void Widgets_that_cannot_be_seen_are_left_out(string why, Action<Image> hide)
    {
        using var scene = new UiScene();
        RectTransform parent = scene.At("Parent", 0f, 0f, 100f, 100f);
        Image image = scene.Panel("Image", 0f, 0f, 100f, 100f, parent.Transform);
        hide(image);

        // Tests the count by hand, so a failure shows the reason of the case.
        Assert.True(scene.DrawList().Count == 0, why);
    }

    [Fact]
    public void A_disabled_button_is_drawn_with_its_disabled_tint_and_a_grey_material_greys_every_colour()
    {
        using var scene = new UiScene();
        Button button = scene.Button("Upgrade", 0f, 0f, 100f, 100f);
        Image image = button.GetComponent<Image>()!;
        image.Sprite = Sprite.FromShape(SpriteShape.RoundedRectangle, new Color(0f, 1f, 0f), cornerRadius: 12f);
        button.Interactable = false;
        image.Material = UiMaterial.Grey;

        UiDrawItem item = Assert.Single(scene.DrawList());

        // The item's colour holds the disabled tint, not the sprite's green fill; Paint combines
        // the two and applies the grey material.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), item.Color);
        Color fill = item.Paint(image.Sprite.FillColor);
        Assert.Equal(fill.R, fill.G);
        Assert.Equal(fill.G, fill.B);
        // Pure green greys to its luminance weight of 0.587, and the tint of 0.78 then multiplies
        // it.
        Assert.Equal(0.587f * 0.78f, fill.R, 4);
        Assert.Equal(0.5f, fill.A, 4);
    }

    [Fact]
    public void Text_items_carry_the_screen_scale_and_span_colours_fade_with_the_label()
    {
        // Twice the reference size each way, which gives the scale of 2 checked below.
        using var scene = new UiScene(2160f, 3840f);
        Label label = scene.At("Cost", 0f, 0f, 300f, 50f).SceneObject.AddComponent<Label>();
        label.Text = "<color=red>40</color>/50";
        label.Color = Color.White.WithAlpha(0.5f);
        scene.Host.RunFrames(1);

        UiDrawItem item = Assert.Single(scene.DrawList());
        TextLayout layout = item.Label!.Layout;

        Assert.Equal(2f, item.Scale, 4);
        // The span replaces the label's colour but takes its alpha, so red comes out half
        // transparent and fades along with the rest of the text.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), item.RunColor(layout.Runs[0]));
        Assert.Equal(Color.White.WithAlpha(0.5f), item.RunColor(layout.Runs[1]));
    }

    [Fact]
    public void A_world_canvas_gives_world_corners_and_never_takes_the_pointer()
    {
        using var scene = new UiScene();
        var unit = new SceneObject("Enemy");
        unit.Transform.Position = new Vector3(10f, 5f, 20f);
        Canvas bar = new SceneObject("HealthBar", unit.Transform).AddComponent<Canvas>();
        bar.RenderMode = CanvasRenderMode.WorldSpace;
        // A world canvas is sized in world units. Placed 2 above the unit at (10, 5, 20), its
        // centre is (10, 7, 20), so the corners lie 1 across and 0.25 up or down from there.
        bar.RectTransform.SizeDelta = new Vector2(2f, 0.5f);
        bar.RectTransform.AnchoredPosition = new Vector2(0f, 2f);
        Image front = bar.SceneObject.AddComponent<Image>();
        scene.Host.RunFrames(1);

        UiDrawItem item = Assert.Single(scene.DrawList());

        Assert.True(item.IsWorldSpace);
        Assert.Equal(new Vector3(9f, 6.75f, 20f), item.Corners.BottomLeft);
        Assert.Equal(new Vector3(11f, 7.25f, 20f), item.Corners.TopRight);
        // This screen point has the same X and Y as the bar's world centre, so it would hit if
        // world corners were taken for screen ones.
        Assert.Null(scene.Ui.HitTest(new Vector2(10f, 7f)));
        Assert.Same(front, item.Graphic);
    }
}
