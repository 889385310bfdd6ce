using System.Numerics;

namespace Starward.Engine.Pooling;

/// <summary>Spares built ahead of a battle: asleep until their first take, then woken as a fresh build.</summary>
public sealed partial class ObjectPool
{
    /// <summary>
    /// Builds spares until <paramref name="count"/> instances of <paramref name="template"/> wait in the
    /// pool, so that many takes in a row build nothing, and makes room for them all to come back. A
    /// spare is built inactive: it wakes (Awake, OnEnable, Start) at its first take, as a fresh build.
    /// </summary>
    public void Prewarm(ObjectTemplate template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        // Instances that went with a scene are let go here, where a battle is being set up.
        _all.RemoveAll(static handle => handle.IsDestroyed);
        Stack<PooledObject> spares = StackOf(_spares, template);
        Stack<PooledObject> waiting = StackOf(_waiting, template);
        int ready = KeepLive(spares) + KeepLive(waiting);
        if (ready >= count)
        {
            return;
        }

        waiting.EnsureCapacity(count);
        spares.EnsureCapacity(spares.Count + count - ready);
        _all.EnsureCapacity(_all.Count + count - ready);
        for (int i = ready; i < count; i++)
        {
            spares.Push(BuildAsleep(template));
        }
    }

    /// <summary>An instance of <paramref name="template"/> waiting in the pool (a spare or one handed back), left where it is; null when none waits.</summary>
    public SceneObject? Peek(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return FirstLive(_spares, template) ?? FirstLive(_waiting, template);
    }

    private static SceneObject? FirstLive(Dictionary<ObjectTemplate, Stack<PooledObject>> stacks, ObjectTemplate template)
    {
        if (stacks.TryGetValue(template, out Stack<PooledObject>? stack))
        {
            foreach (PooledObject handle in stack)
            {
                if (!handle.IsDestroyed)
                {
                    return handle.SceneObject;
                }
            }
        }

        return null;
    }

    private PooledObject BuildAsleep(ObjectTemplate template)
    {
        SceneObject spare;
        using (_runtime.BeginBuild())
        {
            spare = template.Instantiate(Vector3.Zero, Quaternion.Identity);
            spare.SetActive(false);
        }

        foreach (IPooledSpare part in spare.GetComponentsInChildren<IPooledSpare>(includeInactive: true))
        {
            part.OnBuiltAsleep();
        }

        PooledObject handle = spare.AddComponent(new PooledObject { Pool = this, Template = template, InPool = true, Enabled = false });
        _all.Add(handle);
        return handle;
    }

    /// <summary>Drops the destroyed handles of <paramref name="stack"/>, keeping the order of the rest; returns how many are left.</summary>
    private static int KeepLive(Stack<PooledObject> stack)
    {
        PooledObject[] all = stack.ToArray();
        if (Array.TrueForAll(all, static handle => !handle.IsDestroyed))
        {
            return all.Length;
        }

        stack.Clear();
        for (int i = all.Length - 1; i >= 0; i--)
        {
            if (!all[i].IsDestroyed)
            {
                stack.Push(all[i]);
            }
        }

        return stack.Count;
    }
}
