using System.Collections;
using Starward.Engine;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// The hidden component that <see cref="EndOfFrameExecutor"/> queues on. After the frame's updates,
/// when something is queued, it waits until the frame has been drawn and then runs the queue in
/// order. Actions queued while the queue runs wait for the next frame's end.
/// </summary>
public sealed class EndOfFrameHook : Component
{
    private List<Action?> _actions = new();
    private List<Action?> _running = new();
    private Routine? _routine;

    /// <summary>Actions queued for the end of this frame.</summary>
    public int Count => _actions.Count;

    internal void Add(Action action) => _actions.Add(action);

    internal void Remove(Action action) => _actions.Remove(action);

    protected override void LateUpdate()
    {
        if (_actions.Count > 0 && _routine is not { IsRunning: true })
        {
            _routine = StartRoutine(RunAtEndOfFrame());
        }
    }

    private IEnumerator RunAtEndOfFrame()
    {
        while (_actions.Count > 0)
        {
            yield return Wait.EndOfFrame;
            // Swap the lists so a queue made while running goes to the next frame without copying.
            (_running, _actions) = (_actions, _running);
            try
            {
                for (int i = 0; i < _running.Count; i++)
                {
                    _running[i]?.Invoke();
                }
            }
            finally
            {
                _running.Clear();
            }
        }

        _routine = null;
    }
}
