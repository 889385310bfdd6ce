/*
 * Turns a name from the sound library into mono samples by listing voices and handing them to a
 * Synth. Effect and Music match the name exactly, case included, and throw ArgumentException for
 * an unknown one, so an enum member without a recipe fails as soon as its clip is built. Effects
 * list their voices directly, while tunes go through Tune, which expands a melody and a bass line
 * into timed notes.
 */
using static Starward.Desktop.Audio.Synth;

namespace Starward.Desktop.Audio;

/// <summary>The game's sound effects and tunes, each described as a handful of synthesised voices.</summary>
internal static class SoundRecipes
{
    /// <summary>Renders the effect of the given name (the sound library's names).</summary>
    public static float[] Effect(Synth synth, string name) => name switch
    {
        "Button" => synth.Render(0.09f, new[] { new Voice(Wave.Square, 0f, 0.06f, 880f, 660f, 0.5f), new Voice(Wave.Sine, 0f, 0.09f, 1760f, 1320f, 0.3f) }),
        "FinSlowMotion" => synth.Render(0.7f, new[] { new Voice(Wave.Noise, 0f, 0.7f, 0f, 0f, 0.35f, 0.05f), new Voice(Wave.Sine, 0f, 0.7f, 180f, 520f, 0.6f, 0.1f) }),
        "StartSlowMotion" => synth.Render(0.8f, new[] { new Voice(Wave.Sine, 0f, 0.8f, 520f, 90f, 0.7f), new Voice(Wave.Noise, 0f, 0.5f, 0f, 0f, 0.25f) }),
        "Hit" => synth.Render(0.16f, new[] { new Voice(Wave.Noise, 0f, 0.12f, 0f, 0f, 0.7f, 0.001f), new Voice(Wave.Sine, 0f, 0.16f, 160f, 60f, 0.9f, 0.001f) }),
        "Coin" => synth.Render(0.35f, new[] { new Voice(Wave.Triangle, 0f, 0.12f, 1318f, 1318f, 0.6f), new Voice(Wave.Triangle, 0.08f, 0.27f, 1976f, 1976f, 0.6f) }),
        "Death" => synth.Render(0.9f, new[] { new Voice(Wave.Saw, 0f, 0.9f, 330f, 70f, 0.5f), new Voice(Wave.Noise, 0f, 0.4f, 0f, 0f, 0.3f) }),
        "Fight" => synth.Render(0.9f, new[]
        {
            new Voice(Wave.Saw, 0f, 0.25f, 392f, 392f, 0.4f), new Voice(Wave.Saw, 0.2f, 0.7f, 523f, 523f, 0.45f),
            new Voice(Wave.Saw, 0.2f, 0.7f, 659f, 659f, 0.35f), new Voice(Wave.Noise, 0.2f, 0.2f, 0f, 0f, 0.3f, 0.001f),
        }),
        "EnemyCoinDrap" => synth.Render(0.2f, new[] { new Voice(Wave.Triangle, 0f, 0.2f, 2093f, 2093f, 0.5f), new Voice(Wave.Sine, 0f, 0.08f, 4186f, 4186f, 0.2f) }),
        "Roar" => synth.Render(1.1f, new[] { new Voice(Wave.Saw, 0f, 1.1f, 110f, 70f, 0.6f, 0.15f), new Voice(Wave.Noise, 0f, 1.1f, 0f, 0f, 0.5f, 0.15f), new Voice(Wave.Square, 0f, 1.0f, 55f, 45f, 0.3f, 0.15f) }),
        "Swing" => synth.Render(0.24f, new[] { new Voice(Wave.Noise, 0f, 0.22f, 0f, 0f, 0.4f, 0.07f), new Voice(Wave.Sine, 0f, 0.2f, 320f, 140f, 0.2f, 0.05f) }),
        _ => throw new ArgumentException($"No sound recipe named '{name}'.", nameof(name)),
    };

    /// <summary>Renders one loop of the tune of the given name.</summary>
    public static float[] Music(Synth synth, string name) => name switch
    {
        // A calm major arpeggio over a walking bass.
        "MainMenuMusic" => Tune(synth, 100f, new[] { 60, 64, 67, 72, 69, 65, 62, 67 }, new[] { 48, 45, 41, 43 }, Wave.Triangle),
        // A driving minor riff, faster and brighter.
        "GamePlayMusic" => Tune(synth, 132f, new[] { 57, 60, 64, 60, 62, 65, 64, 59 }, new[] { 45, 41, 43, 40 }, Wave.Square),
        _ => throw new ArgumentException($"No tune named '{name}'.", nameof(name)),
    };

    /// <summary>
    /// Lays out four bars of melody, bass and kicks and renders them in one pass. The bass needs at
    /// least four notes, and bass and kicks fill a bar exactly only when the melody has eight
    /// steps.
    /// </summary>
    private static float[] Tune(Synth synth, float bpm, int[] melody, int[] bass, Wave lead)
    {
        float beat = 60f / bpm;
        var voices = new List<Voice>();
        const int bars = 4;
        for (int bar = 0; bar < bars; bar++)
        {
            for (int step = 0; step < melody.Length; step++)
            {
                // A step is half a beat: at 100 bpm a beat is 0.6 s, so steps fall 0.3 s apart and
                // an eight-step bar lasts 2.4 s.
                float at = (bar * melody.Length + step) * beat / 2f;
                // The third bar plays the melody two semitones higher; the bass is not shifted
                // with it.
                int note = melody[step] + (bar == 2 ? 2 : 0);
                // At 0.45 of a beat a note ends just before the next half-beat step, so lead notes
                // do not overlap.
                voices.Add(new Voice(lead, at, beat * 0.45f, Hz(note), Hz(note), 0.25f));
            }

            float barStart = bar * melody.Length * beat / 2f;
            voices.Add(new Voice(Wave.Sine, barStart, beat * 4f, Hz(bass[bar]), Hz(bass[bar]), 0.45f, 0.02f));
            for (int kick = 0; kick < 4; kick++)
            {
                voices.Add(new Voice(Wave.Sine, barStart + kick * beat, 0.12f, 120f, 45f, 0.35f, 0.001f));
            }
        }

        // Four eight-step bars at 100 bpm give 9.6 s, and the last bass note has decayed by then,
        // so the loop point cuts nothing off.
        return synth.Render(bars * melody.Length * beat / 2f, voices);
    }

    /// <summary>
    /// Note 69 is 440 Hz and 12 notes down halves the pitch, so 57 gives 220 Hz.
    /// </summary>
    private static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
