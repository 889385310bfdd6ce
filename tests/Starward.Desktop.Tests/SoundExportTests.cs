/*
 * Checks the exported sound files by reading their bytes, and the error given when the data folder
 * cannot be created. Both tests run the program without a window inside one temporary folder.
 */
using System.Buffers.Binary;

namespace Starward.Desktop.Tests;

public sealed class SoundExportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("starward-sounds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_sound_and_tune_is_written_as_an_audible_wav_file()
    {
        (int exit, string output) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(60), "--export-sounds", _folder);
        Assert.True(exit == 0, output);
        string[] expected =
        {
            "Button", "FinSlowMotion", "StartSlowMotion", "Hit", "Coin", "Death", "Fight", "EnemyCoinDrap", "Roar", "Swing",
            "MainMenuMusic", "GamePlayMusic",
        };
        foreach (string name in expected)
        {
            byte[] wav = File.ReadAllBytes(Path.Combine(_folder, name + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            // Bytes 24 to 27 of a standard WAV header hold the sample rate.
            Assert.Equal(44_100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
            int peak = 0;
            // Samples are read as 16-bit values after a 44-byte header; the i + 1 bound skips an
            // odd last byte.
            for (int i = 44; i + 1 < wav.Length; i += 2)
            {
                // Widened to int first, because Math.Abs throws on the short value -32768.
                peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(i))));
            }

            Assert.True(peak > 10_000, $"{name} is nearly silent");
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_named_in_one_clear_error()
    {
        // A plain file stands where the parent folder would be, so creating "inner" fails whatever
        // the user's permissions.
        string blocked = Path.Combine(_folder, "file-not-folder");
        File.WriteAllText(blocked, "x");
        (int exit, string output) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(60),
            "--headless", "--seconds", "1", "--data-dir", Path.Combine(blocked, "inner"));
        Assert.Equal(1, exit);
        Assert.Contains(blocked, output);
        // This text starts the lines of a .NET stack trace.
        Assert.DoesNotContain("   at ", output);
    }
}
