/*
 * Checks the numbers and badges that rise over a hit: their text, placing, animation, pooling and
 * removal. A test builds a PopupStage, asks its manager for a popup, then runs the host and looks
 * at the popup as its tweens progress. Two transforms matter: the popup's own follows the world
 * point on screen, while its text label grows and drifts relative to it. A popup has to be fetched
 * from Showing while it is in use, because it leaves that list when it frees itself.
 */
using System.Globalization;
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.UI;

namespace Starward.Game.Tests.Combat;

public sealed class DamagePopupTests : IDisposable
{
    /// <summary>
    /// A power of two, so sums of frames are exact and the waits below fall on whole frames: 0.3125
    /// s is 10 frames and 0.0625 s is 2.
    /// </summary>
    private const float Frame = 1f / 32f;
    private readonly HeadlessHost _host = new(frameTime: Frame);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Halves round away from zero, so 2.5 gives 3 and -3.5 gives -4, where rounding to even would
    /// give 2 for the first. The sign survives rounding to zero, hence "-0". The second assertion
    /// ties Format to the platform's own "0" format, so a faster routine must match it in these
    /// cases too.
    /// </summary>
    [Theory]
    [InlineData(12.6f, "13")]
    [InlineData(0.4f, "0")]
    [InlineData(0.5f, "1")]
    [InlineData(2.5f, "3")]
    [InlineData(9999.4f, "9999")]
    [InlineData(9999.5f, "10000")]
    [InlineData(123456.7f, "123457")]
    [InlineData(-0.4f, "-0")]
    [InlineData(-3.5f, "-4")]
    public void A_number_shows_the_damage_rounded_to_a_whole_number(float damage, string text)
    {
        Assert.Equal(text, DamagePopup.Format(damage));
        Assert.Equal(damage.ToString("0", CultureInfo.InvariantCulture), DamagePopup.Format(damage));
    }

    /// <summary>
    /// Hits as (seconds after the first, world x, damage); each row's numbers, in order, must start at the
    /// earliest point of their moment (their own otherwise: the world x listed), on the side listed (0 the
    /// point itself, 1 right, -1 left), and clear of every number of the moment, whatever the lengths.
    /// </summary>
    [Theory]
    [InlineData("0 0 7|0 0 7|0 0 7", "0|0|0", "0|1|-1")]
    [InlineData("0 0 5|0 0.5 1234|0 0 9", "0|0|0", "0|1|-1")]
    [InlineData("0 0 7|0.5 0 7", "0|0", "0|0")]
    [InlineData("0 0 7|0 3 7", "0|3", "0|0")]
    [InlineData("0 0 7|0.1 0 7|0.2 0 7|0.25 0 7", "0|0|0|0", "0|1|-1|1")]
    public void Numbers_of_one_moment_on_one_spot_start_side_by_side(string hits, string points, string places)
    {
        var stage = new PopupStage(_host);
        var started = new List<DamagePopup>();
        var startX = new List<float>();
        double at = 0;
        foreach (string hit in hits.Split('|'))
        {
            float[] h = hit.Split(' ').Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
            // Times in a row count from the first hit, so only the gap since the previous hit is
            // run.
            _host.RunSeconds(h[0] - at);
            at = h[0];
            stage.Manager.CreatePopup(h[2], new Vector3(h[1], 0f, 0f), Starward.Engine.Color.White, false);
            // The new number is the one in use that was not seen before. A row has to end before
            // its first number frees itself, at about 0.6 s, because a popup taken again from the
            // pool would already be in the list and Single would throw.
            started.Add(stage.Manager.Popups.Where(p => p.IsUsing && !started.Contains(p)).Single());
            Assert.True(started[^1].text!.Transform.LocalPosition.Y >= 0f, $"Number {started.Count - 1} starts at {started[^1].text!.Transform.LocalPosition} below the point.");
            // The offset is stored at the start because the label drifts sideways later, which
            // could change its side.
            startX.Add(started[^1].text!.Transform.LocalPosition.X);
            for (int j = 0; j < started.Count - 1; j++)
            {
                // Two numbers share a moment when they started at most FanSeconds apart and were
                // given the same point. In the second row the hit at x = 0.5 takes over the point
                // 0 and so counts, while the hit at x = 3 in the fourth row keeps its own point
                // and need not be clear of the other.
                bool oneMoment = started[^1].StartedAt - started[j].StartedAt <= DamagePopupManager.FanSeconds && started[^1].WorldPosition == started[j].WorldPosition;
                Assert.True(!oneMoment || Apart(started[^1], started[j]), $"Numbers {j} and {started.Count - 1} start on top of each other.");
            }
        }

        float[] pointsX = points.Split('|').Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        int[] sides = places.Split('|').Select(int.Parse).ToArray();
        for (int i = 0; i < started.Count; i++)
        {
            Assert.Equal(pointsX[i], started[i].WorldPosition.X, 3);
            // Only the side is compared, as the distance depends on the text widths. Rounding
            // first lets a tiny float remainder count as zero. In the last row the second and
            // fourth numbers are both on the right, and the check for overlap above is what forces
            // the fourth further out.
            Assert.Equal(Math.Sign(sides[i]), Math.Sign(MathF.Round(startX[i], 3)));
        }
    }

    /// <summary>The new number's starting box across, beside the earlier one's as it stands now (grown as it is): width by the digits at the font size.</summary>
    private static bool Apart(DamagePopup later, DamagePopup earlier)
    {
        // Boxes are centred, so they are clear when the centres lie at least half the sum of both
        // widths apart. Only the earlier width is multiplied by its scale, since the later number
        // has just started and has not grown yet.
        Label a = later.text!;
        Label b = earlier.text!;
        float half = 0.5f * (DamagePopupManager.NumberWidth(a.Text.Length, a.FontSize) + DamagePopupManager.NumberWidth(b.Text.Length, b.FontSize) * b.Transform.LocalScale.X);
        return MathF.Abs(a.Transform.LocalPosition.X - b.Transform.LocalPosition.X) >= half;
    }

    [Fact]
    public void The_manager_makes_its_pools_at_start_and_every_popup_waits_hidden()
    {
        var stage = new PopupStage(_host, poolSize: 20);

        Assert.Equal(20, stage.Manager.Popups.Count);
        Assert.Equal(20, stage.Manager.ActionPopups.Count);
        Assert.All(stage.Manager.Popups, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.Same(stage.Manager, DamagePopupManager.Instance);
    }

    /// <summary>
    /// Checked at 10, 18 and 20 frames: fully grown and opaque, then transparent but still in use,
    /// then freed. Transparency alone does not release a popup; the longer drift does. The label
    /// keeps its last position after that, so the 120 can still be read.
    /// </summary>
    [Fact]
    public void A_number_grows_fades_and_drifts_up_then_frees_itself()
    {
        var stage = new PopupStage(_host);
        stage.Manager.CreatePopup(42f, Vector3.Zero, Starward.Engine.Color.White, false);
        DamagePopup popup = stage.Showing()[0];
        Transform text = popup.text!.Transform;

        _host.RunSeconds(0.3125);
        Assert.Equal(1.5f, text.LocalScale.X, 3);
        Assert.Equal(1f, popup.text.Color.A);
        _host.RunSeconds(0.25);   // 0.5625 s: the fade has ended, the drift has not
        Assert.Equal(0f, popup.text.Color.A, 3);
        Assert.True(popup.IsUsing);
        _host.RunSeconds(0.0625);

        Assert.False(popup.IsUsing);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(120f, text.LocalPosition.Y, 3);
        Assert.InRange(text.LocalPosition.X, -15f, 15f);
    }

    [Fact]
    public void A_number_stays_over_the_world_point_while_the_camera_moves()
    {
        var stage = new PopupStage(_host);
        stage.Manager.CreatePopup(5f, Vector3.Zero, Starward.Engine.Color.White, false);
        DamagePopup popup = stage.Showing()[0];
        Vector2 screen = UiSystem.Current.ScreenSize;
        Assert.Equal(new Vector3(screen.X / 2f, screen.Y / 2f, 0f), popup.Transform.Position);

        // Moving the camera to the left shifts the world origin to the right on screen and leaves
        // its height alone.
        stage.Camera.Transform.Position = new Vector3(-2f, 0f, -10f);
        _host.RunSeconds(0.1);

        Assert.True(popup.Transform.Position.X > screen.X / 2f + 1f);
        Assert.Equal(screen.Y / 2f, popup.Transform.Position.Y, 2);
    }

    /// <summary>
    /// "nothing" has no case in the switch and serves as the control. The other strings have to
    /// match a case exactly, since an unmatched one would run as a second control.
    /// </summary>
    public static TheoryData<string> RestingChanges => new()
    {
        "nothing",
        "camera moved",
        "field of view changed",
        "screen resized",
        "number pushed aside",
    };

    [Theory]
    [MemberData(nameof(RestingChanges))]
    public void A_number_left_resting_over_its_point_follows_every_change_that_moves_the_point_on_screen(string change)
    {
        var stage = new PopupStage(_host);
        // The point lies off the centre of the view because a change of field of view would not
        // move a centred point on screen.
        var point = new Vector3(1f, 0.5f, 0f);
        stage.Manager.CreatePopup(5f, point, Starward.Engine.Color.White, false);
        DamagePopup popup = stage.Showing()[0];
        _host.RunSeconds(0.1);

        switch (change)
        {
            case "camera moved":
                stage.Camera.Transform.Position = new Vector3(-2f, 1f, -10f);
                break;
            case "field of view changed":
                stage.Camera.FieldOfView = 40f;
                break;
            case "screen resized":
                UiSystem.Current.ScreenSize = new Vector2(720f, 1280f);
                break;
            case "number pushed aside":
                // Here the point stays still and the popup itself is displaced, so placing must
                // correct the popup even when neither camera nor screen has changed.
                popup.Transform.LocalPosition += new Vector3(30f, -20f, 0f);
                break;
        }

        // More than one frame long, so placing has run after the change, and short enough that the
        // number is still rising.
        _host.RunSeconds(0.05);

        Vector3 viewport = stage.Camera.WorldToViewportPoint(point);
        Vector2 screen = UiSystem.Current.ScreenSize;
        Vector3 placed = popup.Transform.Position;
        Assert.Equal(viewport.X * screen.X, placed.X, 2);
        Assert.Equal(viewport.Y * screen.Y, placed.Y, 2);
    }

    [Fact]
    public void A_critical_number_is_yellow_whatever_colour_was_asked()
    {
        var stage = new PopupStage(_host);

        stage.Manager.CreatePopup(5f, Vector3.Zero, Starward.Engine.Color.Blue, true);

        Assert.Equal(DamagePopupManager.CriticalColor, stage.Showing()[0].TextColor);
        Assert.Equal(DamagePopupManager.CriticalColor, Starward.Engine.Color.FromBytes(255, 235, 4));
    }

    [Fact]
    public void Hidden_numbers_take_no_popup()
    {
        var stage = new PopupStage(_host, hideNumbers: true);

        stage.Manager.CreatePopup(5f, Vector3.Zero, Starward.Engine.Color.White, false);

        Assert.Equal(0, stage.ShowingCount);
    }

    /// <summary>
    /// The 21st hit finds 20 numbers in use, so the pool grows to 40 and the hit gets index 20, the
    /// first of the new ones. After a second they are all free again: the pool keeps its size and
    /// the next hit takes index 0.
    /// </summary>
    [Fact]
    public void A_hit_while_every_number_is_rising_doubles_the_pool_and_the_new_ones_stay()
    {
        var stage = new PopupStage(_host, poolSize: 20);
        for (int i = 0; i < 21; i++)
        {
            stage.Manager.CreatePopup(i, Vector3.Zero, Starward.Engine.Color.White, false);
        }

        Assert.Equal(40, stage.Manager.Popups.Count);
        Assert.True(stage.Manager.Popups[20].IsUsing);
        Assert.Equal(21, stage.ShowingCount);
        _host.RunSeconds(1.0);
        stage.Manager.CreatePopup(1f, Vector3.Zero, Starward.Engine.Color.White, false);

        Assert.Equal(40, stage.Manager.Popups.Count);
        Assert.Same(stage.Manager.Popups[0], stage.Showing()[0]);
    }

    [Fact]
    public void A_restart_hides_every_rising_number_at_once_and_stops_its_tweens()
    {
        var stage = new PopupStage(_host);
        stage.Manager.CreatePopup(1f, Vector3.Zero, Starward.Engine.Color.White, false);
        stage.Manager.CreatePopup(2f, Vector3.Zero, Starward.Engine.Color.White, false);
        _host.RunSeconds(0.125);
        DamagePopup first = stage.Showing()[0];
        // The scale is taken in the middle of the growth, at 4 frames. If it is unchanged half a
        // second after DisablePopups, the tweens were stopped and the popup was not merely hidden.
        Vector3 scale = first.text!.Transform.LocalScale;

        stage.Manager.DisablePopups();
        _host.RunSeconds(0.5);

        Assert.Equal(0, stage.ShowingCount);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(scale, first.text.Transform.LocalScale);
    }

    /// <summary>
    /// The checks fall at 0.3125, 1.0, 1.46875 and 1.53125 s: faded in, still held, faded out but
    /// in use, then freed. The groups are indexed by the ActionType value, so the order of
    /// canvasGroups has to follow that enum. The HeadShot group must stay at zero, or two badges
    /// would show at once.
    /// </summary>
    [Fact]
    public void A_badge_fades_in_holds_fades_out_while_rising_then_frees_itself()
    {
        var stage = new PopupStage(_host);

        stage.Manager.CreateActionPopup(Vector3.Zero, ActionType.Freeze);
        ActionPopup badge = stage.Manager.ActionPopups[0];
        CanvasGroup group = badge.CurrentGroup!;
        Assert.Same(badge.canvasGroups[(int)ActionType.Freeze], group);
        _host.RunSeconds(0.3125);
        Assert.Equal(1f, group.Alpha, 2);
        _host.RunSeconds(0.6875);
        Assert.Equal(1f, group.Alpha, 2);
        _host.RunSeconds(0.46875);
        Assert.Equal(0f, group.Alpha, 2);
        Assert.True(badge.IsUsing);
        _host.RunSeconds(0.0625);

        Assert.False(badge.IsUsing);
        Assert.False(badge.SceneObject.ActiveSelf);
        Assert.InRange(group.Transform.LocalPosition.Y, 45f, 50f);
        Assert.Equal(0f, badge.canvasGroups[(int)ActionType.HeadShot].Alpha);
    }

    /// <summary>
    /// Adding the component raises nothing; the exception comes out of the first frame. That leaves
    /// room to assign the templates after AddComponent, and the message names the missing one.
    /// </summary>
    [Fact]
    public void A_manager_without_its_templates_is_refused_when_the_scene_starts()
    {
        var obj = new SceneObject("popups");
        obj.AddComponent<DamagePopupManager>();

        var error = Assert.Throws<InvalidOperationException>(() => _host.RunFrames(1));

        Assert.Contains("popupTemplate", error.Message, StringComparison.Ordinal);
    }
}
