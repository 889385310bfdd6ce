namespace Starward.Engine.SceneManagement;

/// <summary>Scene loading on the current runtime; see <see cref="SceneManager"/>.</summary>
public static class Scenes
{
    public static Scene ActiveScene => Runtime.Current.Scenes.ActiveScene;

    public static SceneLoadOperation LoadScene(string name) => Runtime.Current.Scenes.LoadScene(name);

    public static SceneLoadOperation LoadSceneAsync(string name) => Runtime.Current.Scenes.LoadSceneAsync(name);
}
