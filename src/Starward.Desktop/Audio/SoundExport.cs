/*
 * Renders each effect and then each tune with one shared Synth, encodes the samples and saves them
 * under the enum member's name, with the outcome returned as an exit code.
 */
using Starward.Engine.Services;

namespace Starward.Desktop.Audio;

/// <summary>Writes every synthesised effect and tune as a WAV file (the --export-sounds option).</summary>
internal static class SoundExport
{
    public static int Run(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var synth = new Synth();
            foreach (AudioLibrarySounds sound in Enum.GetValues<AudioLibrarySounds>())
            {
                Write(folder, sound.ToString(), SoundRecipes.Effect(synth, sound.ToString()));
            }

            foreach (AudioLibraryMusic music in Enum.GetValues<AudioLibraryMusic>())
            {
                Write(folder, music.ToString(), SoundRecipes.Music(synth, music.ToString()));
            }

            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Clips written before the failure stay in the folder; other exceptions, such as the
            // one for a missing recipe, pass through to the caller.
            Console.Error.WriteLine($"Could not write the sounds into {Path.GetFullPath(folder)}: {e.Message}");
            return 1;
        }
    }

    private static void Write(string folder, string name, float[] samples)
    {
        string path = Path.Combine(folder, name + ".wav");
        // An existing file of the same name is replaced.
        File.WriteAllBytes(path, WavWriter.Encode(samples, Synth.SampleRate));
        Console.WriteLine(path);
    }
}
