using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.SceneManagement;

namespace Starward.Content.Tests.Scenes;

public sealed class LoadingSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);

    [Fact]
    public void The_bar_fills_over_at_least_a_second_and_then_lets_the_game_scene_in()
    {
        Runtime runtime = _host.Runtime;
        int built = 0;
        runtime.Scenes.Register(GamePlayScene.Name, _ => built++);
        LoadingScene.Register(runtime);
        runtime.Scenes.LoadScene(LoadingScene.Name);
        _host.RunFrames(2);
        LoadingBar bar = SceneObject.FindFirstOfType<LoadingBar>()!;

        _host.RunRealSeconds(0.5);
        Assert.Equal(LoadingScene.Name, runtime.Scenes.ActiveScene.Name);
        Assert.InRange(bar.Filled, 0.3f, 0.7f);
        Assert.Equal(bar.Filled, bar.fill!.FillAmount);

        _host.RunRealSeconds(0.8);
        Assert.Equal(GamePlayScene.Name, runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, built);
    }

    public void Dispose() => _host.Dispose();
}
