using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>A ball; its world radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, nameof(Radius));
            ShapeChanged();
        }
    }

    private protected override void BuildShape(ref WorldShape shape, Transform transform)
    {
        Vector3 center = transform.TransformPoint(Center);
        shape.SetCapsule(center, center, _radius * MaxAbs(transform.LossyScale));
    }
}
