using System.Numerics;
using System.Runtime.CompilerServices;

namespace Starward.Engine;

/// <summary>The world placement cache: when a change marks it stale, and how it is rebuilt.</summary>
public sealed partial class Transform
{
    // A dirty transform's whole subtree is dirty (a child is only cleaned by cleaning its parents,
    // and a moved child is marked), so a mark only goes down to the children cleaned since the last
    // one. They are chained from the parent as they are cleaned, so moving a unit visits the one or
    // two parts something read, not all of them.
    private Transform? _firstCleanChild;
    private Transform? _nextCleanSibling;
    private bool _inCleanChain;

    // The check is inlined into the setters: a posed part is usually dirty already.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkDirty()
    {
        if (!_dirty)
        {
            MarkDirtyNow();
        }
    }

    private void MarkDirtyNow()
    {
        _dirty = true;
        if (Observers is { } observers)
        {
            // An observer (a collider's world, a camera) is told on the thread that writes: never a
            // job's, where the same write would race on a crew and not on one thread.
            if (WorkerCrew.InJob)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' is watched by a collider or a camera and was moved from a crew job.");
            }

            for (int i = 0; i < observers.Count; i++)
            {
                observers[i].OnTransformChanged();
            }
        }

        Transform? child = _firstCleanChild;
        _firstCleanChild = null;
        while (child is not null)
        {
            Transform? next = child._nextCleanSibling;
            child._nextCleanSibling = null;
            child._inCleanChain = false;
            child.MarkDirty();
            child = next;
        }
    }

    /// <summary>Takes this transform out of its parent's chain of clean children, before it leaves the parent.</summary>
    private void LeaveCleanChain()
    {
        if (!_inCleanChain || _parent is null)
        {
            return;
        }

        if (_parent._firstCleanChild == this)
        {
            _parent._firstCleanChild = _nextCleanSibling;
        }
        else
        {
            Transform? t = _parent._firstCleanChild;
            while (t is not null && t._nextCleanSibling != this)
            {
                t = t._nextCleanSibling;
            }

            if (t is not null)
            {
                t._nextCleanSibling = _nextCleanSibling;
            }
        }

        _nextCleanSibling = null;
        _inCleanChain = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Refresh()
    {
        if (_dirty)
        {
            RefreshNow();
        }
    }

    private void RefreshNow()
    {
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                          Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
            if (!_inCleanChain)
            {
                _inCleanChain = true;
                _nextCleanSibling = _parent._firstCleanChild;
                _parent._firstCleanChild = this;
            }
        }

        _dirty = false;
    }

    // Bit equality, so a write of the very same value is a no-op (and -0 still differs from 0,
    // as it would in the matrices made from it).
}
