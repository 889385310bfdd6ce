namespace Starward.Engine;

internal sealed partial class Lifecycle
{
    /// <summary>Objects created until the scope ends wait to be woken until all are built.</summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        SceneObject[] built = _built.ToArray();
        _built.Clear();
        foreach (SceneObject obj in built)
        {
            obj.Building = false;
        }

        foreach (SceneObject obj in built)
        {
            if (obj.IsDestroyed)
            {
                continue;
            }

            RefreshActive(obj);
            IReadOnlyList<Component> components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                RefreshRunning(components[i]);
            }
        }
    }
}

/// <summary>Ends a template build: every object made inside it wakes up, parents first.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly Lifecycle? _lifecycle;

    internal BuildScope(Lifecycle lifecycle) => _lifecycle = lifecycle;

    public void Dispose() => _lifecycle?.EndBuild();
}
