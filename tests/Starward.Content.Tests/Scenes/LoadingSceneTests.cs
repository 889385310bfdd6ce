/*
 * Checks the loading scene from its first frame to the arrival of the game scene, and the picture
 * index that lasts between starts. Start creates a new host over the same device stores, so
 * calling it again within a test acts as a relaunch by the same player. By default the game scene
 * is an empty one that only counts its builds; one test loads the real scenes instead to see two
 * covers meet.
 */
using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Engine.Storage;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>The loading scene: the two-stage bar over the loading cover, and the cover's pictures from one start to the next.</summary>
public sealed class LoadingSceneTests : IDisposable
{
    /// <summary>
    /// Outlives the hosts of a test, which is how the picture index carries over from one start to
    /// the next.
    /// </summary>
    private readonly DeviceStores _stores = new();
    private HeadlessHost _host = null!;
    /// <summary>
    /// Counts builds of the empty game scene; it stays 0 when the real scenes are used.
    /// </summary>
    private int _built;

    [Fact]
    public void The_bar_runs_to_the_half_then_to_the_end_and_the_game_scene_comes_in_under_the_opening_cover()
    {
        Start();
        SplashScreenManager manager = SceneObject.FindFirstOfType<SplashScreenManager>()!;
        int ended = 0;
        // Subscribed before the bar runs, so that the count shows the event is raised exactly
        // once.
        manager.OnEndLoading += () => ended++;
        Assert.True(SplashScreen.Instance!.IsClosed);
        Assert.Equal(0, SplashScreen.Instance.ShownPicture);

        Assert.True(_host.RunUntil(() => manager.endFakeProgress, 2.2));
        Assert.True(_stores.Saves.IsKeyReady);
        // Compared to two decimals, as the bar is drawn from widths.
        Assert.Equal(0.5f, Drawn(manager.progressBar!), 2);
        Assert.Equal(LoadingScene.Name, ActiveScene);
        Assert.Equal(0, _built);

        Assert.True(_host.RunUntil(() => ActiveScene == GamePlayScene.Name, 2));
        Assert.Equal(1, ended);
        Assert.Equal(1, _built);
        Assert.True(_stores.Saves.IsKeyReady);
        Assert.False(SplashScreen.Instance!.IsClosed);
        Assert.True(Platform.Screen.KeepAwake);
    }

    [Fact]
    public void Each_start_shows_the_next_picture_and_an_index_beyond_the_pictures_starts_again_at_the_first()
    {
        var shown = new List<int>();
        for (int run = 0; run < 4; run++)
        {
            Start();
            shown.Add(SplashScreen.Instance!.ShownPicture);
            Assert.Single(SplashScreen.Instance.sprites, p => p.ActiveSelf);
            // Ends this run but leaves the stores open for the next one.
            _host.Dispose();
        }

        // There are three pictures, so the fourth start wraps round to the first.
        Assert.Equal(new[] { 0, 1, 2, 0 }, shown);
        // An index past the end is reset, not wrapped: 7 modulo 3 would give picture 1, yet
        // picture 0 is shown and 1 is stored for the next start.
        _stores.Preferences.SetInt(SplashScreen.LoadingImageIndexKey, 7);
        Start();
        Assert.Equal(0, SplashScreen.Instance!.ShownPicture);
        Assert.Equal(1, _stores.Preferences.GetInt(SplashScreen.LoadingImageIndexKey));
    }

    [Fact]
    public void The_cover_of_the_game_scene_removes_itself_and_the_first_keeps_its_picture()
    {
        Start(realGameScene: true);
        SplashScreen first = SplashScreen.Instance!;

        Assert.True(_host.RunUntil(() => ActiveScene == GamePlayScene.Name, 5));
        _host.RunFrames(2);

        // Inactive objects are searched too, so a second cover that was merely hidden would still
        // be found.
        var covers = new List<SplashScreen>();
        SceneObject.FindAllOfType(covers, includeInactive: true);
        Assert.Same(first, Assert.Single(covers));
        Assert.Equal(0, first.ShownPicture);
        // Still 1, so the cover that removed itself did not use up a picture.
        Assert.Equal(1, _stores.Preferences.GetInt(SplashScreen.LoadingImageIndexKey));
    }

    [Fact]
    public void A_later_scene_change_closes_the_cover_with_the_next_picture_loads_behind_it_after_a_second_and_opens()
    {
        Start();
        Assert.True(_host.RunUntil(() => ActiveScene == GamePlayScene.Name, 5));
        // Twenty frames of 0.05 s give the cover a second to finish opening and switch its canvas
        // off.
        _host.RunFrames(20);
        SplashScreen cover = SplashScreen.Instance!;
        SceneObject coverCanvas = cover.Transform.GetChild(0).SceneObject;
        Assert.False(cover.IsClosed);
        Assert.False(coverCanvas.ActiveSelf);

        cover.LoadScene(GamePlayScene.Name);
        _host.RunFrames(1);
        Assert.True(coverCanvas.ActiveSelf);
        Assert.True(cover.IsClosed);
        Assert.Equal(1, cover.ShownPicture);
        // Together with the frame before it this makes about 0.95 s, just short of the second
        // after which the scene loads, so the count must still be 1.
        _host.RunRealSeconds(0.9);
        Assert.Equal(1, _built);

        Assert.True(_host.RunUntil(() => _built == 2, 1));
        _host.RunFrames(1);
        Assert.False(cover.IsClosed);
        Assert.Same(cover, SplashScreen.Instance);
        Assert.Equal(2, _stores.Preferences.GetInt(SplashScreen.LoadingImageIndexKey));
    }

    public void Dispose()
    {
        // The host goes first because it runs on these stores.
        _host?.Dispose();
        _stores.Dispose();
    }

    /// <summary>How much of the bar is drawn filled, 0 to 1.</summary>
    private static float Drawn(ProgressBar bar) => bar.barTransform!.Size.X / bar.sliderTransform!.Size.X;

    private string ActiveScene => _host.Runtime.Scenes.ActiveScene.Name;

    private void Start(bool realGameScene = false)
    {
        _host = new HeadlessHost(frameTime: 0.05f);
        // The stores must be in place before the loading scene starts, since its cover reads the
        // stored picture index.
        _stores.Install(Platform.Services);
        Runtime runtime = _host.Runtime;
        if (realGameScene)
        {
            SaveManager.SetStore(Platform.Saves);
            GameBoot.Load().RegisterScenes(runtime, null);
        }
        else
        {
            runtime.Scenes.Register(GamePlayScene.Name, _ => _built++);
            LoadingScene.Register(runtime);
        }

        runtime.Scenes.LoadScene(LoadingScene.Name);
        // Lets the requested scene load and its components start before a test looks at them.
        _host.RunFrames(2);
    }
}
