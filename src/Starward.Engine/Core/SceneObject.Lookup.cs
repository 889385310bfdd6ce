/*
 * Component searches on one object, down its subtree or up its parents. All of them rest on the
 * per-object scans in GetComponent and GetComponents, which match by type test, so T may be an
 * interface or base class, and which skip destroyed components. The subtree and parent searches
 * also filter by activity unless includeInactive is set. The list-filling forms append without
 * clearing, which lets one list gather results from many objects.
 */
namespace Starward.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first component of a class or interface on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in _components)
        {
            // A destroyed component can still be in the list until it is detached, so it is passed
            // over here and a later live match can win.
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Adds every matching component on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (Component component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        // Allocates a list on each call; the overload that takes a list lets a caller reuse one.
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Searches this object, then its children depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An object under construction is searched even while it is not active, so build code can
        // find parts it has just added. Otherwise an inactive object ends the search for its whole
        // subtree, since nothing below it can be active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy && !Building)
        {
            return null;
        }

        // Checking this object before its children makes a parent's match win over any
        // descendant's.
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        Transform transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            // The recursion finishes one child's whole subtree before the next sibling, so a
            // grandchild under child 0 is found before a component on child 1.
            T? found = transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every match in this object and its subtree, depth first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        // Returning here leaves whatever the caller's list already holds untouched.
        if (!includeInactive && !ActiveInHierarchy && !Building)
        {
            return;
        }

        GetComponents(results);
        Transform transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Searches this object, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        // Starts at this object's own transform, so a match here wins over one on a parent.
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            SceneObject obj = t.SceneObject;
            if (!includeInactive && !obj.ActiveInHierarchy && !obj.Building)
            {
                // Skips only this level and keeps climbing, because an inactive object can have
                // active parents: a disabled button under an active panel still finds the panel's
                // component.
                continue;
            }

            T? found = obj.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
