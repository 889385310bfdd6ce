/*
 * Mixes voices into one buffer and then scales the whole clip. Render calls AddVoice for each
 * voice, which adds Oscillator output shaped by an envelope, and Normalise sets the final peak.
 * The noise state carries over from clip to clip, so a noise voice's samples depend on what the
 * same instance rendered before.
 */
namespace Starward.Desktop.Audio;

/// <summary>
/// Builds clips from tones and noise: each voice is a waveform at a gliding pitch under an
/// attack/decay envelope, mixed into mono float samples at 44.1 kHz.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 44_100;
    /// <summary>
    /// Must not start at zero: the shifts and XORs in NextNoise would keep it there.
    /// </summary>
    private uint _noise = 0x2545F491;

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
        Noise,
    }

    /// <summary>One sounding note: start and length in seconds, pitch glide in Hz, peak level.</summary>
    public readonly record struct Voice(Wave Wave, float Start, float Length, float FromHz, float ToHz, float Level, float Attack = 0.005f);

    public float[] Render(float seconds, IEnumerable<Voice> voices)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        foreach (Voice voice in voices)
        {
            AddVoice(samples, voice);
        }

        // Because of this step, Level only sets the balance between voices: doubling every level
        // gives the same clip.
        Normalise(samples, 0.85f);
        return samples;
    }

    /// <summary>
    /// Adds to what earlier voices left in the buffer; whatever runs past the end of the clip is
    /// dropped.
    /// </summary>
    private void AddVoice(float[] samples, Voice v)
    {
        int start = (int)(v.Start * SampleRate);
        int length = (int)(v.Length * SampleRate);
        double phase = 0;
        for (int i = 0; i < length && start + i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float progress = i / (float)length;
            float hz = v.FromHz + (v.ToHz - v.FromHz) * progress;
            // Summing a step per sample keeps the wave continuous while the pitch glides.
            phase += hz / SampleRate;
            // The floor on the attack avoids dividing by zero. With a 0.005 s attack, the rise is
            // at 0.5 after 0.0025 s, while the decay factor falls towards 0 at the voice's end.
            float envelope = MathF.Min(1f, t / MathF.Max(v.Attack, 1e-4f)) * MathF.Pow(1f - progress, 1.6f);
            samples[start + i] += Oscillator(v.Wave, phase) * envelope * v.Level;
        }
    }

    private float Oscillator(Wave wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * 2f * MathF.PI),
            Wave.Square => p < 0.5f ? 0.6f : -0.6f,
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Saw => 2f * p - 1f,
            _ => NextNoise(),
        };
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }

    private static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        // A silent or empty clip stays as it is, since the gain would be huge or infinite.
        if (max < 1e-6f)
        {
            return;
        }

        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
