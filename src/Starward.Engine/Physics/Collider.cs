using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>
/// A solid shape on a scene object that physics queries can find. It takes part while it is
/// running (enabled, and its object active in the hierarchy) and is never found otherwise. Its
/// layer is its object's <see cref="SceneObject.Layer"/>. The shape follows the object's world
/// position, rotation and scale; the engine's shapes are <see cref="SphereCollider"/>,
/// <see cref="BoxCollider"/> and <see cref="CapsuleCollider"/>.
/// </summary>
public abstract class Collider : Component, ITransformObserver
{
    private WorldShape _shape;
    private bool _fresh;
    private bool _observing;
    private PhysicsWorld? _world;
    private Vector3 _center;

    private protected Collider()
    {
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            CheckFinite(value, nameof(Center));
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The object's layer, which query masks test.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box that holds the whole shape.</summary>
    public Bounds Bounds
    {
        get
        {
            ref readonly WorldShape shape = ref Shape;
            return Bounds.FromMinMax(shape.Min, shape.Max);
        }
    }

    /// <summary>Position in the order results are returned in: set when first registered, kept after re-enabling.</summary>
    internal int Ordinal { get; set; }

    /// <summary>Index in the world's list while registered, otherwise -1.</summary>
    internal int Index { get; set; } = -1;

    /// <summary>Place in the world's list of colliders on its layer whose bounds must be refreshed, or -1.</summary>
    internal int StaleSlot { get; set; } = -1;

    /// <summary>
    /// The shape in world space. While running it is rebuilt only after its transform (or a parent)
    /// moved or a size changed, which the transform reports; otherwise it is rebuilt on every read.
    /// </summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            if (!_fresh)
            {
                BuildShape(ref _shape, Transform);
                _fresh = _observing;
            }

            return ref _shape;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> in world space; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    protected sealed override void OnEnable()
    {
        (Transform.Observers ??= new List<ITransformObserver>(1)).Add(this);
        _observing = true;
        _fresh = false;
        _world = SceneObject.Runtime.GetSystem<PhysicsWorld>();
        _world.Register(this);
    }

    protected sealed override void OnDisable()
    {
        Transform.Observers?.Remove(this);
        _observing = false;
        _fresh = false;
        _world?.Unregister(this);
    }

    void ITransformObserver.OnTransformChanged() => ShapeChanged();

    /// <summary>Tells the world of every running collider on <paramref name="obj"/> that the object's layer changed.</summary>
    internal static void LayerChanged(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Index: >= 0 } collider)
            {
                collider._world?.LayerChanged(collider);
            }
        }
    }

    private protected abstract void BuildShape(ref WorldShape shape, Transform transform);

    private protected void ShapeChanged()
    {
        _fresh = false;
        if (Index >= 0)
        {
            _world?.MarkStale(this);
        }
    }

    private protected static float CheckSize(float value, string name)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of at least 0.");
        }

        return value;
    }

    private protected static void CheckFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");
        }
    }

    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
