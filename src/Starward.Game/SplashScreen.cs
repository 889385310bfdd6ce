using System.Collections;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Routines;
using Starward.Engine.SceneManagement;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The loading cover: a full-screen loading picture that lives from the first scene to the end of the
/// app. It closes over the screen (its animator's "Close" parameter) while a scene changes and opens once
/// the new scene is up, and shows the next of its pictures every time, counting on across restarts in
/// the preference store. A cover arriving with a later scene finds the first one and removes itself.
/// </summary>
public sealed class SplashScreen : Singleton<SplashScreen>, IAnimationEventReceiver
{
    /// <summary>The name of the game scene, menu and battle in one.</summary>
    public const string GamePlayScene = "Game Play";

    /// <summary>The preference key of the index of the next picture.</summary>
    public const string LoadingImageIndexKey = "LOADING_IMAGE_INDEX_KEY";

    /// <summary>The id of the animator's "Close" parameter: true closes the cover over the screen.</summary>
    public static readonly int Close = Animator.StringToHash("Close");

    /// <summary>The frame the loading picture fills.</summary>
    public Image? splashScreenImage;

    /// <summary>The loading pictures, each a drawing under the frame; the one shown is the active one.</summary>
    public SceneObject[] sprites = Array.Empty<SceneObject>();

    /// <summary>Real seconds the cover stays closed before the next scene starts loading.</summary>
    public float closedSeconds = 1f;

    /// <summary>Close over the first scene at once and open when the next one is up (the loading scene's cover).</summary>
    public bool coverAtStart;

    private Animator? _animator;
    private bool _listening;
    private bool _lifting;

    /// <summary>The index of the picture showing, or −1 before the first.</summary>
    public int ShownPicture { get; private set; } = -1;

    /// <summary>The cover is closed or closing over the screen.</summary>
    public bool IsClosed => _animator.Exists() && _animator.GetBool(Close);

    /// <summary>
    /// Some of the cover is on the screen: closing, closed, or still lifting off. The player can neither
    /// see nor tap what is under it until its opening has played to the end.
    /// </summary>
    public bool IsShowing => IsClosed || (_lifting && _animator.Exists());

    /// <summary>A cover shows now, without making one where the scene has none.</summary>
    public static bool Covers => HasInstance && Instance.IsShowing;

    protected override bool SurvivesSceneChanges => true;

    public override void Init() => _animator = GetComponent<Animator>();

    protected override void Start()
    {
        if (coverAtStart && IsInstance)
        {
            CoverUntilNextScene();
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    /// <summary>Closes the cover over the screen with the next picture, then loads <paramref name="scene"/> behind it; it opens once the scene is up.</summary>
    public void LoadScene(string scene)
    {
        ArgumentException.ThrowIfNullOrEmpty(scene);
        CoverUntilNextScene();
        StartRoutine(LoadBehindCover(scene));
    }

    /// <summary>Closes the cover with the next picture and keeps it closed until the next scene is up (the first scene's loading bar is drawn over it).</summary>
    public void CoverUntilNextScene()
    {
        if (_animator.Exists())
        {
            _animator.SetBool(Close, true);
            _lifting = true;
        }

        if (!_listening)
        {
            SceneObject.Runtime.Scenes.SceneLoaded += OnSceneLoad;
            _listening = true;
        }

        ShowNextPicture();
    }

    /// <summary>The scene is up: the cover opens.</summary>
    public void OnSceneLoad(Scene scene)
    {
        StopListening();
        if (_animator.Exists())
        {
            _animator.SetBool(Close, false);
        }
    }

    /// <summary>The opening has played to its end: the screen is clear.</summary>
    public void OnAnimationEvent(string name, AnimationEventArgument argument)
    {
        if (name == AnimationEndBehaviour.AnimationEndMessage && !IsClosed)
        {
            _lifting = false;
        }
    }

    private IEnumerator LoadBehindCover(string scene)
    {
        yield return Wait.RealSeconds(closedSeconds);
        Scenes.LoadSceneAsync(scene);
    }

    private void ShowNextPicture()
    {
        if (sprites.Length == 0)
        {
            return;
        }

        int index = Platform.Preferences.GetInt(LoadingImageIndexKey, 0);
        if (index < 0 || index >= sprites.Length)
        {
            index = 0;
        }

        for (int i = 0; i < sprites.Length; i++)
        {
            if (sprites[i].Exists())
            {
                sprites[i].SetActive(i == index);
            }
        }

        ShownPicture = index;
        Platform.Preferences.SetInt(LoadingImageIndexKey, index + 1 >= sprites.Length ? 0 : index + 1);
    }

    private void StopListening()
    {
        if (_listening)
        {
            _listening = false;
            SceneObject.Runtime.Scenes.SceneLoaded -= OnSceneLoad;
        }
    }
}
