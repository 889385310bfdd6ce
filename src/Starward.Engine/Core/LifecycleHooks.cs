/*
 * Asks reflection once per component type which of three parameterless callbacks it redeclares,
 * then answers from a cache keyed by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Starward.Engine;

/// <summary>Which frame callbacks a component type overrides, so the loop only calls those.</summary>
internal readonly record struct LifecycleHooks(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, LifecycleHooks> Cache = new();

    public static LifecycleHooks For(Type type) => Cache.GetOrAdd(type, static t => new LifecycleHooks(
        Overrides(t, "Update"),
        Overrides(t, "FixedUpdate"),
        Overrides(t, "LateUpdate")));

    /// <summary>
    /// Any kind other than the first two reads the LateUpdate flag.
    /// </summary>
    public bool Has(UpdateKind kind) => kind switch
    {
        UpdateKind.Update => Update,
        UpdateKind.FixedUpdate => FixedUpdate,
        _ => LateUpdate,
    };

    private static bool Overrides(Type type, string name)
    {
        // Type.EmptyTypes selects the overload without parameters, so an Update(int) alone does
        // not count. The lookup includes inherited methods, so an override in an intermediate base
        // class counts too.
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

internal enum UpdateKind
{
    Update = 0,
    FixedUpdate = 1,
    LateUpdate = 2,
}
