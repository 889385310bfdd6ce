using System.Numerics;

namespace Starward.Engine.Pooling;

/// <summary>
/// Reuses instances of templates instead of rebuilding them. A taken instance is placed, then
/// activated (its components see OnEnable at the new place); a returned one is deactivated and
/// waits for the next take of the same template. Spares built ahead of a battle
/// (<see cref="Prewarm"/>) sleep until their first take and then wake exactly as a fresh build would.
/// </summary>
public sealed partial class ObjectPool
{
    private readonly Runtime _runtime;
    private readonly Dictionary<ObjectTemplate, Stack<PooledObject>> _waiting = new();
    private readonly Dictionary<ObjectTemplate, Stack<PooledObject>> _spares = new();
    private readonly List<PooledObject> _all = new();

    internal ObjectPool(Runtime runtime) => _runtime = runtime;

    /// <summary>Instances ever built by the pool that still exist.</summary>
    public int InstanceCount
    {
        get
        {
            int count = 0;
            foreach (PooledObject handle in _all)
            {
                if (!handle.IsDestroyed)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// Takes an instance of <paramref name="template"/> at a world position and rotation. With a
    /// <paramref name="lifetime"/> above zero it returns itself after that many game seconds.
    /// </summary>
    public SceneObject Take(ObjectTemplate template, Vector3 position, Quaternion rotation, float lifetime = 0f, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        PooledObject? handle = TakeFrom(_waiting, template);
        if (handle is not null)
        {
            Place(handle, position, rotation, parent);
        }
        else if ((handle = TakeFrom(_spares, template)) is not null)
        {
            // The handle wakes after the rest, as it is added after the build of a fresh instance.
            Place(handle, position, rotation, parent);
            handle.Enabled = true;
        }
        else
        {
            SceneObject created = template.Instantiate(position, rotation, parent);
            handle = created.AddComponent(new PooledObject { Pool = this, Template = template });
            _all.Add(handle);
        }

        handle.SetLifetime(lifetime, _runtime.Clock);
        return handle.SceneObject;
    }

    public SceneObject Take(ObjectTemplate template, Vector3 position) => Take(template, position, Quaternion.Identity);

    /// <summary>Hands an instance back. Returns false (and does nothing) for an object that is not out of a pool.</summary>
    public bool Return(SceneObject? obj)
    {
        if (!obj.Exists() || obj.GetComponent<PooledObject>() is not { } handle || handle.InPool || handle.Pool != this)
        {
            return false;
        }

        handle.InPool = true;
        handle.SetLifetime(0f, _runtime.Clock);
        obj.SetActive(false);
        StackOf(_waiting, handle.Template).Push(handle);
        return true;
    }

    /// <summary>Hands back every instance that is out.</summary>
    public void ReturnAll()
    {
        foreach (PooledObject handle in _all.ToArray())
        {
            if (!handle.IsDestroyed && !handle.InPool)
            {
                Return(handle.SceneObject);
            }
        }

        _all.RemoveAll(static h => h.IsDestroyed);
    }

    private void Place(PooledObject handle, Vector3 position, Quaternion rotation, Transform? parent)
    {
        SceneObject obj = handle.SceneObject;
        if (obj.Transform.Parent != parent)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        obj.Transform.SetPositionAndRotation(position, rotation);
        handle.InPool = false;
        obj.SetActive(true);
    }

    private static Stack<PooledObject> StackOf(Dictionary<ObjectTemplate, Stack<PooledObject>> stacks, ObjectTemplate template)
    {
        if (!stacks.TryGetValue(template, out Stack<PooledObject>? stack))
        {
            stack = new Stack<PooledObject>();
            stacks[template] = stack;
        }

        return stack;
    }

    private static PooledObject? TakeFrom(Dictionary<ObjectTemplate, Stack<PooledObject>> stacks, ObjectTemplate template)
    {
        if (!stacks.TryGetValue(template, out Stack<PooledObject>? stack))
        {
            return null;
        }

        while (stack.TryPop(out PooledObject? handle))
        {
            if (!handle.IsDestroyed)
            {
                return handle;
            }
        }

        return null;
    }
}

/// <summary>The current runtime's object pool.</summary>
public static class Pool
{
    public static SceneObject Take(ObjectTemplate template, Vector3 position, Quaternion rotation, float lifetime = 0f, Transform? parent = null) =>
        Runtime.Current.Pool.Take(template, position, rotation, lifetime, parent);

    public static bool Return(SceneObject? obj) => Runtime.Current.Pool.Return(obj);

    public static void ReturnAll() => Runtime.Current.Pool.ReturnAll();
}
