using System.Numerics;

namespace Starward.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>Counts the changes that can move a rectangle against its parent: a rectangle with children changing, an interface node added, shown, hidden, moved or destroyed.</summary>
    private static int _placementEpoch;

    private Vector2 _reference;
    private Transform? _referenceParent;
    private bool _bound;
    private int _chainSyncedAt = -1;

    /// <summary>The parent's rectangle, or null at the top of an interface tree.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.RectTransformOrNull;

    /// <summary>Where the pivot sits relative to the anchor point in the parent.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncPlacement();
            Vector3 local = Transform.LocalPosition;
            return new Vector2(local.X - _reference.X, local.Y - _reference.Y);
        }
        set
        {
            AxisMath.RequireFinite(value, nameof(AnchoredPosition));
            SyncPlacement();
            float z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(_reference.X + value.X, _reference.Y + value.Y, z);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 change = AxisMath.RequireFinite(value, nameof(OffsetMin)) - OffsetMin;
            Vector2 position = AnchoredPosition;
            _sizeDelta -= change;
            LayoutChanged();
            AnchoredPosition = position + change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 change = AxisMath.RequireFinite(value, nameof(OffsetMax)) - OffsetMax;
            Vector2 position = AnchoredPosition;
            _sizeDelta += change;
            LayoutChanged();
            AnchoredPosition = position + change * _pivot;
        }
    }

    /// <summary>Brings every rectangle above this one, then this one, in line with its parent.</summary>
    public void SyncChain()
    {
        // Nothing that could move a rectangle of this chain has happened since it was last brought in line,
        // so the walk up would change nothing: corners asked for every frame of a still interface cost no walk.
        int epoch = _placementEpoch;
        if (_chainSyncedAt == epoch)
        {
            return;
        }

        ParentRect?.SyncChain();
        SyncPlacement();
        _chainSyncedAt = epoch;
    }

    /// <summary>Something may have moved a rectangle against its parent: every chain is brought in line again when next asked.</summary>
    internal static void PlacementsMayHaveMoved() => Interlocked.Increment(ref _placementEpoch);

    /// <summary>
    /// Follows a change of the parent's rectangle by moving the transform so the anchored position stays;
    /// under a new parent the current local position is adopted instead.
    /// </summary>
    internal void SyncPlacement()
    {
        Transform? parent = Transform.Parent;
        Vector2 reference = ComputeReference();
        if (!_bound || parent != _referenceParent)
        {
            _bound = true;
            _referenceParent = parent;
            _reference = reference;
            return;
        }

        if (reference == _reference)
        {
            return;
        }

        Vector2 delta = reference - _reference;
        _reference = reference;
        Vector3 local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X + delta.X, local.Y + delta.Y, local.Z);
    }

    /// <summary>The anchor point in the parent's space: the anchors blended by the pivot, inside the parent's rectangle.</summary>
    private Vector2 ComputeReference()
    {
        RectTransform? parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        Rect parentRect = parent.Rect;
        Vector2 fraction = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Min + parentRect.Size * fraction;
    }
}
