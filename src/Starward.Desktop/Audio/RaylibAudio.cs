using Raylib_cs;
using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Desktop.Audio;

/// <summary>
/// The audio service on the sound device: every effect and tune is synthesised at start, effects
/// play over each other, one tune loops at the music volume. With no audio device the game runs
/// silently and says so once.
/// </summary>
internal sealed class RaylibAudio : IAudioManager, IDisposable
{
    private readonly Sound[] _sounds = new Sound[(int)AudioLibrarySounds.Swing + 1];
    private readonly Music[] _music = new Music[(int)AudioLibraryMusic.GamePlayMusic + 1];
    private readonly List<nint> _buffers = new();
    private bool _ready;
    private float _musicVolume = 1f;
    private bool _musicMuted;

    public RaylibAudio()
    {
        _ready = QuietAudioStart.InitAudioDevice();
        if (!_ready)
        {
            Log.Info("No audio device: the game runs silently.");
            return;
        }

        var synth = new Synth();
        foreach (AudioLibrarySounds sound in Enum.GetValues<AudioLibrarySounds>())
        {
            _sounds[(int)sound] = LoadSound(WavWriter.Encode(SoundRecipes.Effect(synth, sound.ToString()), Synth.SampleRate));
        }

        foreach (AudioLibraryMusic tune in Enum.GetValues<AudioLibraryMusic>())
        {
            _music[(int)tune] = LoadMusic(WavWriter.Encode(SoundRecipes.Music(synth, tune.ToString()), Synth.SampleRate));
        }
    }

    public bool SoundMuted { get; set; }

    public bool MusicMuted
    {
        get => _musicMuted;
        set
        {
            _musicMuted = value;
            ApplyMusicVolume();
        }
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyMusicVolume();
        }
    }

    public AudioLibraryMusic? CurrentMusic { get; private set; }

    public void PlaySound(AudioLibrarySounds sound)
    {
        if (_ready && !SoundMuted && (uint)sound < (uint)_sounds.Length)
        {
            Raylib.PlaySound(_sounds[(int)sound]);
        }
    }

    public bool IsPlaying(AudioLibrarySounds sound) =>
        _ready && !SoundMuted && (uint)sound < (uint)_sounds.Length && Raylib.IsSoundPlaying(_sounds[(int)sound]);

    public void PlayMusic(AudioLibraryMusic music)
    {
        if (CurrentMusic == music)
        {
            return;
        }

        if (_ready && CurrentMusic is { } previous)
        {
            Raylib.StopMusicStream(_music[(int)previous]);
        }

        CurrentMusic = music;
        if (_ready)
        {
            Raylib.PlayMusicStream(_music[(int)music]);
            ApplyMusicVolume();
        }
    }

    /// <summary>Feeds the music stream; the window calls it once a frame.</summary>
    public void Update()
    {
        if (_ready && CurrentMusic is { } music)
        {
            Raylib.UpdateMusicStream(_music[(int)music]);
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }

        // The game may still set the volume while it shuts down (a held pause lets go): from here on that does nothing.
        _ready = false;

        foreach (Sound sound in _sounds)
        {
            Raylib.UnloadSound(sound);
        }

        foreach (Music music in _music)
        {
            Raylib.UnloadMusicStream(music);
        }

        foreach (nint buffer in _buffers)
        {
            System.Runtime.InteropServices.Marshal.FreeHGlobal(buffer);
        }

        Raylib.CloseAudioDevice();
    }

    private void ApplyMusicVolume()
    {
        if (_ready && CurrentMusic is { } music)
        {
            Raylib.SetMusicVolume(_music[(int)music], _musicMuted ? 0f : _musicVolume);
        }
    }

    private static readonly nint WavExtensionText = System.Runtime.InteropServices.Marshal.StringToHGlobalAnsi(".wav");

    private static unsafe sbyte* WavExtension() => (sbyte*)WavExtensionText;

    private static unsafe Sound LoadSound(byte[] wav)
    {
        fixed (byte* data = wav)
        {
            Wave wave = Raylib.LoadWaveFromMemory(WavExtension(), data, wav.Length);
            Sound sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            return sound;
        }
    }

    // A music stream reads its file data while it plays, so the bytes stay pinned until shutdown.
    private unsafe Music LoadMusic(byte[] wav)
    {
        nint buffer = System.Runtime.InteropServices.Marshal.AllocHGlobal(wav.Length);
        System.Runtime.InteropServices.Marshal.Copy(wav, 0, buffer, wav.Length);
        _buffers.Add(buffer);
        Music music = Raylib.LoadMusicStreamFromMemory(WavExtension(), (byte*)buffer, wav.Length);
        music.Looping = true;
        return music;
    }
}
