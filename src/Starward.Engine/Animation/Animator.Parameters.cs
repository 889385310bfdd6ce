/*
 * Reads and writes the animator's parameters, addressed by name or by integer id. Each getter and
 * setter first calls Require, which binds a pending controller, turns the name or id into an index
 * and checks the declared type; Get or Set then works on that slot of _values. Floats, ints, bools
 * and triggers share this one double array, so the type check is what keeps a slot from being read
 * as the wrong kind.
 */
namespace Starward.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Gives false when there is no controller, where the getters and setters throw. The type is
    /// not looked at, so true does not mean that GetFloat, say, will accept the name.
    /// </summary>
    public bool HasParameter(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        EnsureBound();
        return _definition is not null && _definition.IndexOfParameter(name) >= 0;
    }

    /// <summary>
    /// Arguments run left to right, so an unknown name or wrong type is reported before a
    /// non-finite value, and nothing is stored in either case.
    /// </summary>
    public void SetFloat(string name, float value) => Set(Require(name, AnimatorParameterType.Float), RequireFinite(name, value));

    public void SetFloat(int id, float value) => Set(Require(id, AnimatorParameterType.Float), RequireFinite(id.ToString(System.Globalization.CultureInfo.InvariantCulture), value));

    public float GetFloat(string name) => (float)Get(Require(name, AnimatorParameterType.Float));

    public float GetFloat(int id) => (float)Get(Require(id, AnimatorParameterType.Float));

    public void SetInt(string name, int value) => Set(Require(name, AnimatorParameterType.Int), value);

    public void SetInt(int id, int value) => Set(Require(id, AnimatorParameterType.Int), value);

    /// <summary>
    /// A double holds every int exactly, so a value stored by SetInt comes back unchanged.
    /// </summary>
    public int GetInt(string name) => (int)Get(Require(name, AnimatorParameterType.Int));

    public int GetInt(int id) => (int)Get(Require(id, AnimatorParameterType.Int));

    /// <summary>
    /// Stored as 1 or 0; setting true twice writes 1 over 1, which does not count as a change.
    /// </summary>
    public void SetBool(string name, bool value) => Set(Require(name, AnimatorParameterType.Bool), value ? 1 : 0);

    public void SetBool(int id, bool value) => Set(Require(id, AnimatorParameterType.Bool), value ? 1 : 0);

    public bool GetBool(string name) => Get(Require(name, AnimatorParameterType.Bool)) != 0;

    public bool GetBool(int id) => Get(Require(id, AnimatorParameterType.Bool)) != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken or it is reset.</summary>
    public void SetTrigger(string name) => Set(Require(name, AnimatorParameterType.Trigger), 1);

    public void SetTrigger(int id) => Set(Require(id, AnimatorParameterType.Trigger), 1);

    /// <summary>
    /// Clears a trigger that no transition has used up; on one that is not set it writes 0 over 0
    /// and leaves _valuesVersion alone.
    /// </summary>
    public void ResetTrigger(string name) => Set(Require(name, AnimatorParameterType.Trigger), 0);

    public void ResetTrigger(int id) => Set(Require(id, AnimatorParameterType.Trigger), 0);

    public bool IsTriggerSet(string name) => Get(Require(name, AnimatorParameterType.Trigger)) != 0;

    public bool IsTriggerSet(int id) => Get(Require(id, AnimatorParameterType.Trigger)) != 0;

    // Require binds the controller first, which may replace the value array. A change (not a write
    // of the same value, as a driver setting its walk flag every frame does) has the transitions looked at again.
    private void Set(int index, double value)
    {
        if (_values[index] != value)
        {
            _valuesVersion++;
        }

        _values[index] = value;
    }

    private double Get(int index) => _values[index];

    private AnimatorControllerAsset RequireDefinition()
    {
        EnsureBound();
        return _definition ?? throw new InvalidOperationException($"The animator on '{ObjectName}' has no controller.");
    }

    private int Require(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        AnimatorControllerAsset definition = RequireDefinition();
        int index = definition.IndexOfParameter(name);
        if (index < 0)
        {
            throw new ArgumentException($"The animator on '{ObjectName}' (controller '{definition.Name}') has no parameter named '{name}'.", nameof(name));
        }

        return CheckType(definition, index, type);
    }

    private int Require(int id, AnimatorParameterType type)
    {
        AnimatorControllerAsset definition = RequireDefinition();
        int index = definition.IndexOfParameter(id);
        if (index < 0)
        {
            throw new ArgumentException($"The animator on '{ObjectName}' (controller '{definition.Name}') has no parameter with id {id}.", nameof(id));
        }

        return CheckType(definition, index, type);
    }

    /// <summary>
    /// The match is exact, with no conversion: GetFloat on an Int parameter throws, and so does
    /// SetBool on a Trigger, though both are held as 0 or 1.
    /// </summary>
    private int CheckType(AnimatorControllerAsset definition, int index, AnimatorParameterType type)
    {
        AnimatorParameter parameter = definition.ParameterAt(index);
        if (parameter.Type != type)
        {
            throw new InvalidOperationException(
                $"Parameter '{parameter.Name}' of controller '{definition.Name}' (animator on '{ObjectName}') is a {parameter.Type}, not a {type}.");
        }

        return index;
    }

    /// <summary>
    /// Keeps NaN out of Set, where it would differ even from itself and so count as a change on
    /// every write.
    /// </summary>
    private double RequireFinite(string name, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Parameter '{name}' of the animator on '{ObjectName}' needs a finite value.");
        }

        return value;
    }
}
