/*
 * Pauses and resumes the application through the runtime, as a minimised window would, and
 * compares game time, time scale, music volume and pending notifications around it. The tests
 * differ in what is already affecting time when the pause comes: a plain battle, a slow motion or
 * the open settings dialog. RunRealSeconds lets time pass while the game clock is held.
 */
using Starward.Content.Tests.Scenes;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Content.Tests.Shell;

/// <summary>Minimising the window in the real game scene: the battle holds, the music goes quiet and two reminders wait; restoring undoes all three.</summary>
public sealed class BackgroundSceneTests : IDisposable
{
    private readonly GameScene _scene = new();

    [Fact]
    public void Minimising_holds_the_battle_and_quiets_the_music_and_restoring_resumes_both()
    {
        _scene.Handles.playButton!.Press();
        _scene.Host.RunSeconds(1);
        double gameTime = _scene.Host.Clock.GameTime;

        _scene.Host.Runtime.SetApplicationPaused(true);
        _scene.Host.RunRealSeconds(2);

        // Exact equality, since even one frame of battle during the two real seconds would move
        // the clock.
        Assert.Equal(gameTime, _scene.Host.Clock.GameTime);
        Assert.Equal(0f, Platform.Audio.MusicVolume);
        Assert.Equal(2, ((HeadlessNotifications)Platform.Notifications).Pending.Count);

        _scene.Host.Runtime.SetApplicationPaused(false);
        // The clock needs frames after the resume before it can pass the saved value.
        _scene.Host.RunFrames(2);

        Assert.True(_scene.Host.Clock.GameTime > gameTime);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Platform.Audio.MusicVolume);
        Assert.Empty(((HeadlessNotifications)Platform.Notifications).Pending);
        Assert.True(LevelController.IsPlay);
    }

    [Fact]
    public void A_slow_motion_that_ends_while_minimised_leaves_the_game_at_normal_speed_on_return()
    {
        _scene.Handles.playButton!.Press();
        _scene.Host.RunSeconds(1);
        CinematicSlowMotion.instance!.Action();
        _scene.Host.RunRealSeconds(0.6);

        _scene.Host.Runtime.SetApplicationPaused(true);
        double gameTime = _scene.Host.Clock.GameTime;
        // Outlasts the slow motion, which therefore ends on real time while game time stands
        // still.
        _scene.Host.RunRealSeconds(4);
        Assert.False(CinematicSlowMotion.instance.IsPlaying);
        Assert.Equal(gameTime, _scene.Host.Clock.GameTime);

        _scene.Host.Runtime.SetApplicationPaused(false);
        // No frame is run after the resume, so the normal scale must already be in place when the
        // call returns.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Opening_settings_and_minimising_keeps_the_game_paused_on_return()
    {
        _scene.Handles.settingsButton!.Press();
        _scene.Host.Runtime.SetApplicationPaused(true);
        _scene.Host.RunFrames(3);
        _scene.Host.Runtime.SetApplicationPaused(false);

        // The open dialog holds its own pause, so the resume must not put the scale back to 1.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_scene.Handles.settingsDialog!.IsOpen);
    }

    public void Dispose() => _scene.Dispose();
}
