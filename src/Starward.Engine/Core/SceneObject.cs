using Starward.Engine.SceneManagement;

namespace Starward.Engine;

/// <summary>
/// An object in the scene: a name, a layer, a transform in the hierarchy, an active flag and
/// a list of components. Creating one outside a template build wakes its components at once;
/// destroying one takes effect at the end of the frame, after which it no longer exists.
/// </summary>
public sealed partial class SceneObject : IExistence
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;
    internal Scene? RootScene;
    internal bool Building;
    internal bool DestroyQueued;

    /// <summary>Creates an object in the active scene, under <paramref name="parent"/> when given.</summary>
    public SceneObject(string name = "Scene Object", Transform? parent = null)
    {
        Runtime = Runtime.Current;
        Name = name;
        Transform = new Transform();
        AttachComponent(Transform);
        Runtime.Lifecycle.OnObjectCreated(this, parent);
    }

    public string Name { get; set; }

    /// <summary>The physics and camera layer, 0..31; anything else is refused.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31u)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The layer of '{Name}' must be 0..31.");
            }

            if (_layer != value)
            {
                _layer = value;
                Collisions.Collider.LayerChanged(this);
            }
        }
    }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public Runtime Runtime { get; }

    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public Scene? Scene => Transform.Root.SceneObject.RootScene;

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>Turns the object on or off; its subtree's components get OnEnable / OnDisable.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        InterfaceChanged();
        Runtime.Lifecycle.RefreshActive(this);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller (with its designer fields already set).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to '{Name}': the object was destroyed.");
        }

        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'.");
        }

        AttachComponent(component);
        Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>Bumped whenever a component joins or leaves, so a cache of the components can tell it is stale.</summary>
    internal int ComponentsVersion { get; private set; }

    internal void AttachComponent(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
        ComponentsVersion++;
        KeepInterfaceParts(component);
        InterfaceChanged();
    }

    internal void DetachComponent(Component component)
    {
        _components.Remove(component);
        ComponentsVersion++;
        ForgetInterfaceParts(component);
        InterfaceChanged();
    }

    /// <summary>Keeps this root object (and its subtree) alive across scene changes.</summary>
    public void DontDestroyOnLoad() => Runtime.Scenes.MoveToPersistent(this);

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(IExistence? target, float delay = 0f)
    {
        switch (target)
        {
            case null:
                return;
            case SceneObject obj:
                obj.Runtime.Lifecycle.QueueDestroy(obj, delay);
                break;
            case Transform transform:
                transform.SceneObject.Runtime.Lifecycle.QueueDestroy(transform.SceneObject, delay);
                break;
            case Component component when component.SceneObject is not null:
                component.SceneObject.Runtime.Lifecycle.QueueDestroy(component, delay);
                break;
        }
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
