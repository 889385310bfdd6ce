using System.Buffers;
using System.Runtime.CompilerServices;

namespace Starward.Engine;

/// <summary>
/// Drives component callbacks: waking, enabling and disabling as objects change state, the
/// start pass before the first update, the three frame-update lists and deferred destruction.
/// </summary>
internal sealed partial class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly UpdateList[] _lists = { new(UpdateKind.Update), new(UpdateKind.FixedUpdate), new(UpdateKind.LateUpdate) };
    private readonly List<Component> _pendingStart = new();
    private readonly List<SceneObject> _built = new();
    private int _buildDepth;
    // The slot of the component the update walk is calling, for reporting what it throws.
    private int _calling;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public bool IsBuilding => _buildDepth > 0;

    public void OnObjectCreated(SceneObject obj, Transform? parent)
    {
        _runtime.Scenes.AddRoot(obj);
        if (_buildDepth > 0)
        {
            obj.Building = true;
            _built.Add(obj);
        }

        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            RefreshActive(obj);
        }
    }

    public void OnComponentAdded(Component component) => RefreshRunning(component);

    /// <summary>Recomputes active-in-hierarchy for an object's subtree and runs the callbacks it causes.</summary>
    public void RefreshActive(SceneObject obj)
    {
        Transform? parent = obj.Transform.Parent;
        ApplyActive(obj, parent is null || parent.SceneObject.ActiveInHierarchy);
    }

    private void ApplyActive(SceneObject obj, bool parentActive)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        bool active = obj.ActiveSelf && parentActive;
        bool changed = active != obj.ActiveInHierarchy;
        obj.ActiveInHierarchy = active;
        if (changed && !obj.Building)
        {
            IReadOnlyList<Component> components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                RefreshRunning(components[i]);
            }
        }

        // Walk a copy of the children: a component waking up may move a child (itself or a sibling) to
        // another parent, which would shift the list under an index walk and skip a sibling. A child
        // that has left was already brought in line with its new parent when it moved.
        Transform transform = obj.Transform;
        int count = transform.ChildCount;
        if (count == 0)
        {
            return;
        }

        Transform[] children = ArrayPool<Transform>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                children[i] = transform.GetChild(i);
            }

            for (int i = 0; i < count; i++)
            {
                Transform child = children[i];
                if (ReferenceEquals(child.Parent, transform))
                {
                    ApplyActive(child.SceneObject, obj.ActiveInHierarchy);
                }
            }
        }
        finally
        {
            Array.Clear(children, 0, count);
            ArrayPool<Transform>.Shared.Return(children);
        }
    }

    /// <summary>Brings one component's awake / enabled state in line with its object and flag.</summary>
    public void RefreshRunning(Component c)
    {
        SceneObject obj = c.SceneObject;
        if (c.IsDestroyed || obj.Building || c is Transform)
        {
            return;
        }

        if (obj.ActiveInHierarchy && !c.Awoken)
        {
            c.Awoken = true;
            Invoke(c, static x => x.CallAwake());
        }

        bool shouldRun = c.Awoken && c.Enabled && obj.ActiveInHierarchy && !c.IsDestroyed;
        if (shouldRun == c.Running)
        {
            return;
        }

        if (shouldRun)
        {
            c.Running = true;
            Invoke(c, static x => x.CallOnEnable());
            if (c.Running)
            {
                if (!c.Started)
                {
                    QueueStart(c);
                }
                else
                {
                    Register(c);
                }
            }
        }
        else
        {
            StopRunning(c);
        }
    }

    /// <summary>Takes a running component out of the frame, ends its routines and tells it.</summary>
    private void StopRunning(Component c)
    {
        c.Running = false;
        Unregister(c);
        _runtime.Routines.StopAll(c);
        Invoke(c, static x => x.CallOnDisable());
    }

    private void QueueStart(Component c)
    {
        if (!c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
    }

    /// <summary>Calls Start on components enabled since the last pass, then lets them update.</summary>
    public void RunStartPass()
    {
        int count = _pendingStart.Count;
        if (count == 0)
        {
            return;
        }

        for (int i = 0; i < count; i++)
        {
            Component c = _pendingStart[i];
            c.StartQueued = false;
            if (!c.Running || c.Started)
            {
                continue;
            }

            c.Started = true;
            Invoke(c, static x => x.CallStart());
            if (c.Running)
            {
                Register(c);
            }
        }

        _pendingStart.RemoveRange(0, count);
    }

    public void RunUpdates(UpdateKind kind)
    {
        switch (kind)
        {
            case UpdateKind.Update:
                Run<UpdateCall>(_lists[(int)UpdateKind.Update]);
                break;
            case UpdateKind.FixedUpdate:
                Run<FixedUpdateCall>(_lists[(int)UpdateKind.FixedUpdate]);
                break;
            default:
                Run<LateUpdateCall>(_lists[(int)UpdateKind.LateUpdate]);
                break;
        }
    }

    /// <summary>
    /// Calls every runnable component registered before the pass, in slot order. A throwing component
    /// is reported and the walk goes on with the next slot.
    /// </summary>
    private void Run<TCall>(UpdateList list)
        where TCall : struct, IFrameCall
    {
        int count = list.Count;
        int next = 0;
        while (next < count)
        {
            try
            {
                Walk<TCall>(list, next, count);
                next = count;
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, list[_calling]);
                next = _calling + 1;
            }
        }

        list.Tidy();
    }

    /// <summary>
    /// The walk itself, compiled once per kind of call so each call site sees the types of its own
    /// list, and kept apart from the catch so its index stays in a register instead of being saved
    /// around every call; the slot being called is noted for the catch. It asks for what lies a few
    /// slots ahead as it goes.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Walk<TCall>(UpdateList list, int from, int count)
        where TCall : struct, IFrameCall
    {
        // Game time moves only between frames, so one read serves the whole walk.
        double now = _runtime.Clock.GameTime;
        for (int i = from; i < count; i++)
        {
            list.Prefetch(i + 4);
            if (list.Runnable(i, now) is { } component)
            {
                _calling = i;
                TCall.Call(component);
            }
        }
    }

    /// <summary>Brings the slots of a component in line with the time it rests until.</summary>
    public void SetIdle(Component c)
    {
        foreach (UpdateList list in _lists)
        {
            list.SetIdle(c);
        }
    }

    private void Register(Component c)
    {
        LifecycleHooks hooks = LifecycleHooks.For(c.GetType());
        for (int kind = 0; kind < _lists.Length; kind++)
        {
            if (hooks.Has((UpdateKind)kind))
            {
                _lists[kind].Add(c);
            }
        }
    }

    private void Unregister(Component c)
    {
        foreach (UpdateList list in _lists)
        {
            list.Remove(c);
        }
    }

    internal void Invoke(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, c);
        }
    }
}
