/*
 * Checks the player that runs single clips without a controller: starting, looping, restarting,
 * stopping and sending clip events. Spawn builds an object with a player and a recorder for the
 * events, and the tests then step the host and compare normalised time and received names. Time is
 * counted in frames of 0.125 s, so two frames land exactly on the first event at 0.25 s.
 */
using Starward.Engine.Animation;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Animation;

public sealed class ClipPlayerTests
{
    private const float Frame = 0.125f;

    /// <summary>
    /// The player is configured before it joins the object, because automatic play starts on
    /// enabling and needs its clip by then.
    /// </summary>
    private static (ClipPlayer Player, EventRecorder Recorder) Spawn(bool playAutomatically = false)
    {
        var obj = new SceneObject("Panel");
        var player = new ClipPlayer
        {
            PlayAutomatically = playAutomatically,
            Clip = new AnimationClip("reveal", 1f).AddEvent(0.25f, "OnShowNewStar").AddEvent(0.75f, "OnShowPowers"),
        };
        player.AddClip(new AnimationClip("pulse", 0.5f, isLooping: true));
        obj.AddComponent(player);
        return (player, obj.AddComponent<EventRecorder>());
    }

    [Fact]
    public void A_clip_plays_its_events_and_stops_on_its_last_moment()
    {
        using var host = new HeadlessHost(Frame);
        var (player, recorder) = Spawn();

        Assert.True(player.Play());
        // An event whose time is reached exactly is sent in that same frame.
        host.RunFrames(2);
        Assert.Equal(new[] { "OnShowNewStar" }, recorder.Received.Select(r => r.Name));

        // Twelve frames make 1.5 s, yet time is held at the end of the 1 s clip and no event
        // repeats.
        host.RunFrames(10);
        Assert.Equal(new[] { "OnShowNewStar", "OnShowPowers" }, recorder.Received.Select(r => r.Name));
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, player.NormalizedTime);
    }

    [Fact]
    public void Named_clips_play_by_name_and_looping_ones_keep_going()
    {
        using var host = new HeadlessHost(Frame);
        var (player, _) = Spawn();

        player.Play("pulse");
        host.RunFrames(10);

        Assert.True(player.IsPlayingClip("pulse"));
        // Normalised time keeps counting through the loops: 1.25 s of a 0.5 s clip is 2.5 rounds.
        Assert.Equal(2.5f, player.NormalizedTime, 5);
        Assert.Contains("'shake'", Assert.Throws<ArgumentException>(() => player.Play("shake")).Message);
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning()
    {
        using var host = new HeadlessHost(Frame);
        var (player, recorder) = Spawn();
        player.Play();
        host.RunFrames(4);

        player.Play();
        host.RunFrames(2);

        // The first run passed 0.25 s on its way to 0.5 s, and the restarted run reaches it again.
        Assert.Equal(2, recorder.Count("OnShowNewStar"));
        Assert.Equal(0.25f, player.NormalizedTime, 5);
    }

    [Fact]
    public void Play_automatically_starts_the_default_clip_when_enabled()
    {
        using var host = new HeadlessHost(Frame);
        var (player, _) = Spawn(playAutomatically: true);

        Assert.True(player.IsPlayingClip("reveal"));
        player.SceneObject.SetActive(false);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_real_time_player_runs_while_the_game_is_paused()
    {
        using var host = new HeadlessHost(Frame);
        var (player, _) = Spawn();
        player.UpdateMode = AnimationUpdateMode.RealTime;
        // Scaled time now stands still, so any progress must come from the real-time step.
        host.Clock.TimeScale = 0f;

        player.Play();
        host.RunFrames(2);

        Assert.Equal(0.25f, player.NormalizedTime, 5);
    }

    [Fact]
    public void Stop_holds_the_pose_where_it_is()
    {
        using var host = new HeadlessHost(Frame);
        var (player, _) = Spawn();
        player.Play();
        host.RunFrames(3);

        player.Stop();
        host.RunFrames(3);

        Assert.False(player.IsPlaying);
        Assert.Equal(0.375f, player.NormalizedTime, 5);
        // With no clip to play, Play answers false and does not throw.
        Assert.False(new ClipPlayer().Play());
    }
}
