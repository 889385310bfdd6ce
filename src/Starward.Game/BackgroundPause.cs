using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game;

/// <summary>
/// While the app is in the background (the window minimised) the game holds still: time stands at scale
/// 0 and the music is silent; coming back restores both. A slow motion still playing when the app left
/// finishes on real time meanwhile, so coming back after it ended runs the game at normal speed.
/// </summary>
public sealed class BackgroundPause : Component
{
    private bool _holding;
    private float _timeScale = 1f;
    private float _musicVolume = 1f;
    private bool _slowMotionWasPlaying;

    /// <summary>The game is held because the app is in the background.</summary>
    public bool IsHolding => _holding;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Hold();
        }
        else
        {
            Release();
        }
    }

    // The slow motion drives the time scale on real time; holding it at 0 after the tweens keeps the game still.
    protected override void LateUpdate()
    {
        if (_holding)
        {
            Time.TimeScale = 0f;
        }
    }

    protected override void OnDestroy() => Release();

    private void Hold()
    {
        if (_holding)
        {
            return;
        }

        _holding = true;
        _timeScale = Time.TimeScale;
        _slowMotionWasPlaying = CinematicSlowMotion.instance is { IsPlaying: true };
        Time.TimeScale = 0f;
        IAudioManager audio = Platform.Audio;
        _musicVolume = audio.MusicVolume;
        audio.MusicVolume = 0f;
    }

    private void Release()
    {
        if (!_holding)
        {
            return;
        }

        _holding = false;
        bool slowMotionEnded = _slowMotionWasPlaying && CinematicSlowMotion.instance is not { IsPlaying: true };
        Time.TimeScale = slowMotionEnded ? 1f : _timeScale;
        Platform.Audio.MusicVolume = _musicVolume;
    }
}
