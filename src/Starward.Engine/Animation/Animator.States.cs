namespace Starward.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>The name of the state the first layer is playing.</summary>
    public string CurrentStateName => GetCurrentStateInfo(0).Name;

    /// <summary>The normalised time of the first layer's state.</summary>
    public float NormalizedTime => GetCurrentStateInfo(0).NormalizedTime;

    /// <summary>
    /// Switches a layer to a state at once, starting at <paramref name="normalizedTime"/> (0 the
    /// beginning, 0.5 halfway). Layer -1 means the first layer that has such a state. The old
    /// state's behaviours see it exit and the new one's see it enter before this returns; events
    /// at the starting point fire on the next update.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        AnimatorControllerAsset definition = RequireDefinition();
        RequireTime(normalizedTime);
        int first = layer < 0 ? 0 : RequireLayer(layer);
        int last = layer < 0 ? _layers.Length - 1 : first;
        for (int i = first; i <= last; i++)
        {
            AnimatorState? state = _layers[i].Layer.FindState(stateName);
            if (state is not null)
            {
                SwitchState(i, state, normalizedTime);
                return;
            }
        }

        throw new ArgumentException(layer < 0
            ? $"Controller '{definition.Name}' of the animator on '{ObjectName}' has no state named '{stateName}'."
            : $"Layer '{_layers[first].Layer.Name}' of controller '{definition.Name}' has no state named '{stateName}'.", nameof(stateName));
    }

    /// <summary>The same, naming the state by its hashed id.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f)
    {
        AnimatorControllerAsset definition = RequireDefinition();
        RequireTime(normalizedTime);
        int first = layer < 0 ? 0 : RequireLayer(layer);
        int last = layer < 0 ? _layers.Length - 1 : first;
        for (int i = first; i <= last; i++)
        {
            AnimatorState? state = _layers[i].Layer.FindState(stateNameHash);
            if (state is not null)
            {
                SwitchState(i, state, normalizedTime);
                return;
            }
        }

        throw new ArgumentException($"Controller '{definition.Name}' of the animator on '{ObjectName}' has no state with id {stateNameHash}.", nameof(stateNameHash));
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        RequireDefinition();
        return Info(_layers[RequireLayer(layer)]);
    }

    /// <summary>
    /// The first layer's state id and normalised time, the same as <see cref="GetCurrentStateInfo"/>
    /// gives, read from the animator alone (kept at every step and switch): what a figure reads every
    /// frame, without a visit to each layer, state, playhead and clip. False without a controller.
    /// </summary>
    public bool TryGetBaseState(out int nameHash, out float normalizedTime)
    {
        EnsureBound();
        if (_definition is null)
        {
            nameHash = 0;
            normalizedTime = 0f;
            return false;
        }

        nameHash = _baseHash;
        normalizedTime = _baseTime;
        return true;
    }

    /// <summary>The index of a layer by name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        ArgumentNullException.ThrowIfNull(layerName);
        EnsureBound();
        for (int i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].Layer.Name == layerName)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> this animator made, or null.</summary>
    public T? GetBehaviour<T>() where T : AnimatorStateBehaviour
    {
        EnsureBound();
        foreach (LayerPlayback layer in _layers)
        {
            foreach (AnimatorStateBehaviour[]? behaviours in layer.Behaviours)
            {
                if (behaviours is null)
                {
                    continue;
                }

                foreach (AnimatorStateBehaviour behaviour in behaviours)
                {
                    if (behaviour is T match)
                    {
                        return match;
                    }
                }
            }
        }

        return null;
    }

    private static AnimatorStateInfo Info(LayerPlayback layer)
    {
        AnimatorState state = layer.State;
        AnimationClip clip = layer.Playback.Clip!;
        return new AnimatorStateInfo(state.Name, state.NameHash, layer.Playback.NormalizedTime, clip.Length, clip.IsLooping, state.Speed, clip.Name);
    }

    private int RequireLayer(int layer)
    {
        if (layer < 0 || layer >= _layers.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The animator on '{ObjectName}' has {_layers.Length} layer(s).");
        }

        return layer;
    }

    private static void RequireTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "The normalised time must be finite and 0 or more.");
        }
    }
}
