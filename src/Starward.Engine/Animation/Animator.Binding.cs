/*
 * Brings the animator's layers and parameter values in line with its controller, lazily: nothing
 * happens until EnsureBound runs with a bind pending. No controller empties both arrays. A
 * controller with the definition already in use only has its clips resolved again, so parameter
 * values and current states survive. A different definition rebuilds both arrays and starts each
 * layer in its default state.
 */
namespace Starward.Engine.Animation;

public sealed partial class Animator
{
    private void EnsureBound()
    {
        if (!_bindPending)
        {
            return;
        }

        // Cleared before the work, so a call back into this method during the rebuild returns at
        // once.
        _bindPending = false;
        if (_controller is null)
        {
            _definition = null;
            _layers = Array.Empty<LayerPlayback>();
            _values = Array.Empty<double>();
            return;
        }

        if (_controller.Definition == _definition)
        {
            ResolveClips();
            return;
        }

        _definition = _controller.Definition;
        _layers = new LayerPlayback[_definition.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = CreateLayer(_definition.Layers[i]);
        }

        // Sized here because ResetToDefaults fills the array by its length and then enters states
        // in the layers built above.
        _values = new double[_definition.Parameters.Count];
        ResetToDefaults();
    }

    /// <summary>
    /// Runs the behaviour factories for this layer, so the instances belong to this playback;
    /// states without factories are skipped.
    /// </summary>
    private static LayerPlayback CreateLayer(AnimatorLayer layer)
    {
        var playback = new LayerPlayback(layer);
        for (int s = 0; s < layer.States.Count; s++)
        {
            IReadOnlyList<Func<AnimatorStateBehaviour>> factories = layer.States[s].BehaviourFactories;
            if (factories.Count == 0)
            {
                continue;
            }

            var behaviours = new AnimatorStateBehaviour[factories.Count];
            for (int b = 0; b < behaviours.Length; b++)
            {
                behaviours[b] = factories[b]() ?? throw new InvalidOperationException($"A behaviour factory of state '{layer.States[s]}' returned null.");
            }

            playback.Behaviours[s] = behaviours;
        }

        return playback;
    }

    private void ResetToDefaults()
    {
        AnimatorControllerAsset definition = _definition!;
        for (int i = 0; i < _values.Length; i++)
        {
            _values[i] = definition.Parameters[i].DefaultValue;
        }

        _clipVersion = _controller!.ClipVersion;
        for (int i = 0; i < _layers.Length; i++)
        {
            LayerPlayback layer = _layers[i];
            // A state still waiting from before must not follow the default state entered next.
            layer.PendingState = null;
            EnterState(i, layer, layer.Layer.DefaultState!, 0f, exitCurrent: false);
        }
    }

    private void ResolveClips()
    {
        _clipVersion = _controller!.ClipVersion;
        foreach (LayerPlayback layer in _layers)
        {
            AnimationClip clip = _controller.Resolve(layer.State.Clip);
            if (clip != layer.Playback.Clip)
            {
                // Only a clip that resolves differently is swapped; other layers' playback is left
                // alone.
                layer.Playback.Swap(clip);
            }
        }
    }
}
