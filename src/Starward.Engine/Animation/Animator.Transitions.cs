namespace Starward.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Takes the first transition of the layer that holds, if any; asked only when the layer is not quiet.</summary>
    private void TryTransition(int layerIndex, LayerPlayback layer)
    {
        ClipPlayback playback = layer.Playback;
        float time = playback.NormalizedTime;
        AnimatorState current = layer.State;
        IReadOnlyList<AnimatorTransition> any = layer.Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if ((t.Destination != current || t.CanTransitionToSelf) && Holds(t, layer))
            {
                Take(layerIndex, t);
                return;
            }
        }

        IReadOnlyList<AnimatorTransition> own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Holds(own[i], layer))
            {
                Take(layerIndex, own[i]);
                return;
            }
        }

        layer.QuietValues = _valuesVersion;
        layer.QuietGeneration = playback.Generation;
        layer.QuietUntil = MathF.Min(NextExitTime(any, time), NextExitTime(own, time));
    }

    /// <summary>The earliest exit time still ahead of <paramref name="time"/>, or infinity.</summary>
    private static float NextExitTime(IReadOnlyList<AnimatorTransition> transitions, float time)
    {
        float next = float.PositiveInfinity;
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorTransition t = transitions[i];
            if (t.HasExitTime && t.ExitTime > time && t.ExitTime < next)
            {
                next = t.ExitTime;
            }
        }

        return next;
    }

    private bool Holds(AnimatorTransition t, LayerPlayback layer)
    {
        if (t.HasExitTime && layer.Playback.NormalizedTime < t.ExitTime)
        {
            return false;
        }

        // Every condition must hold; an empty list passes, which leaves the exit time as the only
        // test.
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            double value = _values[c.ParameterIndex];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0,
                AnimatorConditionMode.IfNot => value == 0,
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                AnimatorConditionMode.Equals => value == c.Threshold,
                _ => value != c.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Take(int layerIndex, AnimatorTransition t)
    {
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger)
            {
                Set(conditions[i].ParameterIndex, 0);
            }
        }

        SwitchState(layerIndex, t.Destination, t.Offset);
    }

    private void SwitchState(int layerIndex, AnimatorState state, float normalizedTime)
    {
        LayerPlayback layer = _layers[layerIndex];
        if (layer.Switching)
        {
            // Asked from a behaviour while a switch runs: done once the running switch finishes.
            layer.PendingState = state;
            // There is one pending slot, so the last request made during a switch wins.
            layer.PendingTime = normalizedTime;
            return;
        }

        EnterState(layerIndex, layer, state, normalizedTime, exitCurrent: true);
    }

    private void EnterState(int layerIndex, LayerPlayback layer, AnimatorState state, float normalizedTime, bool exitCurrent)
    {
        layer.Switching = true;
        try
        {
            AnimatorState? next = state;
            float time = normalizedTime;
            while (next is not null)
            {
                if (exitCurrent)
                {
                    Notify(layer, layer.State, Info(layer), layerIndex, enter: false);
                }

                layer.State = next;
                layer.Playback.Start(_controller!.Resolve(next.Clip), time);
                if (layerIndex == 0)
                {
                    KeepBaseState();
                }

                Notify(layer, next, Info(layer), layerIndex, enter: true);
                next = layer.PendingState;
                time = layer.PendingTime;
                layer.PendingState = null;
                exitCurrent = true;
            }
        }
        finally
        {
            layer.Switching = false;
        }
    }

    private void Notify(LayerPlayback layer, AnimatorState state, AnimatorStateInfo info, int layerIndex, bool enter)
    {
        AnimatorStateBehaviour[]? behaviours = layer.Behaviours[state.Index];
        if (behaviours is null)
        {
            return;
        }

        foreach (AnimatorStateBehaviour behaviour in behaviours)
        {
            try
            {
                if (enter)
                {
                    behaviour.OnStateEnter(this, info, layerIndex);
                }
                else
                {
                    behaviour.OnStateExit(this, info, layerIndex);
                }
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }
}
