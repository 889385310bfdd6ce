using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>
/// A cylinder with rounded ends standing along a local axis (upright by default): the usual body of
/// a walking unit. <see cref="Height"/> is the full length including both ends; a height below twice
/// the radius leaves a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, nameof(Radius));
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = CheckSize(value, nameof(Height));
            ShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule stands along X, Y or Z.");
            }

            _direction = value;
            ShapeChanged();
        }
    }

    private protected override void BuildShape(ref WorldShape shape, Transform transform)
    {
        int axis = (int)_direction;
        Vector3 scale = Vector3.Abs(transform.LossyScale);
        float radial = MathF.Max(Axes.Get(scale, (axis + 1) % 3), Axes.Get(scale, (axis + 2) % 3));
        float radius = _radius * radial;
        float half = MathF.Max(0f, _height * Axes.Get(scale, axis) * 0.5f - radius);
        Vector3 localAxis = Axes.With(default, axis, 1f);
        Vector3 along = transform.TransformDirection(localAxis) * half;
        Vector3 center = transform.TransformPoint(Center);
        shape.SetCapsule(center - along, center + along, radius);
    }
}
