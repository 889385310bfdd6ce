using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// A component of which one instance serves the whole game. The first to wake becomes
/// <see cref="Instance"/> and runs <see cref="Init"/>; any later one removes its own object. Asking
/// for <see cref="Instance"/> while there is none makes one on a new object of the type's name.
/// With <see cref="SurvivesSceneChanges"/> the instance stays when a scene is replaced.
/// </summary>
public abstract class Singleton<T> : Component, IInitializable where T : Singleton<T>, new()
{
    private static T? _instance;

    static Singleton() => StaticResets.Register(static () => _instance = null);

    /// <summary>The one instance, made now when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (!_instance.Exists())
            {
                T made = new SceneObject(typeof(T).Name).AddComponent<T>();
                // Inside a scene build it wakes later; it is the instance from now on all the same.
                _instance ??= made;
            }

            return _instance!;
        }
    }

    /// <summary>Whether the one instance is alive, without making one.</summary>
    public static bool HasInstance => _instance.Exists();

    /// <summary>This component is the one in use (a duplicate waiting for removal is not).</summary>
    protected bool IsInstance => ReferenceEquals(_instance, this);

    /// <summary>Keep the instance (its whole object) when a scene is replaced.</summary>
    protected virtual bool SurvivesSceneChanges => false;

    /// <summary>Sets up the one instance, once, as it wakes.</summary>
    public abstract void Init();

    protected sealed override void Awake()
    {
        if (_instance.Exists() && !IsInstance)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        _instance = (T)this;
        if (SurvivesSceneChanges)
        {
            SceneObject.DontDestroyOnLoad();
        }

        Init();
    }

    protected override void OnDestroy()
    {
        if (IsInstance)
        {
            _instance = null;
        }
    }
}
