using Starward.Engine;
using Starward.Engine.SceneManagement;
using Starward.Engine.Services;
using Starward.Engine.Storage;

namespace Starward.Game;

/// <summary>
/// The loading scene's bar, in two stages: it runs to the half in 0.5 to 2 seconds, then the game scene
/// starts loading in the background and the bar runs on to the end in half a second. The loading task is
/// the save library's key, derived on a worker thread while the first stage runs; should it still be
/// deriving when the first stage ends, the second stage waits for it there, so a run takes the same frames
/// however fast the machine derives. At the end <see cref="OnEndLoading"/> is raised and the loaded scene
/// may switch in.
/// </summary>
public sealed class SplashScreenManager : Component
{
    /// <summary>The bar's full amount.</summary>
    public const float Full = 100f;

    /// <summary>Real seconds of the second stage.</summary>
    public const float SecondStageSeconds = 0.5f;

    public ProgressBar? progressBar;

    /// <summary>The loading task counts as finished.</summary>
    public bool endProgressTask;

    /// <summary>The first stage of the bar has finished.</summary>
    public bool endFakeProgress;

    /// <summary>The background load of the game scene.</summary>
    public SceneLoadOperation? asyncOperation;

    /// <summary>The scene loaded behind the bar.</summary>
    public string sceneName = SplashScreen.GamePlayScene;

    private bool _ended;
    private Task? _saveKey;

    /// <summary>Raised when the bar reaches the end, just before the game scene is let in.</summary>
    public event Action? OnEndLoading;

    protected override void Awake()
    {
        Platform.Screen.KeepAwake = true;
        // Joins the derivation the host started with the stores (or starts it); a failed one still ends
        // the task, and the first load in the game scene reports it.
        _saveKey = Platform.Saves is EncryptedSaveStore store ? store.BeginKeyDerivation() : null;
        FakeLoadingProgress();
    }

    /// <summary>Starts the first stage from an empty bar.</summary>
    public void FakeLoadingProgress()
    {
        endProgressTask = false;
        endFakeProgress = false;
        _ended = false;
        if (!progressBar.Exists())
        {
            ConnectionSuccess();
            return;
        }

        progressBar.SceneObject.SetActive(true);
        progressBar.Refresh(0f, Full);
        float seconds = SceneObject.Runtime.Random.Range(0.5f, 2f);
        progressBar.Refresh(Full * 0.5f, Full, true, seconds, ConnectionSuccess);
    }

    /// <summary>Runs the first stage again (a control may offer it after a failed start).</summary>
    public void PlayerEnterConnection() => FakeLoadingProgress();

    /// <summary>The first stage is over: the game scene loads in the background without switching in yet.</summary>
    public void ConnectionSuccess()
    {
        if (asyncOperation is null || asyncOperation.IsDone)
        {
            asyncOperation = Scenes.LoadSceneAsync(sceneName);
            asyncOperation.AllowSceneActivation = false;
        }

        WaitForSaveKey();
        endProgressTask = true;
        endFakeProgress = true;
        ContinueAndHideLoadingProgress(null, false);
    }

    /// <summary>
    /// Finishes the bar once both the loading task and the first stage are done; <paramref name="a"/>,
    /// when given, replaces the listeners of <see cref="OnEndLoading"/>.
    /// </summary>
    public void ContinueAndHideLoadingProgress(Action? a = null, bool endTask = true)
    {
        if (a is not null)
        {
            OnEndLoading = a;
        }

        if (endTask && !endProgressTask)
        {
            endProgressTask = true;
        }

        if (!endProgressTask || !endFakeProgress || _ended)
        {
            return;
        }

        _ended = true;
        if (progressBar.Exists())
        {
            progressBar.Refresh(Full, Full, true, SecondStageSeconds, EndLoading);
        }
        else
        {
            EndLoading();
        }
    }

    private void EndLoading()
    {
        OnEndLoading?.Invoke();
        if (asyncOperation is not null)
        {
            asyncOperation.AllowSceneActivation = true;
        }
    }

    // Usually long done by now; a failed derivation ends the wait too, and the first load reports it.
    private void WaitForSaveKey()
    {
        if (_saveKey is { } key)
        {
            SpinWait.SpinUntil(() => key.IsCompleted);
        }
    }
}
