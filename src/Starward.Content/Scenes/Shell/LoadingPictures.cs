/*
 * Composes three pictures out of plain shapes, so the cover needs no image files. Build passes a
 * scene method to Paint, which gives it a painter on a new group and switches the group off once
 * it is drawn; SplashCoverBuilder hands the resulting array to the SplashScreen. Later shapes
 * cover earlier ones, so a scene runs from the sky through the hills and the ground to the figures
 * and what they hold. Sideways positions are fractions of the width, while sizes and heights are
 * canvas units.
 */
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>
/// The loading cover's pictures, drawn from shapes: the Knight on the meadow road at noon, Pyra under a
/// desert sunset, and Sylva with her wolf in a snowfield at night. Each is built inactive under the cover.
/// </summary>
internal static class LoadingPictures
{
    public static SceneObject[] Build(Transform parent) => new[]
    {
        Paint(parent, "Meadow", Meadow),
        Paint(parent, "Desert", Desert),
        Paint(parent, "Snowfield", Snowfield),
    };

    private static SceneObject Paint(Transform parent, string name, Action<PicturePainter> draw)
    {
        RectTransform group = UiKit.Fill(name, parent);
        draw(new PicturePainter(group.Transform));
        group.SceneObject.SetActive(false);
        return group.SceneObject;
    }

    private static void Meadow(PicturePainter p)
    {
        // The sky starts at 0.3 of the height; the hills and the ground stand in front of its
        // lower edge.
        p.Sky(0.3f, 1f, new Color(0.75f, 0.9f, 1f), new Color(0.25f, 0.5f, 0.9f));
        p.Disc(0.78f, 1230f, 220f, new Color(1f, 0.95f, 0.6f));
        p.Disc(0.25f, 1060f, 300f, 110f, Color.White.WithAlpha(0.9f));
        p.Disc(0.33f, 1090f, 200f, 120f, Color.White.WithAlpha(0.9f));
        p.Disc(0.15f, 560f, 900f, 420f, new Color(0.35f, 0.62f, 0.3f));
        p.Disc(0.85f, 580f, 1000f, 480f, new Color(0.3f, 0.56f, 0.28f));
        // Centred at 270 and 540 tall, the ground starts exactly at the bottom edge, and its 4000
        // units of width reach 2000 to either side of the middle.
        p.Block(0.5f, 270f, 4000f, 540f, new Color(0.45f, 0.75f, 0.35f));
        p.Road(560f, 720f, 110f, new Color(0.85f, 0.75f, 0.55f));
        Grunt(p, 0.36f, 540f, 0.5f);
        Grunt(p, 0.64f, 520f, 0.55f);
        Grunt(p, 0.57f, 600f, 0.35f);
        Figure(p, 0.5f, 150f, new Color(0.35f, 0.45f, 0.7f), new Color(0.75f, 0.78f, 0.85f));
        // The sword and shield repeat the Figure's x of 0.5 and must move with it; they come after
        // it to lie in front.
        p.Block(0.5f + 0.085f, 470f, 22f, 230f, new Color(0.9f, 0.92f, 0.95f), 8f);
        p.Block(0.5f + 0.085f, 360f, 70f, 18f, new Color(0.85f, 0.7f, 0.3f), 6f);
        p.Disc(0.5f - 0.09f, 300f, 130f, new Color(0.75f, 0.2f, 0.2f));
        p.Glyph(0.5f - 0.09f, 300f, 110f, "star", new Color(1f, 0.85f, 0.3f));
    }

    private static void Desert(PicturePainter p)
    {
        p.Sky(0.3f, 1f, new Color(1f, 0.62f, 0.3f), new Color(0.35f, 0.2f, 0.45f));
        p.Disc(0.5f, 720f, 560f, new Color(1f, 0.45f, 0.2f));
        p.Disc(0.2f, 420f, 1100f, 420f, new Color(0.85f, 0.6f, 0.35f));
        p.Disc(0.85f, 380f, 1200f, 440f, new Color(0.8f, 0.55f, 0.3f));
        p.Block(0.5f, 200f, 4000f, 400f, new Color(0.92f, 0.72f, 0.42f));
        Cactus(p, 0.14f, 470f);
        Cactus(p, 0.88f, 430f);
        Figure(p, 0.5f, 150f, new Color(0.75f, 0.2f, 0.25f), new Color(0.45f, 0.2f, 0.5f));
        // Covers the middle of the hood, which spans 515 to 585 here, and raises its top to 620.
        p.Block(0.5f, 560f, 90f, 120f, new Color(0.45f, 0.2f, 0.5f), 30f);
        // The see-through disc comes first, so that it shows as a halo around the opaque one and
        // does not tint it.
        p.Disc(0.5f + 0.12f, 430f, 150f, new Color(1f, 0.55f, 0.15f, 0.55f));
        p.Disc(0.5f + 0.12f, 430f, 90f, new Color(1f, 0.85f, 0.3f));
        p.Glyph(0.5f + 0.12f, 520f, 120f, "flame", new Color(1f, 0.6f, 0.15f));
    }

    private static void Snowfield(PicturePainter p)
    {
        p.Sky(0.3f, 1f, new Color(0.2f, 0.3f, 0.55f), new Color(0.04f, 0.06f, 0.18f));
        p.Disc(0.8f, 1250f, 200f, new Color(0.95f, 0.95f, 0.85f));
        // Covers most of the moon, up and to the left, and leaves a crescent. Its colour is about
        // halfway between the sky's two colours, so it has to change with them.
        p.Disc(0.76f, 1280f, 190f, new Color(0.12f, 0.17f, 0.37f));
        // Pairs of x and y: twelve numbers make six stars. The count must stay even, or the loop
        // reads past the end.
        float[] stars = { 0.08f, 1780f, 0.92f, 1760f, 0.15f, 1150f, 0.42f, 1240f, 0.6f, 1080f, 0.3f, 980f };
        for (int i = 0; i < stars.Length; i += 2)
        {
            p.Glyph(stars[i], stars[i + 1], 60f, "star", new Color(1f, 1f, 0.85f));
        }

        p.Disc(0.2f, 520f, 1000f, 420f, new Color(0.8f, 0.86f, 0.95f));
        p.Disc(0.8f, 560f, 1100f, 480f, new Color(0.72f, 0.8f, 0.92f));
        p.Block(0.5f, 240f, 4000f, 480f, new Color(0.9f, 0.94f, 1f));
        Pine(p, 0.1f, 420f);
        Pine(p, 0.9f, 460f);
        Figure(p, 0.42f, 150f, new Color(0.25f, 0.55f, 0.35f), new Color(0.2f, 0.4f, 0.25f));
        Wolf(p, 0.62f, 130f);
        p.Glyph(0.42f - 0.1f, 420f, 120f, "leaf", new Color(0.5f, 0.9f, 0.5f));
    }

    /// <summary>A hero seen from behind the camera: legs, body, arms and a head with a hood or helmet.</summary>
    private static void Figure(PicturePainter p, float x, float y, Color body, Color hood)
    {
        var skin = new Color(0.95f, 0.8f, 0.65f);
        // The shadow spans y - 70 to y - 10 and is drawn first, so the legs, which end at y - 25,
        // stand on it.
        p.Disc(x, y - 40f, 260f, 60f, new Color(0f, 0f, 0f, 0.25f));
        p.Block(x - 0.03f, y + 40f, 50f, 130f, new Color(0.25f, 0.22f, 0.3f), 18f);
        p.Block(x + 0.03f, y + 40f, 50f, 130f, new Color(0.25f, 0.22f, 0.3f), 18f);
        // Spans y + 90 to y + 310: it overlaps the legs by 15 units and meets the head's lower
        // edge. With y at 150 that is 240 to 460.
        p.Block(x, y + 200f, 170f, 220f, body, 50f);
        p.Block(x - 0.09f, y + 210f, 46f, 170f, body, 22f);
        p.Block(x + 0.09f, y + 210f, 46f, 170f, body, 22f);
        p.Disc(x, y + 370f, 120f, skin);
        p.Block(x, y + 400f, 130f, 70f, hood, 30f);
    }

    /// <summary>
    /// Here y is the foot of the body. At y 540 and scale 0.5 the body spans 540 to 620 and the
    /// head, 55 wide, is centred at 640, overlapping it slightly.
    /// </summary>
    private static void Grunt(PicturePainter p, float x, float y, float scale)
    {
        var green = new Color(0.3f, 0.45f, 0.25f);
        p.Block(x, y + 80f * scale, 120f * scale, 160f * scale, green, 40f * scale);
        p.Disc(x, y + 200f * scale, 110f * scale, new Color(0.45f, 0.6f, 0.3f));
    }

    /// <summary>
    /// Here y is the middle of the trunk, not its foot: at 470 the trunk spans 340 to 600.
    /// </summary>
    private static void Cactus(PicturePainter p, float x, float y)
    {
        var green = new Color(0.3f, 0.55f, 0.3f);
        p.Block(x, y, 60f, 260f, green, 30f);
        p.Block(x - 0.04f, y + 20f, 36f, 120f, green, 18f);
        p.Block(x + 0.04f, y + 50f, 36f, 110f, green, 18f);
    }

    /// <summary>
    /// Here y is the middle of the lowest tier. Tiers are 90 tall and 80 apart, so they overlap by
    /// 10, and the snow rises 10 above the top one.
    /// </summary>
    private static void Pine(PicturePainter p, float x, float y)
    {
        var needles = new Color(0.12f, 0.32f, 0.25f);
        p.Block(x, y - 80f, 36f, 120f, new Color(0.35f, 0.25f, 0.2f));
        p.Block(x, y, 240f, 90f, needles, 40f);
        p.Block(x, y + 80f, 180f, 90f, needles, 40f);
        p.Block(x, y + 160f, 120f, 90f, needles, 40f);
        p.Block(x, y + 200f, 80f, 30f, Color.White, 14f);
    }

    /// <summary>
    /// The legs end at y - 25, as a Figure's do, so a smaller y than the hero's puts the wolf lower
    /// on the snow.
    /// </summary>
    private static void Wolf(PicturePainter p, float x, float y)
    {
        var fur = new Color(0.55f, 0.58f, 0.65f);
        p.Disc(x, y - 30f, 240f, 50f, new Color(0f, 0f, 0f, 0.25f));
        p.Block(x, y + 70f, 220f, 110f, fur, 50f);
        p.Disc(x + 0.09f, y + 140f, 110f, fur);
        p.Disc(x + 0.075f, y + 200f, 40f, fur);
        p.Disc(x + 0.11f, y + 200f, 40f, fur);
        p.Block(x - 0.06f, y + 10f, 30f, 70f, fur, 12f);
        p.Block(x + 0.05f, y + 10f, 30f, 70f, fur, 12f);
    }
}
