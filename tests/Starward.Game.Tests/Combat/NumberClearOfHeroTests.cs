using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Engine.UI;

namespace Starward.Game.Tests.Combat;

/// <summary>
/// An enemy's number hides while its digits on screen meet the hero's number plate. Most bars are cleared by
/// their reach from the bar alone, without their number's corners; this sweeps an enemy past the hero, turned,
/// scaled and at several depths, and checks every frame against the rule worked out from the corners.
/// </summary>
public sealed class NumberClearOfHeroTests : IDisposable
{
    private const float DigitWidth = 0.6f;
    private const float LineHeight = 0.8f;
    private const float Margin = 4f;
    private readonly HeadlessHost _host = new(frameTime: 1f / 60f);

    public void Dispose() => _host.Dispose();

    public static TheoryData<float, float, float, bool> Sweeps => new()
    {
        // Depth of the enemy beyond the hero, its turn in degrees, its scale, and whether its number's
        // anchors span the bar's height (its size then follows the canvas's) instead of standing at one point.
        { 0f, 0f, 1f, false },
        { 0.6f, 35f, 1f, false },
        { -0.8f, 120f, 1.6f, false },
        { 1f, 0f, 0.7f, false },
        { 0.6f, 35f, 1f, true },
        { -0.8f, 120f, 1.6f, true },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void An_enemy_number_hides_exactly_on_the_frames_its_digits_meet_the_hero_number(float depth, float turn, float scale, bool spanning)
    {
        var eye = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(new Vector3(0f, 6f, -8f), Rotation.FromEuler(30f, 0f, 0f));
        Camera camera = eye.AddComponent<Camera>();
        var hero = new SceneObject("hero");
        (HealthBarReference heroBar, RectTransform plate) = View(hero, keepClear: true);
        var enemy = new SceneObject("enemy");
        enemy.Transform.LocalScale = new Vector3(scale);
        enemy.Transform.Rotation = Rotation.FromEuler(0f, turn, 0f);
        (HealthBarReference enemyBar, _) = View(enemy, keepClear: false, spanning);
        Label number = enemyBar.healthTex!;
        _host.RunFrames(2);

        int hidden = 0, shown = 0;
        // Rows from below the hero's bar to above its plate, each crossed from left to right; the bar's height
        // is kept to the hero's whatever the enemy's scale.
        for (float y = -0.6f; y <= 0.8f; y += 0.04f)
        {
            for (float x = -2.5f; x <= 2.5f; x += 0.05f)
            {
                enemy.Transform.Position = new Vector3(x, 2f * (1f - scale) + y, depth);
                _host.RunFrames(1);

                bool meets = Meets(camera, plate, enemyBar, number);
                Assert.True(!meets == number.SceneObject.ActiveSelf, $"At ({x:0.00}, {y:0.00}) the number is {(meets ? "shown over" : "hidden away from")} the hero's.");
                _ = meets ? hidden++ : shown++;
            }
        }

        Assert.True(hidden > 0 && shown > 0, $"The sweep should pass over the hero's number and clear of it ({hidden} hidden, {shown} shown).");
        Assert.True(heroBar.healthTex!.SceneObject.ActiveSelf);
    }

    /// <summary>The rule from the number's corners: its line of digits, standing on the foot of its box, against the plate as the hero's bar saw it this frame.</summary>
    private static bool Meets(Camera camera, RectTransform plate, HealthBarReference bar, Label number)
    {
        float depth = Vector3.Dot(bar.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        float pixels = number.FontSize * bar.Transform.LocalScale.Y * 0.5f / MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)) * camera.PixelHeight / depth;
        Vector3 foot = camera.WorldToScreenPoint(number.RectTransform.GetWorldBottomCentre());
        float halfWidth = 0.5f * DigitWidth * pixels * Math.Max(number.TextLength, 1);
        UiQuad q = plate.GetWorldCorners();
        Vector3 a = camera.WorldToScreenPoint(q.BottomLeft), b = camera.WorldToScreenPoint(q.TopLeft);
        Vector3 c = camera.WorldToScreenPoint(q.TopRight), d = camera.WorldToScreenPoint(q.BottomRight);
        float left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float top = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), bottom = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return foot.X + halfWidth > left - Margin && foot.X - halfWidth < right + Margin
            && foot.Y > top - Margin && foot.Y - LineHeight * pixels < bottom + Margin;
    }

    /// <summary>A bar view as the battle builds one: a world-space canvas a hundredth of a unit per canvas unit, the number standing on the bar.</summary>
    private static (HealthBarReference Bar, RectTransform Plate) View(SceneObject unit, bool keepClear, bool spanning = false)
    {
        var view = new SceneObject("bar view", unit.Transform);
        Canvas canvas = view.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        view.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        view.Transform.LocalScale = new Vector3(0.01f);
        canvas.RectTransform.SizeDelta = new Vector2(150f, 28f);
        RectTransform plate = AboveBar(view, "plate", new Vector2(150f, 56f));
        RectTransform numberRect = AboveBar(view, "number", new Vector2(210f, 52f));
        if (spanning)
        {
            // Spanning the bar's height from its middle, so where its foot stands depends on the canvas's height.
            numberRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
            numberRect.Pivot = new Vector2(0.5f, 0.5f);
            numberRect.SizeDelta = new Vector2(210f, 24f);
            numberRect.AnchoredPosition = new Vector2(0f, 2f);
        }

        Label number = numberRect.SceneObject.AddComponent<Label>();
        number.FontSize = 44f;
        number.Text = "1234";
        RectTransform front = AboveBar(view, "front", new Vector2(144f, 22f));
        RectTransform back = AboveBar(view, "back", new Vector2(144f, 22f));
        HealthBarReference bar = view.AddComponent(new HealthBarReference
        {
            healthTex = number,
            frontBar = front,
            backBar = back,
            backBarImage = back.SceneObject.AddComponent<Image>(),
            keepClear = keepClear,
            clearArea = keepClear ? plate : null,
        });
        return (bar, plate);
    }

    private static RectTransform AboveBar(SceneObject view, string name, Vector2 size)
    {
        RectTransform rect = new SceneObject(name, view.Transform).AddComponent<RectTransform>();
        var top = new Vector2(0.5f, 1f);
        rect.SetAnchors(top, top);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(0f, 2f);
        return rect;
    }
}
