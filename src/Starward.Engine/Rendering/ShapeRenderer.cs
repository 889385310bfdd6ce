using System.Numerics;

namespace Starward.Engine.Rendering;

/// <summary>
/// Draws one of the <see cref="ShapeKind"/> shapes on its object: stretched to <see cref="Size"/>,
/// moved by <see cref="Center"/> in the object's space, and coloured by one or more material
/// slots. The desktop draws the shape once per slot in order (the first is the surface, later
/// ones lie over it), using each slot's effective values: this renderer's overrides for that
/// slot, then its overrides for every slot, then the material's own values. An empty slot draws nothing.
/// </summary>
public sealed partial class ShapeRenderer : Component, ILiveSetMember
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    int ILiveSetMember.LiveSlot { get; set; } = -1;

    public ShapeKind Shape { get; set; } = ShapeKind.Box;

    /// <summary>Extent of the shape along the object's x, y and z (diameters for round shapes); none negative.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f) || !float.IsFinite(value.X + value.Y + value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Renderer on '{SceneObject?.Name}' needs a finite size of 0 or more on each axis.");
            }

            _size = value;
        }
    }

    /// <summary>Where the shape's centre sits in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The centre must be finite.");
            }

            _center = value;
        }
    }

    /// <summary>Whether the desktop draws it now: enabled, on an active object, with at least one material.</summary>
    public bool IsVisible => IsActiveAndEnabled && MaterialCount > 0;

    /// <summary>Takes the unit shape to the world: size, then centre offset, then the object's transform.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(_size) * Matrix4x4.CreateTranslation(_center) * Transform.LocalToWorldMatrix;

    /// <summary>The world position of the shape's centre.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => SceneObject.Runtime.GetSystem<RenderSystem>().Unregister(this);
}
