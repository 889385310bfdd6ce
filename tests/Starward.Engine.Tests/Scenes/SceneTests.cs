using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.SceneManagement;

namespace Starward.Engine.Tests.Scenes;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_background_load_switches_when_allowed_keeping_persistent_objects()
    {
        SceneManager scenes = _host.Runtime.Scenes;
        scenes.Register("Game Play", scene => new SceneObject("level"));
        var cover = new SceneObject("cover");
        cover.DontDestroyOnLoad();
        var old = new SceneObject("menu item");
        var loaded = new List<string>();
        scenes.SceneLoaded += s => loaded.Add(s.Name);

        SceneLoadOperation op = scenes.LoadSceneAsync("Game Play");
        op.AllowSceneActivation = false;
        _host.RunFrames(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.True(old.Exists());

        op.AllowSceneActivation = true;
        _host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "Game Play" }, loaded);
        Assert.False(old.Exists());
        Assert.True(cover.Exists());
        Assert.Equal("level", Assert.Single(scenes.ActiveScene.RootObjects).Name);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_its_name()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManagement.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}
