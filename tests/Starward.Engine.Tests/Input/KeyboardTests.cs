/*
 * Checks how key presses and releases from the host become per-frame state for game code. Press
 * and Release only take effect when the next frame starts; that frame reports the pressed or
 * released edge, and held lasts until a release is taken in. Tests therefore follow the pattern of
 * sending key events, running one frame, then asking the system.
 */
using Starward.Engine.Hosting;
using Starward.Engine.Input;

namespace Starward.Engine.Tests.Input;

public sealed class KeyboardTests
{
    /// <summary>Records what the game code sees of Escape in each update of each frame.</summary>
    private sealed class EscapeWatcher : Component
    {
        /// <summary>
        /// Entries read "frame:phase:pressed", for example "2:fixed:True".
        /// </summary>
        public List<string> Seen { get; } = new();

        protected override void Update() => Seen.Add($"{Time.FrameCount}:update:{Keyboard.WasPressed(Key.Escape)}");

        protected override void FixedUpdate() => Seen.Add($"{Time.FrameCount}:fixed:{Keyboard.WasPressed(Key.Escape)}");
    }

    [Fact]
    public void A_press_reads_as_pressed_for_exactly_the_next_whole_frame_and_held_until_released()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        KeyboardSystem keys = host.Runtime.GetSystem<KeyboardSystem>();
        var watcher = new SceneObject("watcher").AddComponent<EscapeWatcher>();
        // Uses up frame 1, so the press below shows in frame 2.
        host.RunFrames(1);

        keys.Press(Key.Escape);
        Assert.False(keys.WasPressed(Key.Escape)); // not before the frame starts
        host.RunFrames(1);
        Assert.True(keys.WasPressed(Key.Escape) && keys.IsHeld(Key.Escape));
        Assert.Contains("2:update:True", watcher.Seen);
        // The 0.02 s frame time gives the frame a fixed step, and that step must see the press
        // just as Update does.
        Assert.Contains("2:fixed:True", watcher.Seen);

        host.RunFrames(1);
        Assert.False(keys.WasPressed(Key.Escape));
        Assert.True(keys.IsHeld(Key.Escape));
        Assert.Contains("3:update:False", watcher.Seen);

        keys.Release(Key.Escape);
        host.RunFrames(1);
        Assert.True(keys.WasReleased(Key.Escape));
        Assert.False(keys.IsHeld(Key.Escape));
        host.RunFrames(1);
        Assert.False(keys.WasReleased(Key.Escape));
    }

    [Fact]
    public void A_tap_between_two_frames_still_counts_as_a_press()
    {
        using var host = new HeadlessHost();
        KeyboardSystem keys = host.Runtime.GetSystem<KeyboardSystem>();
        keys.Press(Key.Alpha2);
        keys.Release(Key.Alpha2);
        host.RunFrames(1);

        // Both events arrived before the frame, so it reports both edges, while held shows only
        // the final state. Comparing the held state between frames would miss the tap.
        Assert.True(keys.WasPressed(Key.Alpha2));
        Assert.True(keys.WasReleased(Key.Alpha2));
        Assert.False(keys.IsHeld(Key.Alpha2));
    }

    [Fact]
    public void Repeats_while_held_do_not_press_again_and_pressed_keys_come_in_order()
    {
        using var host = new HeadlessHost();
        KeyboardSystem keys = host.Runtime.GetSystem<KeyboardSystem>();
        keys.Press(Key.Alpha3);
        keys.Press(Key.Alpha1);
        // The key is already down, so this neither lists it twice nor moves it behind Alpha1.
        keys.Press(Key.Alpha3);
        host.RunFrames(1);
        var pressed = new List<Key>();
        keys.GetPressedKeys(pressed);
        Assert.Equal(new[] { Key.Alpha3, Key.Alpha1 }, pressed);

        keys.Press(Key.Alpha3); // key repeat from the host
        host.RunFrames(1);
        Assert.False(keys.WasPressed(Key.Alpha3));
        // Empties the list so that keys from the earlier call cannot affect the check.
        pressed.Clear();
        keys.GetPressedKeys(pressed);
        Assert.Empty(pressed);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(500)]
    public void A_key_that_does_not_exist_is_refused(int code)
    {
        using var host = new HeadlessHost();
        KeyboardSystem keys = host.Runtime.GetSystem<KeyboardSystem>();
        Assert.Throws<ArgumentOutOfRangeException>(() => keys.Press((Key)code));
        // Press must refuse all three codes. IsHeld is checked only for codes outside 0 to 100, so
        // nothing is expected of it here for 7.
        if (code is < 0 or > 100)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => keys.IsHeld((Key)code));
        }
    }
}
