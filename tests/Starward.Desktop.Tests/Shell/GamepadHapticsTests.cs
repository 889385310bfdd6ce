/*
 * Checks GamepadHaptics where no device can rumble, and the patterns its presets map to. The first
 * test points it at a folder of its own instead of the machine's devices, so a real pad cannot
 * change the result.
 */
using Starward.Desktop.Haptics;
using Starward.Engine.Services;

namespace Starward.Desktop.Tests.Shell;

public sealed class GamepadHapticsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("starward-pads-").FullName;

    /// <summary>
    /// The rows are a missing folder, an empty one, and one holding a plain file under a pad's
    /// name.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Without_a_pad_that_can_rumble_every_preset_is_recorded_and_nothing_fails(bool folderExists, bool fakePad)
    {
        string folder = folderExists ? _folder : Path.Combine(_folder, "missing");
        if (fakePad)
        {
            // A file where a pad's event device would be: it opens, but it is no device that can rumble.
            File.WriteAllText(Path.Combine(_folder, "usb-Some_Pad-event-joystick"), "not a device");
        }

        using var haptics = new GamepadHaptics(() => 0, folder);

        Assert.False(haptics.IsSupported);
        haptics.Play(HapticPreset.Selection);
        haptics.Play(HapticPreset.HeavyImpact);
        Assert.Equal(new[] { HapticPreset.Selection, HapticPreset.HeavyImpact }, haptics.Played);
        // An undefined preset is refused even though there is no pad to play it on.
        Assert.Throws<ArgumentOutOfRangeException>(() => haptics.Play((HapticPreset)99));
    }

    [Fact]
    public void The_switch_tick_is_the_lightest_and_shortest_rumble()
    {
        (float strength, ushort ms) = GamepadHaptics.Pattern(HapticPreset.Selection);
        // Selection is in the list too, so the bounds must include its own values; strength ends
        // at 1 and length at 250.
        Assert.All(Enum.GetValues<HapticPreset>(), p =>
        {
            (float s, ushort m) = GamepadHaptics.Pattern(p);
            Assert.InRange(s, strength, 1f);
            Assert.InRange(m, ms, (ushort)250);
        });
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
