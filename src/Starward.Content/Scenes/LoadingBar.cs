using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>
/// Loads <see cref="sceneName"/> in the background and fills the bar with whichever is behind: the load
/// or <see cref="minimumSeconds"/> of real time; once full it lets the new scene in.
/// </summary>
public sealed class LoadingBar : Component
{
    public Image? fill;

    public string sceneName = GamePlayScene.Name;

    /// <summary>Real seconds the bar takes to fill at the least.</summary>
    public float minimumSeconds = 1f;

    private Engine.SceneManagement.SceneLoadOperation? _load;
    private float _elapsed;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Filled { get; private set; }

    protected override void Start()
    {
        _load = Engine.SceneManagement.Scenes.LoadSceneAsync(sceneName);
        _load.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        if (_load is null)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        float byTime = minimumSeconds > 0f ? Math.Clamp(_elapsed / minimumSeconds, 0f, 1f) : 1f;
        // The load holds at 0.9 until it is allowed to switch, which counts as ready.
        float byLoad = Math.Clamp(_load.Progress / 0.9f, 0f, 1f);
        Filled = MathF.Min(byTime, byLoad);
        if (fill is not null)
        {
            fill.FillAmount = Filled;
        }

        if (Filled >= 1f)
        {
            _load.AllowSceneActivation = true;
        }
    }
}
