using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// The hidden component that <see cref="FunctionUpdater"/> runs its functions from. Every frame it
/// calls them in order until one reports finished; that one leaves the list and the rest wait for
/// the next frame, so at most one function finishes per frame.
/// </summary>
public sealed class UpdateHook : Component
{
    private bool _walking;
    private bool _hasHoles;

    /// <summary>The registered functions, in order; each returns true once it is finished.</summary>
    public List<Func<bool>?> Actions { get; } = new();

    /// <summary>Takes <paramref name="item"/> out; during a walk it leaves a hole so the walk stays in step.</summary>
    internal void Remove(Func<bool> item)
    {
        int index = Actions.IndexOf(item);
        if (index < 0)
        {
            return;
        }

        if (_walking)
        {
            Actions[index] = null;
            _hasHoles = true;
        }
        else
        {
            Actions.RemoveAt(index);
        }
    }

    protected override void Update()
    {
        _walking = true;
        try
        {
            for (int i = 0; i < Actions.Count; i++)
            {
                Func<bool>? action = Actions[i];
                if (action is not null && action())
                {
                    Remove(action);
                    break;
                }
            }
        }
        finally
        {
            _walking = false;
            if (_hasHoles)
            {
                _hasHoles = false;
                Actions.RemoveAll(static action => action is null);
            }
        }
    }
}
