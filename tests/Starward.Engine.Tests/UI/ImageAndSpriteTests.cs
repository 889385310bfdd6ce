/*
 * Checks how a filled Image turns its method, origin and amount into a rectangle or an arc, and
 * how Sprite values compare. The image tests get their Image from the Filled helper, which sets
 * the fill method first; origin and amount follow, because an origin is judged against the method
 * already in place. The geometry is then read from GetFilledRect and GetRadialArc without running
 * a frame. The sprite test needs no scene.
 */
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

public sealed class ImageAndSpriteTests
{
    /// <summary>
    /// Left edge 10, bottom edge 20, with y growing upwards: the upper half of it starts at y = 20
    /// + 50 = 70.
    /// </summary>
    private static readonly Rect Full = new(10f, 20f, 200f, 100f);

    /// <summary>
    /// The filled side is the amount times the full side, and the opposite edge stays put: a
    /// quarter from the right is 50 wide and starts at 10 + 200 - 50 = 160. Amounts outside 0 to 1
    /// are clamped, so 1.5 fills all 200 and -1 leaves width 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 10f, 20f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 160f, 20f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 10f, 20f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 10f, 70f, 200f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.5f, 10f, 20f, 200f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, -1f, 10f, 20f, 0f, 100f)]
    public void Bar_fills_cover_the_share_of_the_rectangle_from_their_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        using var scene = new UiScene();
        Image image = Filled(scene, method);
        image.FillOrigin = origin;
        image.FillAmount = amount;

        Assert.Equal(new Rect(x, y, w, h), image.GetFilledRect(Full));
    }

    /// <summary>
    /// Angles are in degrees, with top at 90 and bottom at 270. The sweep is 360 times the amount,
    /// negative when clockwise: a quarter gives -90.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 90f, -90f)]
    [InlineData(FillOrigin.Bottom, false, 1f, 270f, 360f)]
    [InlineData(FillOrigin.Right, true, 0f, 0f, 0f)]
    public void Radial_fills_sweep_from_their_origin_in_their_direction(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        using var scene = new UiScene();
        Image image = Filled(scene, FillMethod.Radial360);
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        Assert.Equal((start, sweep), image.GetRadialArc());
        // A radial fill is described by its arc alone, so the rectangle stays whole.
        Assert.Equal(Full, image.GetFilledRect(Full));
    }

    [Fact]
    public void A_bar_fill_cannot_start_at_a_side_it_does_not_grow_from()
    {
        using var scene = new UiScene();
        Image image = Filled(scene, FillMethod.Horizontal);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => image.FillOrigin = FillOrigin.Top);
        Assert.Contains("Horizontal", error.Message);
        // NaN cannot be clamped like other stray amounts, so it throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => image.FillAmount = float.NaN);
    }

    [Fact]
    public void Sprites_are_values_and_a_glyph_makes_a_new_one()
    {
        Sprite coin = Sprite.FromShape(SpriteShape.Circle, Color.Yellow, Color.Black, outlineWidth: 3f);
        Sprite same = Sprite.FromShape(SpriteShape.Circle, Color.Yellow, Color.Black, outlineWidth: 3f);
        Sprite marked = coin.WithGlyph("coin", Color.Black);

        Assert.Equal(coin, same);
        Assert.NotEqual(coin, marked);
        Assert.Null(coin.Glyph);
        Assert.Equal("coin", marked.Glyph);
        Assert.Equal("heroes/knight.png", Sprite.FromPicture("heroes/knight.png").PicturePath);
    }

    private static Image Filled(UiScene scene, FillMethod method)
    {
        Image image = scene.Panel("Fill", 0f, 0f, 10f, 10f);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        return image;
    }
}
