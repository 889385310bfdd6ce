using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>A box turned with its object; <see cref="Size"/> is its full size along the local axes before scaling.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            CheckSize(value.X, nameof(Size));
            CheckSize(value.Y, nameof(Size));
            CheckSize(value.Z, nameof(Size));
            _size = value;
            ShapeChanged();
        }
    }

    private protected override void BuildShape(ref WorldShape shape, Transform transform)
    {
        Vector3 halfExtents = _size * 0.5f * Vector3.Abs(transform.LossyScale);
        shape.SetBox(transform.TransformPoint(Center), halfExtents, transform.Rotation);
    }
}
