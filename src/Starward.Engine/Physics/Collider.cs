using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>
/// A solid shape on a scene object that physics queries can find. It takes part while it is
/// running (enabled, and its object active in the hierarchy) and is never found otherwise. Its
/// layer is its object's <see cref="SceneObject.Layer"/>. The shape follows the object's world
/// position, rotation and scale; the engine's shapes are <see cref="SphereCollider"/>,
/// <see cref="BoxCollider"/> and <see cref="CapsuleCollider"/>.
/// </summary>
public abstract class Collider : Component
{
    private WorldShape _shape;
    private int _shapeVersion;
    private int _cachedShapeVersion = -1;
    private int _cachedTransformVersion = -1;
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

    /// <summary>The shape in world space, rebuilt only when the transform or a size changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            Transform transform = Transform;
            if (transform.Version != _cachedTransformVersion || _shapeVersion != _cachedShapeVersion)
            {
                BuildShape(ref _shape, transform);
                _cachedTransformVersion = transform.Version;
                _cachedShapeVersion = _shapeVersion;
            }

            return ref _shape;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> in world space; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    protected sealed override void OnEnable()
    {
        _world = SceneObject.Runtime.GetSystem<PhysicsWorld>();
        _world.Register(this);
    }

    protected sealed override void OnDisable() => _world?.Unregister(this);

    private protected abstract void BuildShape(ref WorldShape shape, Transform transform);

    private protected void ShapeChanged() => _shapeVersion++;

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
