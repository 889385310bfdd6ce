/*
 * Checks the audio service that records plays instead of sounding them, using the instance the
 * host's runtime installs. Sounds last for their clip length on the host's real clock, so tests
 * about playing state either step the host or rely on no time having passed. Mute, volume and the
 * play history are plain state on the service.
 */
using Starward.Engine.Hosting;
using Starward.Engine.Services;

namespace Starward.Engine.Tests.Services;

public sealed class HeadlessAudioManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly HeadlessAudioManager _audio;

    /// <summary>
    /// The cast needs a live runtime; the _host initialiser runs before this body and supplies it.
    /// </summary>
    public HeadlessAudioManagerTests() => _audio = (HeadlessAudioManager)Platform.Audio;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sound_plays_for_its_clip_length_in_real_time_even_while_the_game_is_paused()
    {
        _audio.SetClipLength(AudioLibrarySounds.StartSlowMotion, 1f);
        _host.Clock.TimeScale = 0f;

        _audio.PlaySound(AudioLibrarySounds.StartSlowMotion);
        // The clip lasts 1 second: at 0.9 it is still playing, at 1.1 it has ended, although game
        // time stands still throughout.
        _host.RunRealSeconds(0.9);
        Assert.True(_audio.IsPlaying(AudioLibrarySounds.StartSlowMotion));
        Assert.False(_audio.IsPlaying(AudioLibrarySounds.FinSlowMotion));

        _host.RunRealSeconds(0.2);
        Assert.False(_audio.IsPlaying(AudioLibrarySounds.StartSlowMotion));
        Assert.Equal(1, _audio.PlayCount(AudioLibrarySounds.StartSlowMotion));
    }

    [Fact]
    public void Muted_sounds_are_recorded_but_neither_heard_nor_playing()
    {
        _audio.PlaySound(AudioLibrarySounds.Hit);
        _audio.SoundMuted = true;
        Assert.False(_audio.IsPlaying(AudioLibrarySounds.Hit));

        _audio.PlaySound(AudioLibrarySounds.Hit);
        // No frame has run, so only muting can have ended the first sound, and unmuting does not
        // bring it back. Audibility is fixed when a sound is played: the second entry stays false,
        // and PlayCount counts just the audible one.
        _audio.SoundMuted = false;

        Assert.False(_audio.IsPlaying(AudioLibrarySounds.Hit));
        Assert.Equal(1, _audio.PlayCount(AudioLibrarySounds.Hit));
        Assert.Equal(new[] { true, false }, _audio.Sounds.Items.Select(p => p.Audible));
    }

    [Fact]
    public void Music_keeps_its_track_through_mute_and_volume_changes()
    {
        Assert.Null(_audio.CurrentMusic);
        _audio.PlayMusic(AudioLibraryMusic.MainMenuMusic);
        _audio.PlayMusic(AudioLibraryMusic.GamePlayMusic);
        _audio.MusicMuted = true;
        Assert.False(_audio.IsMusicAudible);

        _audio.MusicMuted = false;
        // Volume is clamped rather than refused, so 3 becomes 1; a negative value leaves the music
        // inaudible.
        _audio.MusicVolume = 3f;

        Assert.Equal(AudioLibraryMusic.GamePlayMusic, _audio.CurrentMusic);
        Assert.True(_audio.IsMusicAudible);
        Assert.Equal(1f, _audio.MusicVolume);
        _audio.MusicVolume = -1f;
        Assert.False(_audio.IsMusicAudible);
    }

    [Fact]
    public void Values_outside_the_libraries_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _audio.PlaySound((AudioLibrarySounds)10));
        Assert.Throws<ArgumentOutOfRangeException>(() => _audio.IsPlaying((AudioLibrarySounds)(-1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => _audio.PlayMusic((AudioLibraryMusic)2));
        // NaN has no nearest valid volume, so it is refused where other out-of-range volumes are
        // clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => _audio.MusicVolume = float.NaN);
        Assert.Empty(_audio.Sounds.Items);
    }
}
