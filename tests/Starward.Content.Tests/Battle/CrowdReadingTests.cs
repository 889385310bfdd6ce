using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Battle;

/// <summary>
/// What a crowded real battle shows over the units, checked every frame: a fallen enemy's number goes
/// at once and its bar soon after, no enemy number is drawn too small to read, the hero's bar draws
/// over every other, and damage numbers of one moment on one unit never start on top of each other.
/// </summary>
public sealed class CrowdReadingTests
{
    /// <summary>Numbers that began this close together count as one moment's.</summary>
    private const double OneMoment = 0.1;

    /// <summary>Screen pixels below which a number is too small to read.</summary>
    private const float ReadablePixels = 12f;

    [Theory]
    [InlineData("Knight", 0)]
    [InlineData("Sylva", 1)]
    [InlineData("Pyra", 2)]
    public void Over_a_crowd_every_number_shown_reads_and_the_fallen_leave_no_bar(string heroName, int rank)
    {
        using var battle = new RealBattle(heroName, rank: rank, cards: 2);
        battle.PressPlay();
        Camera camera = Camera.Main!;
        var fellAt = new Dictionary<EnemySystem, double>();
        var started = new Dictionary<DamagePopup, double>();
        int enemyNumbersRead = 0, momentsShared = 0;

        battle.RunUntil(() =>
        {
            battle.PlayCards();
            HealthBarReference heroBar = battle.Hero.GetComponent<HealthBar>()!.reference!;
            int heroOrder = heroBar.GetComponent<Canvas>()!.SortingOrder;
            SceneObject heroPlate = Child(heroBar.SceneObject, "Number plate");
            foreach (EnemySystem enemy in battle.Enemies)
            {
                HealthBarReference bar = enemy.GetComponent<HealthBar>()!.reference!;
                Assert.True(bar.GetComponent<Canvas>()!.SortingOrder < heroOrder, "An enemy's bar draws over the hero's.");
                Label number = bar.healthTex!;
                if (enemy.GetComponent<HealthHandler>()!.IsEliminate)
                {
                    double fell = fellAt.TryGetValue(enemy, out double at) ? at : fellAt[enemy] = battle.Now;
                    Assert.False(number.SceneObject.ActiveInHierarchy, $"A fallen {enemy.Name} still shows \"{number.Text}\".");
                    Assert.False(bar.SceneObject.ActiveSelf && battle.Now - fell > 0.65, $"A fallen {enemy.Name} still shows its bar.");
                }
                else if (number.SceneObject.ActiveInHierarchy)
                {
                    float pixels = Pixels(camera, number);
                    Assert.True(pixels >= ReadablePixels, $"The number of {enemy.Name} is {pixels:0.#} pixels tall.");
                    Assert.False(heroPlate.ActiveInHierarchy && Overlap(ScreenBox(camera, heroPlate.GetComponent<RectTransform>()!), GlyphBox(camera, number)),
                        $"The number {number.Text} of {enemy.Name} runs into the hero's {heroBar.healthTex!.Text}.");
                    enemyNumbersRead++;
                }
            }

            momentsShared += CheckNewNumbers(started, battle.Now);
            return battle.Level.IsEndGame;
        }, maxSeconds: 300);

        Assert.True(fellAt.Count >= 4, $"Only {fellAt.Count} enemies fell.");
        Assert.True(enemyNumbersRead > 100, $"Enemy numbers were shown in only {enemyNumbersRead} unit-frames.");
        Assert.True(momentsShared >= 1, "No two damage numbers shared a moment on one unit.");
    }

    /// <summary>Checks every number that began this frame against those of its moment on its unit; returns how many it was checked against.</summary>
    private static int CheckNewNumbers(Dictionary<DamagePopup, double> started, double now)
    {
        IReadOnlyList<DamagePopup> popups = DamagePopupManager.Instance!.Popups;
        int shared = 0;
        foreach (DamagePopup popup in popups)
        {
            if (!popup.IsUsing)
            {
                started.Remove(popup);
                continue;
            }

            if (started.ContainsKey(popup))
            {
                continue;
            }

            started[popup] = now;
            foreach (DamagePopup other in popups)
            {
                if (other == popup || !other.IsUsing || !started.TryGetValue(other, out double then) || now - then > OneMoment
                    || Vector3.Distance(other.WorldPosition, popup.WorldPosition) > 1.2f)
                {
                    continue;
                }

                shared++;
                Assert.False(Overlap(popup.text!, other.text!), $"Damage numbers \"{popup.text!.Text}\" and \"{other.text!.Text}\" of one moment lie on top of each other.");
            }
        }

        return shared;
    }

    /// <summary>The glyphs' boxes on screen, from the labels' centres, sizes and text lengths.</summary>
    private static bool Overlap(Label a, Label b)
    {
        Rect ra = a.RectTransform.GetScreenRect();
        Rect rb = b.RectTransform.GetScreenRect();
        float height = MathF.Max(Glyph(a, ra).Y, Glyph(b, rb).Y);
        float width = 0.5f * (Glyph(a, ra).X + Glyph(b, rb).X);
        return MathF.Abs(ra.Center.X - rb.Center.X) < width && MathF.Abs(ra.Center.Y - rb.Center.Y) < height;
    }

    private static Vector2 Glyph(Label label, Rect screen)
    {
        float perUnit = screen.Height / label.RectTransform.Size.Y;
        float height = label.FontSize * perUnit;
        return new Vector2(0.6f * height * label.Text.Length, 0.75f * height);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            if (parent.Transform.GetChild(i).SceneObject.Name == name)
            {
                return parent.Transform.GetChild(i).SceneObject;
            }
        }

        throw new InvalidOperationException($"'{parent.Name}' has no '{name}'.");
    }

    /// <summary>A world-space rectangle's box on screen: its corners through the camera.</summary>
    private static Rect ScreenBox(Camera camera, RectTransform rect)
    {
        UiQuad q = rect.GetWorldCorners();
        Vector3 a = camera.WorldToScreenPoint(q.BottomLeft), b = camera.WorldToScreenPoint(q.TopRight);
        Vector3 c = camera.WorldToScreenPoint(q.TopLeft), d = camera.WorldToScreenPoint(q.BottomRight);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The digits of a bar's number on screen: the number's line sits at the bottom of its box, centred.</summary>
    private static Rect GlyphBox(Camera camera, Label number)
    {
        Rect box = ScreenBox(camera, number.RectTransform);
        float pixels = box.Height * number.FontSize / number.RectTransform.Size.Y;
        float width = 0.6f * pixels * number.Text.Length;
        float bottom = Math.Abs(camera.WorldToScreenPoint(number.RectTransform.GetWorldCorners().BottomLeft).Y - box.Y) < 0.5f ? box.Y : box.YMax - 0.8f * pixels;
        return new Rect(box.Center.X - width / 2f, bottom, width, 0.8f * pixels);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>How tall the number's glyphs are drawn: its box projected through the camera, times the font's share of the box.</summary>
    private static float Pixels(Camera camera, Label number)
    {
        UiQuad q = number.RectTransform.GetWorldCorners();
        float top = camera.WorldToScreenPoint(q.TopLeft).Y;
        float bottom = camera.WorldToScreenPoint(q.BottomLeft).Y;
        return MathF.Abs(top - bottom) * number.FontSize / number.RectTransform.Size.Y;
    }
}
