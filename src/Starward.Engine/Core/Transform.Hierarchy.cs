/*
 * Changes and searches the transform tree through _parent and _children, which must always agree.
 * Reparenting and destruction also unlink the transform from its old parent's chain of clean
 * children, and they do so before _parent changes, because the chain is found through it.
 * Transforms without a parent have their order kept by the scene manager, so the sibling index
 * methods go there instead.
 */
using System.Numerics;

namespace Starward.Engine;

public sealed partial class Transform
{
    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the scene root). With
    /// <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        // A cycle would make upward walks such as IsChildOf run forever.
        if (parent is not null && (parent == this || parent.IsChildOf(this)))
        {
            throw new InvalidOperationException($"Cannot put '{SceneObject.Name}' under its own descendant '{parent.SceneObject.Name}'.");
        }

        // Read while the old parent is still linked, since the world values derive from it.
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        SceneObject.Runtime.Scenes.OnParentChanging(SceneObject, parent);
        SceneObject.InterfaceChanged();
        LeaveCleanChain();
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        // Called on both sides of the move, so the canvases above the old place and those above
        // the new one are both marked.
        SceneObject.InterfaceChanged();
        MarkDirty();

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 becomes a local 0.5. The field is
            // written directly, hence the second MarkDirty.
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            MarkDirty();
        }

        // The new ancestors may differ in being active, so the subtree's state is worked out
        // again.
        SceneObject.Runtime.Lifecycle.RefreshActive(SceneObject);
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform or above it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            // Each part is matched against direct children only, and the first child with that
            // name is taken without backtracking.
            current = current.FindChild(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? SceneObject.Runtime.Scenes.RootIndexOf(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.Runtime.Scenes.SetRootIndex(SceneObject, index);
            return;
        }

        _parent._children.Remove(this);
        // The upper bound is the count after removal: with three siblings, int.MaxValue clamps to
        // 2, the end.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Destroys every child object at the end of the frame.</summary>
    public void DestroyChildren()
    {
        // Destroy only queues the child, so the list isn't changed while it is being enumerated.
        foreach (Transform child in _children)
        {
            SceneObject.Destroy(child.SceneObject);
        }
    }

    internal void DetachFromParentForDestroy()
    {
        LeaveCleanChain();
        _parent?._children.Remove(this);
        _parent = null;
    }

    private Transform? FindChild(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// A divisor near zero returns the dividend unchanged, which keeps infinity and NaN out of the
    /// local scale under a flattened parent.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
