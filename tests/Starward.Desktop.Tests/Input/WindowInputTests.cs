/*
 * Drives WindowInput with hand-made pointer states and checks the clicks that a UI button reports.
 * ButtonScene builds the canvas and button. Each test then feeds one pointer state and runs one
 * frame, in that order, so that the UI sees each state in turn. A last test checks the key table
 * against the engine's Key enum.
 */
using System.Numerics;
using Starward.Desktop.Input;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Input;
using Starward.Engine.UI;

namespace Starward.Desktop.Tests.Input;

public sealed class WindowInputTests
{
    /// <summary>
    /// Returns the host undisposed, so the caller has to put it in a using block.
    /// </summary>
    private static (HeadlessHost Host, WindowInput Input, List<string> Clicks) ButtonScene()
    {
        var host = new HeadlessHost();
        host.Runtime.GetSystem<UiSystem>().ScreenSize = new Vector2(576f, 1024f);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(576f, 1024f);
        var obj = new SceneObject("Play", canvas.Transform);
        RectTransform rect = obj.AddComponent<RectTransform>();
        // With anchors and pivot at zero and the canvas as large as the screen, the button spans
        // 50 to 150 on both axes. The point (100, 100) is its centre and (400, 600) lies well
        // outside.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(100f, 100f);
        rect.AnchoredPosition = new Vector2(50f, 50f);
        obj.AddComponent<Image>();
        var clicks = new List<string>();
        obj.AddComponent<Button>().OnClick.AddListener(() => clicks.Add($"click at frame {host.Clock.FrameCount}"));
        // One frame runs before any input, so the scene is set up when the first press arrives.
        host.RunFrames(1);
        return (host, new WindowInput(host.Runtime), clicks);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_still_clicks()
    {
        (HeadlessHost host, WindowInput input, List<string> clicks) = ButtonScene();
        using (host)
        {
            input.FeedPointer(new Vector2(100f, 100f), down: false, pressed: true, released: true);
            host.RunFrames(1);
            Assert.Single(clicks);
        }
    }

    [Fact]
    public void A_press_held_over_frames_clicks_when_released_over_the_button_and_not_when_moved_off()
    {
        (HeadlessHost host, WindowInput input, List<string> clicks) = ButtonScene();
        using (host)
        {
            input.FeedPointer(new Vector2(100f, 100f), down: true, pressed: true, released: false);
            host.RunFrames(1);
            input.FeedPointer(new Vector2(100f, 100f), down: true, pressed: false, released: false);
            host.RunFrames(1);
            Assert.Empty(clicks);
            input.FeedPointer(new Vector2(100f, 100f), down: false, pressed: false, released: true);
            host.RunFrames(1);
            Assert.Single(clicks);

            input.FeedPointer(new Vector2(100f, 100f), down: true, pressed: true, released: false);
            host.RunFrames(1);
            // The release lands off the button, so the list must still hold only the click from
            // the first half.
            input.FeedPointer(new Vector2(400f, 600f), down: false, pressed: false, released: true);
            host.RunFrames(1);
            Assert.Single(clicks);
        }
    }

    [Fact]
    public void Every_game_key_has_exactly_one_window_key()
    {
        Key[] mapped = KeyMap.Keys.Select(k => k.Game).ToArray();
        // Comparing the sorted lists catches a missing key and a key mapped twice, since either
        // makes the lists differ.
        Assert.Equal(Enum.GetValues<Key>().Order(), mapped.Order());
    }
}
