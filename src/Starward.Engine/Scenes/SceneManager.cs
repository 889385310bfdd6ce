namespace Starward.Engine.SceneManagement;

/// <summary>
/// Scenes by name. A scene is a builder that creates its objects; loading one destroys every object
/// of the current scene except those kept with DontDestroyOnLoad, builds the new one and raises
/// <see cref="SceneLoaded"/>.
/// </summary>
public sealed class SceneManager
{
    private const float PrepareFramesProgress = 0.45f;
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Scene _persistent = new("DontDestroyOnLoad") { IsLoaded = true };
    private SceneLoadOperation? _pending;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The active scene and the scene of objects kept across loads.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return _persistent;
        }
    }

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Makes a scene loadable by name.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Switches to the named scene at the end of the current frame.</summary>
    public SceneLoadOperation LoadScene(string name) => StartLoad(name, background: false);

    /// <summary>Prepares the named scene over a few frames, then switches when activation is allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => StartLoad(name, background: true);

    private SceneLoadOperation StartLoad(string name, bool background)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        _pending = new SceneLoadOperation(name) { Progress = background ? 0f : 0.9f };
        return _pending;
    }

    internal void FinishPendingSwitch()
    {
        SceneLoadOperation? op = _pending;
        if (op is null)
        {
            return;
        }

        if (op.Progress < 0.9f)
        {
            op.Progress = MathF.Min(0.9f, op.Progress + PrepareFramesProgress);
            return;
        }

        if (!op.AllowSceneActivation)
        {
            return;
        }

        _pending = null;
        Switch(op.SceneName);
        op.Complete();
    }

    private void Switch(string name)
    {
        Scene old = ActiveScene;
        foreach (SceneObject root in old.Roots.ToArray())
        {
            _runtime.Lifecycle.DestroyNow(root);
        }

        old.IsLoaded = false;
        var scene = new Scene(name);
        ActiveScene = scene;
        using (_runtime.BeginBuild())
        {
            _builders[name](scene);
        }

        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene);
    }

    internal void AddRoot(SceneObject obj)
    {
        obj.RootScene = ActiveScene;
        ActiveScene.Roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        obj.RootScene?.Roots.Remove(obj);
        obj.RootScene = null;
    }

    internal void OnParentChanging(SceneObject obj, Transform? newParent)
    {
        Scene? scene = obj.Scene;
        if (obj.Transform.Parent is null)
        {
            RemoveRoot(obj);
        }

        if (newParent is null && scene is not null)
        {
            obj.RootScene = scene;
            scene.Roots.Add(obj);
        }
    }

    internal void MoveToPersistent(SceneObject obj)
    {
        SceneObject root = obj.Transform.Root.SceneObject;
        RemoveRoot(root);
        root.RootScene = _persistent;
        _persistent.Roots.Add(root);
    }

    internal int RootIndexOf(SceneObject obj) => obj.RootScene?.Roots.IndexOf(obj) ?? -1;

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (obj.RootScene is not { } scene)
        {
            return;
        }

        scene.Roots.Remove(obj);
        scene.Roots.Insert(Math.Clamp(index, 0, scene.Roots.Count), obj);
    }

    internal void DestroyAll()
    {
        foreach (Scene scene in LoadedScenes)
        {
            foreach (SceneObject root in scene.Roots.ToArray())
            {
                _runtime.Lifecycle.DestroyNow(root);
            }
        }
    }
}
