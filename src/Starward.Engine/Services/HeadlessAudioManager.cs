namespace Starward.Engine.Services;

/// <summary>
/// Audio without a device: records every request and keeps each sound "playing" for its clip
/// length in real time, so game code that asks whether a sound is playing behaves as it would
/// with real clips. Tests set clip lengths to match their cases.
/// </summary>
public sealed class HeadlessAudioManager : IAudioManager
{
    /// <summary>How long a sound counts as playing when no length was set for it.</summary>
    public const float DefaultClipLength = 0.5f;

    private const int SoundCount = (int)AudioLibrarySounds.Swing + 1;
    private readonly Clock _clock;
    private readonly float[] _clipLengths = new float[SoundCount];
    private readonly double[] _playingUntil = new double[SoundCount];
    private readonly int[] _playCounts = new int[SoundCount];
    private float _musicVolume = 1f;
    private bool _soundMuted;

    public HeadlessAudioManager(Clock clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Array.Fill(_clipLengths, DefaultClipLength);
    }

    public bool SoundMuted
    {
        get => _soundMuted;
        set
        {
            _soundMuted = value;
            if (value)
            {
                Array.Clear(_playingUntil);
            }
        }
    }

    public bool MusicMuted { get; set; }

    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "The music volume must be a number from 0 to 1.")
            : Math.Clamp(value, 0f, 1f);
    }

    public AudioLibraryMusic? CurrentMusic { get; private set; }

    /// <summary>True when a track is set, not muted and not at volume 0.</summary>
    public bool IsMusicAudible => CurrentMusic is not null && !MusicMuted && _musicVolume > 0f;

    /// <summary>Every sound request, muted ones included.</summary>
    public BoundedHistory<SoundPlay> Sounds { get; } = new();

    /// <summary>Every music request, repeated ones included.</summary>
    public BoundedHistory<AudioLibraryMusic> MusicRequests { get; } = new();

    public void SetClipLength(AudioLibrarySounds sound, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        _clipLengths[Index(sound)] = seconds;
    }

    /// <summary>How many times <paramref name="sound"/> was heard (muted requests not counted).</summary>
    public int PlayCount(AudioLibrarySounds sound) => _playCounts[Index(sound)];

    public void PlaySound(AudioLibrarySounds sound)
    {
        int index = Index(sound);
        Sounds.Add(new SoundPlay(sound, _clock.RealTime, !_soundMuted));
        if (_soundMuted)
        {
            return;
        }

        _playCounts[index]++;
        _playingUntil[index] = _clock.RealTime + _clipLengths[index];
    }

    public bool IsPlaying(AudioLibrarySounds sound) => !_soundMuted && _clock.RealTime < _playingUntil[Index(sound)];

    public void PlayMusic(AudioLibraryMusic music)
    {
        if ((uint)music > (uint)AudioLibraryMusic.GamePlayMusic)
        {
            throw new ArgumentOutOfRangeException(nameof(music), music, "There is no such music track.");
        }

        MusicRequests.Add(music);
        CurrentMusic = music;
    }

    private static int Index(AudioLibrarySounds sound) =>
        (uint)sound < (uint)SoundCount ? (int)sound : throw new ArgumentOutOfRangeException(nameof(sound), sound, "There is no such sound.");
}
