/*
 * Drives one frame of the runtime from a single Step call. Step makes this runtime current and
 * installs its synchronization context, then RunFrame advances the clock, runs the update part
 * with the workers held, draws, and finishes with destruction and scene switching. The fixed steps
 * inside the update part consume time saved in _fixedAccumulator, which carries over from frame to
 * frame.
 */
using Starward.Engine.Routines;

namespace Starward.Engine;

public sealed partial class Runtime
{
    /// <summary>Runs one frame that lasted <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _current = this;
        SynchronizationContext? previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            RunFrame(unscaledDelta);
        }
        finally
        {
            // Runs even when the frame throws, so the caller gets its own context back; _current
            // is left pointing at this runtime.
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void RunFrame(float unscaledDelta)
    {
        Clock.BeginFrame(unscaledDelta);
        using (Workers.Hold())
        {
            RunUpdatePart();
        }

        DrawHandler?.Invoke(this);
        Routines.Resume(RoutinePoint.EndOfFrame);
        Lifecycle.RunDestroyQueue();
        Scenes.FinishPendingSwitch();
    }

    /// <summary>Everything of a frame before it is drawn; the workers stay awake through it.</summary>
    private void RunUpdatePart()
    {
        // Indexed because GetSystem can insert into _systems during a callback, which would make a
        // foreach throw.
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].CallBeforeFrame();
        }

        Lifecycle.RunStartPass();
        RunFixedSteps();
        Lifecycle.RunUpdates(UpdateKind.Update);
        Routines.Resume(RoutinePoint.AfterUpdate);
        Tweens.Update();
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].CallAfterUpdate();
        }

        Lifecycle.RunUpdates(UpdateKind.LateUpdate);
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].CallAfterLateUpdate();
        }

        Delays.CompleteDue();
        MainThread.Pump();
    }

    private void RunFixedSteps()
    {
        float step = Clock.FixedDeltaTime;
        _fixedAccumulator += Clock.DeltaTime;
        int steps = 0;
        // With a step of 0.02 and a delta of 0.05, two steps run and 0.01 waits for the next
        // frame. The small tolerance keeps rounding from delaying a step that is due.
        while (_fixedAccumulator >= step - 1e-7)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = 0;
                break;
            }

            _fixedAccumulator -= step;
            Clock.FixedTime += step;
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.RunUpdates(UpdateKind.FixedUpdate);
                for (int i = 0; i < _systems.Count; i++)
                {
                    _systems[i].CallFixedStep(step);
                }
            }
            finally
            {
                Clock.InFixedStep = false;
            }

            steps++;
        }
    }
}
