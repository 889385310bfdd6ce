namespace Starward.Engine.Services;

/// <summary>
/// Sound effects and the one music track. Sounds play once, over each other, without a position;
/// music loops until another track is asked for. Muting stops what is heard but the calls still
/// count: music muted and unmuted resumes the same track.
/// </summary>
public interface IAudioManager
{
    /// <summary>Mutes every sound effect; a muted sound is not played and does not count as playing.</summary>
    bool SoundMuted { get; set; }

    bool MusicMuted { get; set; }

    /// <summary>Loudness of the music, 0 (silent) to 1 (full).</summary>
    float MusicVolume { get; set; }

    /// <summary>The track asked for last, or null before any.</summary>
    AudioLibraryMusic? CurrentMusic { get; }

    void PlaySound(AudioLibrarySounds sound);

    /// <summary>True while an earlier play of <paramref name="sound"/> is still sounding.</summary>
    bool IsPlaying(AudioLibrarySounds sound);

    /// <summary>Makes <paramref name="music"/> the main music; asking for the track already playing changes nothing.</summary>
    void PlayMusic(AudioLibraryMusic music);
}
