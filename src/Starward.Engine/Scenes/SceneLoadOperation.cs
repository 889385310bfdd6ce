namespace Starward.Engine.SceneManagement;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 while it prepares; the switch happens
/// at the end of a frame once <see cref="AllowSceneActivation"/> is true, then progress is 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Leave false to hold the finished load until, say, a loading bar has filled.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once, after the new scene is up.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
