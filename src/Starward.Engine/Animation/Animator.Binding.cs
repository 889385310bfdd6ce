namespace Starward.Engine.Animation;

public sealed partial class Animator
{
    private void EnsureBound()
    {
        if (!_bindPending)
        {
            return;
        }

        _bindPending = false;
        if (_controller is null)
        {
            _definition = null;
            _layers = Array.Empty<LayerPlayback>();
            _values = Array.Empty<double>();
            _prepared = false;
            return;
        }

        if (_controller.Definition == _definition && !_prepared)
        {
            ResolveClips();
            return;
        }

        Prepare(_controller.Definition);
        _prepared = false;
        ResetToDefaults();
    }

    /// <summary>
    /// Makes the layers and parameter slots for the first controller given, without entering any state
    /// yet (that waits for the first use, as before). Done as the controller is assigned, so a unit
    /// built ahead of a battle (a pooled replacement) allocates nothing when it first plays, and its
    /// playback lies in memory right beside the animator. A later change of controller binds lazily.
    /// </summary>
    private void PrepareAhead()
    {
        if (_bindPending && _controller is not null && _definition is null)
        {
            Prepare(_controller.Definition);
        }
    }

    private void Prepare(AnimatorControllerAsset definition)
    {
        if (_prepared && definition == _definition)
        {
            return;
        }

        _definition = definition;
        _layers = new LayerPlayback[definition.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = CreateLayer(definition.Layers[i]);
        }

        _values = new double[definition.Parameters.Count];
        _prepared = true;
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

        _valuesVersion++;

        _clipVersion = _controller!.ClipVersion;
        for (int i = 0; i < _layers.Length; i++)
        {
            LayerPlayback layer = _layers[i];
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
                layer.Playback.Swap(clip);
            }
        }

        KeepBaseState();
    }
}
