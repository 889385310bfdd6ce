/*
 * Destruction is split into a request and an execution: QueueDestroy stores a target with the game
 * time it falls due, and RunDestroyQueue later hands due targets to DestroyNow, which picks the
 * object or the component path. An object is torn down in separate walks over its whole subtree,
 * parents before children, and only then unhooked from its parent and the scene roots. IsDestroyed
 * guards both paths, so a target that is queued twice is torn down once. The pause notice uses the
 * same kind of recursive walk but changes no state here.
 */
namespace Starward.Engine;

internal sealed partial class Lifecycle
{
    private readonly List<(IExistence Target, double Due)> _destroyQueue = new();

    public void QueueDestroy(IExistence target, float delay)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (target is SceneObject obj)
        {
            // Only immediate requests set the flag, so a delayed one never blocks a later
            // immediate one. With delay 5 and then 0, both entries are queued; the second destroys
            // the object and the first finds it already destroyed when it falls due.
            if (delay <= 0f && obj.DestroyQueued)
            {
                return;
            }

            obj.DestroyQueued |= delay <= 0f;
        }

        _destroyQueue.Add((target, _runtime.Clock.GameTime + Math.Max(0f, delay)));
    }

    /// <summary>Destroys everything whose time has come; runs at the very end of the frame.</summary>
    public void RunDestroyQueue()
    {
        if (_destroyQueue.Count == 0)
        {
            return;
        }

        Clock clock = _runtime.Clock;
        int write = 0;
        // Fixed before the loop because OnDestroy and OnDisable callbacks can append to the queue
        // while it is walked.
        int count = _destroyQueue.Count;
        for (int read = 0; read < count; read++)
        {
            (IExistence target, double due) = _destroyQueue[read];
            if (clock.GameTimeReached(due))
            {
                DestroyNow(target);
            }
            else
            {
                // Kept entries slide down over the finished ones in their old order. With A due, B
                // waiting, C due and D added by a callback, B moves to slot 0, D to slot 1, and
                // the last two slots are cut.
                _destroyQueue[write++] = _destroyQueue[read];
            }
        }

        // Entries queued by OnDestroy callbacks during this pass stay for the next frame.
        for (int i = count; i < _destroyQueue.Count; i++)
        {
            _destroyQueue[write++] = _destroyQueue[i];
        }

        _destroyQueue.RemoveRange(write, _destroyQueue.Count - write);
    }

    public void DestroyNow(IExistence target)
    {
        switch (target)
        {
            case SceneObject obj:
                DestroyObject(obj);
                break;
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    private void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // The order matters: every OnDisable in the subtree runs before the first OnDestroy, and
        // IsDestroyed is set after both, so these callbacks still see the object as existing.
        // Detaching comes last.
        DisableSubtree(obj);
        NotifyDestroy(obj);
        MarkDestroyed(obj);
        obj.Transform.DetachFromParentForDestroy();
        _runtime.Scenes.RemoveRoot(obj);
    }

    private void DestroyComponent(Component component)
    {
        // A Transform is refused because the subtree walks reach children through it.
        if (component.IsDestroyed || component is Transform)
        {
            return;
        }

        if (component.Running)
        {
            StopRunning(component);
        }

        // A component that never woke, such as one on an object that was never active, gets no
        // OnDestroy.
        if (component.Awoken)
        {
            Invoke(component, static x => x.CallOnDestroy());
        }

        component.IsDestroyed = true;
        component.SceneObject.DetachComponent(component);
    }

    private void DisableSubtree(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].Running)
            {
                StopRunning(components[i]);
            }
        }

        Transform transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            DisableSubtree(transform.GetChild(i).SceneObject);
        }
    }

    private void NotifyDestroy(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // An earlier callback may have destroyed this component on its own, in which case it
            // has had its OnDestroy already.
            if (components[i].Awoken && !components[i].IsDestroyed)
            {
                Invoke(components[i], static x => x.CallOnDestroy());
            }
        }

        Transform transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            NotifyDestroy(transform.GetChild(i).SceneObject);
        }
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        // Walked by index: a foreach over the read-only list would box its enumerator for every part.
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            c.IsDestroyed = true;
            Array.Fill(c.ListSlots, -1);
        }

        Transform transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            MarkDestroyed(transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>Calls OnApplicationPause on every running component of the given roots.</summary>
    public void NotifyPause(IReadOnlyList<SceneObject> roots, bool paused)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            NotifyPause(roots[i], paused);
        }
    }

    private void NotifyPause(SceneObject obj, bool paused)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].Running)
            {
                Component c = components[i];
                // Caught per component, so one that throws is reported and the rest still hear of
                // the pause. Going through Invoke would need a lambda that captures the paused
                // value.
                try
                {
                    c.CallOnApplicationPause(paused);
                }
                catch (Exception e)
                {
                    _runtime.ReportException(e, c);
                }
            }
        }

        Transform transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            NotifyPause(transform.GetChild(i).SceneObject, paused);
        }
    }
}
