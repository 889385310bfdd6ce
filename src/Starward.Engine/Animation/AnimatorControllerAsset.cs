using Starward.Engine.Rendering;

namespace Starward.Engine.Animation;

/// <summary>
/// A designer state-machine asset, shared by every animator that plays it: named parameters
/// (float, int, bool, trigger), and one or more layers of states with clips and transitions.
/// Build it completely before the first animator plays it; from then on it is frozen and any
/// change is refused, because running animators depend on its shape.
/// </summary>
public sealed class AnimatorControllerAsset : AnimatorControllerBase
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, int> _parameterById = new();

    /// <summary>The parameters' ids in order: a unit sets a few of its handful every frame, and a short scan beats a hash lookup.</summary>
    private readonly List<int> _ids = new();
    private readonly List<AnimatorLayer> _layers = new();
    private bool _frozen;

    public AnimatorControllerAsset(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        // Creating a layer here means BaseLayer has an element to return from the start, though it
        // still needs a state before Freeze accepts it.
        _layers.Add(new AnimatorLayer(this, 0, "Base Layer"));
    }

    public override string Name { get; }

    public override AnimatorControllerAsset Definition => this;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>The first layer, created with the controller.</summary>
    public AnimatorLayer BaseLayer => _layers[0];

    /// <summary>True once an animator has started playing it.</summary>
    public bool IsFrozen => _frozen;

    public AnimatorLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfFrozen();
        // The count before the add is the new layer's position, so the second layer gets index 1.
        // Names are not compared, and Animator.GetLayerIndex returns the first match.
        var layer = new AnimatorLayer(this, _layers.Count, name);
        _layers.Add(layer);
        return layer;
    }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    /// <summary>
    /// Values of all four types are stored as doubles; true becomes 1, which the If mode reads as
    /// not equal to 0.
    /// </summary>
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    /// <summary>The index of a parameter by name, or -1.</summary>
    public int IndexOfParameter(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int index = IndexOfParameter(NameHash.Compute(name));
        // A different name can hash to the same id, so the stored name is compared before the
        // index is trusted.
        return index >= 0 && _parameters[index].Name == name ? index : -1;
    }

    /// <summary>The index of a parameter by hashed id, or -1.</summary>
    public int IndexOfParameter(int id)
    {
        if (_ids.Count > ScannedParameters)
        {
            return _parameterById.TryGetValue(id, out int found) ? found : -1;
        }

        for (int i = 0; i < _ids.Count; i++)
        {
            if (_ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    private const int ScannedParameters = 16;

    /// <summary>
    /// The asset plays its own clips unchanged; only an override set substitutes others.
    /// </summary>
    internal override AnimationClip Resolve(AnimationClip clip) => clip;

    internal AnimatorParameter ParameterAt(int index) => _parameters[index];

    internal int RequireParameter(string name)
    {
        int index = IndexOfParameter(name);
        if (index < 0)
        {
            throw new ArgumentException($"Controller '{Name}' has no parameter named '{name}'.", nameof(name));
        }

        return index;
    }

    /// <summary>
    /// Looks at the states' own clips, not at replacements, so an override set can refuse a clip
    /// that would never be looked up.
    /// </summary>
    internal bool UsesClip(AnimationClip clip)
    {
        foreach (AnimatorLayer layer in _layers)
        {
            foreach (AnimatorState state in layer.States)
            {
                if (state.Clip == clip)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Searches layers and then states in the order they were added, so the first clip wins if
    /// several share the name. Returns null when none matches.
    /// </summary>
    internal AnimationClip? FindClip(string clipName)
    {
        foreach (AnimatorLayer layer in _layers)
        {
            foreach (AnimatorState state in layer.States)
            {
                if (state.Clip.Name == clipName)
                {
                    return state.Clip;
                }
            }
        }

        return null;
    }

    internal void ThrowIfFrozen()
    {
        if (_frozen)
        {
            throw new InvalidOperationException($"Controller '{Name}' is already being played and can no longer change.");
        }
    }

    /// <summary>Checks the controller is complete and locks it; called when an animator first plays it.</summary>
    internal void Freeze()
    {
        // Freeze runs on each assignment to an animator, directly or through an override set, so
        // repeat calls return without checking again.
        if (_frozen)
        {
            return;
        }

        foreach (AnimatorLayer layer in _layers)
        {
            // The first AddState fills DefaultState, so it is null if no state was added or if it
            // was set to null. An animator needs a state to start each layer in.
            if (layer.DefaultState is null)
            {
                throw new InvalidOperationException($"Layer '{layer.Name}' of controller '{Name}' has no states.");
            }

            foreach (AnimatorTransition t in layer.AnyStateTransitions)
            {
                RequireTrigger(t);
            }

            foreach (AnimatorState state in layer.States)
            {
                foreach (AnimatorTransition t in state.Transitions)
                {
                    RequireTrigger(t);
                }
            }
        }

        // Set only after every check has passed, so a controller that fails stays editable and can
        // be completed and assigned again.
        _frozen = true;
    }

    private void RequireTrigger(AnimatorTransition t)
    {
        // Holds returns true for a transition with no conditions and no exit time, so it would be
        // taken the first time it was tested. Either one is enough to pass here.
        if (t.Conditions.Count == 0 && !t.HasExitTime)
        {
            throw new InvalidOperationException($"Transition {t} of controller '{Name}' has neither a condition nor an exit time, so it would fire at once.");
        }
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, double defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfFrozen();
        var parameter = new AnimatorParameter(name, type, defaultValue);
        if (_parameterById.TryGetValue(parameter.Id, out int existing))
        {
            throw new ArgumentException(_parameters[existing].Name == name
                ? $"Controller '{Name}' already has a parameter named '{name}'."
                : $"Parameter names '{name}' and '{_parameters[existing].Name}' hash to the same id in controller '{Name}'; rename one.", nameof(name));
        }

        _parameterById.Add(parameter.Id, _parameters.Count);
        _ids.Add(parameter.Id);
        _parameters.Add(parameter);
        return parameter;
    }
}
