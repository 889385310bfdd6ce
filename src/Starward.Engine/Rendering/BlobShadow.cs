using System.Numerics;

namespace Starward.Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under a unit, so it reads as standing on the road. It lies under
/// the object's position (moved by <see cref="Offset"/> in the object's space) at
/// <see cref="GroundHeight"/> when set, else at the object's own height (its feet). Its radius grows
/// with the object's scale; a unit lifted above a set ground height casts a smaller, fainter
/// shadow, gone at <see cref="FadeHeight"/>. The desktop draws every enabled one the camera's
/// culling mask shows, after the solid shapes.
/// </summary>
public sealed class BlobShadow : Component, ILiveSetMember
{
    private float _radius = 0.5f;
    private float _opacity = 0.45f;
    private float _fadeHeight = 3f;
    private Vector3 _offset;

    int ILiveSetMember.LiveSlot { get; set; } = -1;

    /// <summary>Radius in world units at scale 1.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value >= 0f && float.IsFinite(value) ? value : throw Invalid(nameof(Radius), value, "must be finite and 0 or more");
    }

    /// <summary>How dark the middle of the disc is, 0 (invisible) to 1 (black).</summary>
    public float Opacity
    {
        get => _opacity;
        set => _opacity = value is >= 0f and <= 1f ? value : throw Invalid(nameof(Opacity), value, "lies between 0 and 1");
    }

    /// <summary>World height of the ground the shadow lies on; null keeps it at the object's own height.</summary>
    public float? GroundHeight { get; set; }

    /// <summary>Height above the ground at which the shadow has faded away.</summary>
    public float FadeHeight
    {
        get => _fadeHeight;
        set => _fadeHeight = value > 0f && float.IsFinite(value) ? value : throw Invalid(nameof(FadeHeight), value, "must be positive");
    }

    /// <summary>Where the disc's centre sits relative to the object, in the object's space (height ignored).</summary>
    public Vector3 Offset
    {
        get => _offset;
        set => _offset = float.IsFinite(value.X + value.Y + value.Z) ? value : throw Invalid(nameof(Offset), value, "must be finite");
    }

    /// <summary>The disc as drawn now: its centre on the ground, its world radius and its opacity.</summary>
    public void GetDisc(out Vector3 center, out float radius, out float opacity)
    {
        Vector3 anchor = Transform.TransformPoint(_offset);
        Vector3 feet = Transform.Position;
        float ground = GroundHeight ?? feet.Y;
        float lift = MathF.Max(0f, feet.Y - ground);
        float fade = Mathf.Clamp01(1f - lift / _fadeHeight);
        Vector3 scale = Transform.LossyScale;
        center = new Vector3(anchor.X, ground, anchor.Z);
        radius = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (0.5f + 0.5f * fade);
        opacity = _opacity * fade;
    }

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<ShadowSystem>().Register(this);

    protected override void OnDisable() => SceneObject.Runtime.GetSystem<ShadowSystem>().Unregister(this);

    private ArgumentOutOfRangeException Invalid(string property, object value, string rule) =>
        new(property, value, $"{property} of the blob shadow on '{SceneObject?.Name}' {rule}.");
}
