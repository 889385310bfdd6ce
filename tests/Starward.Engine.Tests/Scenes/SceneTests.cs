/*
 * Covers background scene loading, the refusal of unknown scene names, and searches across a
 * scene's objects. A scene is registered as a name with a builder callback, and a load swaps the
 * active scene during a frame, so the tests step the host between requesting a load and checking
 * it. New scene objects join the scene that is active when they are made, unless marked to outlive
 * loads.
 */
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
        // Set before the first frame runs, so the load has no chance to activate. It then holds at
        // 0.9, not done, with the old scene still alive.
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
        // The persistent cover still exists but is not among the active scene's roots, so "level"
        // is the only one.
        Assert.Equal("level", Assert.Single(scenes.ActiveScene.RootObjects).Name);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_its_name()
    {
        // The qualifier is needed: inside this namespace, plain Scenes would bind to the namespace
        // Starward.Engine.Tests.Scenes.
        var e = Assert.Throws<ArgumentException>(() => SceneManagement.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}

public sealed class SceneSearchTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Scene_wide_search_finds_the_first_match_in_root_order_and_skips_inactive_unless_asked()
    {
        var hidden = new SceneObject("hidden");
        // The marker's own object is never deactivated; it counts as inactive only through its
        // parent. Its root was created first, so it comes ahead of shownMarker once inactive
        // objects are included.
        Marker hiddenMarker = new SceneObject("inner", hidden.Transform).AddComponent(new Marker());
        hidden.SetActive(false);
        var shown = new SceneObject("shown");
        Marker shownMarker = shown.AddComponent(new Marker());

        Assert.Same(shownMarker, SceneObject.FindFirstOfType<Marker>());
        Assert.Same(hiddenMarker, SceneObject.FindFirstOfType<Marker>(includeInactive: true));
        var all = new List<Marker>();
        SceneObject.FindAllOfType(all, includeInactive: true);
        Assert.Equal(new[] { hiddenMarker, shownMarker }, all);
        Assert.Same(shown, SceneObject.Find("shown"));
        Assert.Null(SceneObject.Find("inner"));
    }
}
