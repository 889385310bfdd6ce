/*
 * The overlay is built in one pass and then animated from game time alone, with no link to a real
 * battle. Build creates the canvas and has BuildWidgets lay out the panels, storing the images,
 * canvas group and scroll view that Update drives on later frames. Clicks on card buttons and the
 * number keys meet in Play, which only shows a toast. Update relies on those stored references, so
 * BuildWidgets must have run before the first update.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Input;
using Starward.Engine.Services;
using Starward.Engine.UI;
using static Starward.Desktop.Demo.DemoWidgets;

namespace Starward.Desktop.Demo;

/// <summary>
/// The demo's overlay: a top bar with coins, gems and the level in colour tags, a wave progress bar,
/// an energy bar, four ability cards (icons, radial cool-downs, one greyed out), a battle log in a
/// clipped scroll view, and a hint fading in and out through a canvas group. It moves its bars and
/// cool-downs so the picture changes, shows a welcome toast, and answers a click on a card, the keys
/// 1-4 and Esc with a toast, so the window's input can be seen to arrive.
/// </summary>
internal sealed class DemoHud : Component
{
    private static readonly Color Ink = new(0.08f, 0.09f, 0.13f, 0.78f);
    private static readonly Color Gold = new(1f, 0.83f, 0.3f);
    /// <summary>
    /// Filled by Card in card order; the position in the list sets each ring's offset in Update.
    /// </summary>
    private readonly List<Image> _cooldowns = new();
    private Image? _energy;
    private Image? _progress;
    private CanvasGroup? _hint;
    private ScrollRect? _log;

    public static void Build()
    {
        var obj = new SceneObject("Demo HUD");
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        // The widgets are built in the same call that adds the component, so the nullable fields
        // are set before Build returns and Update can use them without checks.
        obj.AddComponent<DemoHud>().BuildWidgets(canvas.Transform);
        Platform.Toasts.Show("<color=#FFD54F>Welcome</color> to the road! Press 1-4 to play cards.", Color.White, ToastPosition.MiddleCenter, 3f);
    }

    protected override void Update()
    {
        for (int i = 0; i < 4; i++)
        {
            // Adding the index to the first key relies on the four number keys having consecutive
            // enum values; index 0 is key 1.
            if (Keyboard.WasPressed(Key.Alpha1 + i))
            {
                Play(i, "key");
            }
        }

        if (Keyboard.WasPressed(Key.Escape))
        {
            Platform.Toasts.Show("Back", Color.White, ToastPosition.TopCenter, 1.5f);
        }

        float t = (float)Time.GameTime;
        // Half plus half a sine maps -1..1 onto 0..1, the range of a fill. One swing takes 2π /
        // 0.8, about 7.9 seconds; the hint and the log below use the same form at other speeds.
        _energy!.FillAmount = 0.5f + 0.5f * MathF.Sin(t * 0.8f);
        // Climbs from empty to full in 20 seconds (1 / 0.05), then jumps back to empty.
        _progress!.FillAmount = (t * 0.05f) % 1f;
        _hint!.Alpha = 0.5f + 0.5f * MathF.Sin(t * 2.5f);
        for (int i = 0; i < _cooldowns.Count; i++)
        {
            // The remainder grows, so the ring drains from 1 towards 0 in about 3.3 seconds and
            // starts again. The 0.27 step keeps the cards apart: at time 0 they show 1, 0.73, 0.46
            // and 0.19.
            _cooldowns[i].FillAmount = 1f - ((t * 0.3f + i * 0.27f) % 1f);
        }

        _log!.VerticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(t * 0.4f);
    }

    /// <summary>
    /// Positions are in the 1080 by 1920 reference units, measured from the anchored edge. From the
    /// bottom, cards take 60 to 310, the energy bar 330 to 382 and the hint 400 to 460; from the
    /// top, the bar takes 24 to 174, the wave 196 to 240 and the log 290 to 520. Changing one
    /// height means moving its neighbours.
    /// </summary>
    private void BuildWidgets(Transform canvas)
    {
        RectTransform top = Box("Top bar", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1032f, 150f));
        Picture(top, Rounded(Ink, 28f));
        Counter(top.Transform, "Coins", "coin", Gold, "12,450", 24f);
        Counter(top.Transform, "Gems", "gem", new Color(0.45f, 0.85f, 1f), "320", 300f);
        Text(Box("Level", top.Transform, new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(420f, 90f)),
            "Level <color=#FFD54F>7</color>  <color=#9BE37B>Forest</color>", 46f, TextAnchor.MiddleRight);

        RectTransform wave = Box("Wave", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -196f), new Vector2(700f, 44f));
        Picture(wave, Rounded(Ink, 22f));
        // The 0.4 here, like the 0.6 of the energy bar, is only a starting fill; the first Update
        // replaces it.
        _progress = Bar(Fill("Wave fill", wave.Transform, 6f), Rounded(new Color(1f, 0.55f, 0.25f), 16f), Color.White, 0.4f);
        Text(Fill("Wave text", wave.Transform), "Wave 2 / 5", 30f, TextAnchor.MiddleCenter);

        RectTransform energy = Box("Energy", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(960f, 52f));
        Picture(energy, Rounded(Ink, 26f, new Color(1f, 1f, 1f, 0.35f), 3f));
        _energy = Bar(Fill("Energy fill", energy.Transform, 7f), Rounded(new Color(0.35f, 0.75f, 1f), 19f), Color.White, 0.6f);
        Text(Fill("Energy text", energy.Transform), "Energy", 32f, TextAnchor.MiddleCenter);

        string[] icons = { "bolt", "star", "heart", "lock" };
        Color[] colours = { new(0.95f, 0.45f, 0.3f), new(0.55f, 0.5f, 1f), new(0.35f, 0.8f, 0.45f), new(0.9f, 0.75f, 0.3f) };
        for (int i = 0; i < 4; i++)
        {
            Card(canvas, i, icons[i], colours[i]);
        }

        BuildLog(canvas);
        RectTransform hint = Box("Hint", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(900f, 60f));
        // Fading goes through the group's alpha, so the label keeps its own colour, already at 0.9
        // alpha.
        _hint = hint.SceneObject.AddComponent<CanvasGroup>();
        Text(hint, "Tap a card or press 1-4", 36f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.9f));
    }

    private static void Play(int card, string how) =>
        Platform.Toasts.Show($"Card <color=#FFD54F>{card + 1}</color> played ({how})", Color.White, ToastPosition.MiddleCenter, 1.5f);

    private static void Counter(Transform parent, string name, string icon, Color colour, string amount, float x)
    {
        RectTransform badge = Box(name, parent, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(250f, 84f));
        Picture(badge, Rounded(new Color(0f, 0f, 0f, 0.35f), 42f));
        Picture(Box("Icon", badge.Transform, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(76f, 76f)),
            Sprite.FromShape(SpriteShape.Circle, colour.WithAlpha(0.25f)).WithGlyph(icon, colour));
        Text(Box("Amount", badge.Transform, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(160f, 70f)), amount, 40f, TextAnchor.MiddleRight);
    }

    private void Card(Transform canvas, int index, string icon, Color colour)
    {
        // Subtracting 1.5 centres four cards: their x is -360, -120, 120 and 360. With a width of
        // 210 that leaves gaps of 30, and the outer edges at 465 stay inside the half width of
        // 540.
        RectTransform card = Box($"Card {index + 1}", canvas, new Vector2(0.5f, 0f), new Vector2((index - 1.5f) * 240f, 60f), new Vector2(210f, 250f));
        Image face = Picture(card, Rounded(colour, 26f, Color.White, 5f));
        // The lambda captures this call's own index parameter, so each button reports its own
        // card; capturing a shared loop variable would report the last value.
        card.SceneObject.AddComponent<Button>().OnClick.AddListener(() => Play(index, "tap"));
        Picture(Box("Icon", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(140f, 140f)),
            Sprite.FromShape(SpriteShape.Circle, new Color(0f, 0f, 0f, 0.25f)).WithGlyph(icon, Color.White));
        // Same anchor, offset and size as the icon, so the ring runs round the icon's rim.
        Image cooldown = Picture(Box("Cool-down", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(140f, 140f)),
            Sprite.FromShape(SpriteShape.Ring, Color.White, null, 12f));
        cooldown.Type = ImageType.Filled;
        cooldown.FillMethod = FillMethod.Radial360;
        _cooldowns.Add(cooldown);
        Text(Box("Cost", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(200f, 60f)), $"{index + 1}   <color=#FFD54F>{3 + index}</color>", 40f, TextAnchor.MiddleCenter);
        if (index == 3)
        {
            // Only the material of the card's face changes; its icon, ring and text keep theirs,
            // and the click listener added above stays in place.
            face.Material = UiMaterial.Grey;
        }
    }

    private void BuildLog(Transform canvas)
    {
        RectTransform view = Box("Battle log", canvas, new Vector2(1f, 1f), new Vector2(-24f, -290f), new Vector2(330f, 230f));
        Picture(view, Rounded(Ink, 20f));
        view.SceneObject.AddComponent<RectMask>();
        _log = view.SceneObject.AddComponent<ScrollRect>();
        _log.Horizontal = false;
        // Sixteen lines of 44 plus 10 of padding at each end make 724 units, taller than the 230
        // of the view, which gives the scroll something to move. The count of 16 must match the
        // loop below.
        RectTransform content = Box("Lines", view.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(330f, 16 * 44f + 20f));
        _log.Content = content;
        for (int i = 0; i < 16; i++)
        {
            // The remainder picks the kind of line: 0 gives "Hit for 120", 1 gives "+6 coins", 2
            // gives "Wave 1 cleared", 3 is a hit again, for 171.
            string line = i % 3 == 0 ? $"Hit for <color=#FF7A59>{120 + i * 17}</color>" : i % 3 == 1 ? $"+{5 + i} <color=#FFD54F>coins</color>" : $"Wave {1 + i / 3} cleared";
            Text(Box($"Line {i}", content.Transform, new Vector2(0f, 1f), new Vector2(22f, -10f - i * 44f), new Vector2(300f, 44f)), line, 30f, TextAnchor.MiddleLeft);
        }
    }
}
