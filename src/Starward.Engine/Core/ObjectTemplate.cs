using System.Numerics;

namespace Starward.Engine;

/// <summary>
/// A named builder of a scene object: it adds the components, fills their designer fields and
/// creates child objects. Every object it makes wakes up only after the whole build has finished,
/// so Awake sees the fields already set.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> _build;

    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds an instance at a world position and rotation, under <paramref name="parent"/> when given.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Runtime runtime = Runtime.Current;
        using (runtime.BeginBuild())
        {
            var root = new SceneObject(Name, parent);
            root.Transform.SetPositionAndRotation(position, rotation);
            _build(root);
            return root;
        }
    }

    /// <summary>Builds an instance at its parent's origin (or the world origin).</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        Runtime runtime = Runtime.Current;
        using (runtime.BeginBuild())
        {
            var root = new SceneObject(Name, parent);
            _build(root);
            return root;
        }
    }

    public override string ToString() => Name;
}
