using Starward.Engine.SceneManagement;

namespace Starward.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// The first component of a class or interface in the loaded scenes, searching each scene's
    /// roots in order and each subtree depth first; null when there is none.
    /// </summary>
    public static T? FindFirstOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (Scene scene in Runtime.Current.Scenes.LoadedScenes)
        {
            foreach (SceneObject root in scene.RootObjects)
            {
                T? found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Adds every matching component of the loaded scenes to <paramref name="results"/>, in the same order.</summary>
    public static void FindAllOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (Scene scene in Runtime.Current.Scenes.LoadedScenes)
        {
            foreach (SceneObject root in scene.RootObjects)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    /// <summary>The first root-level or nested object with this name in the loaded scenes.</summary>
    public static SceneObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (Scene scene in Runtime.Current.Scenes.LoadedScenes)
        {
            foreach (SceneObject root in scene.RootObjects)
            {
                SceneObject? found = FindByName(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        Transform transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            SceneObject? found = FindByName(transform.GetChild(i).SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
