using Starward.Engine;
using Starward.Engine.Animation;

namespace Starward.Game;

/// <summary>
/// The heroes' animation override sets by name. Hero definitions name their set; the content
/// registers the sets at start, and the hero controller applies the named one when a hero is built.
/// </summary>
public static class HeroAnimationSets
{
    private static readonly Dictionary<string, AnimatorOverrideSet> Sets = new(StringComparer.Ordinal);

    static HeroAnimationSets() => StaticResets.Register(static () => Sets.Clear());

    /// <summary>Registers a set under its name; a second set of the same name is an error.</summary>
    public static void Register(AnimatorOverrideSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        if (!Sets.TryAdd(set.Name, set))
        {
            throw new InvalidOperationException($"An animation set named \"{set.Name}\" is already registered.");
        }
    }

    /// <summary>The set registered under <paramref name="name"/>; an unknown name is an error naming it.</summary>
    public static AnimatorOverrideSet Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Sets.TryGetValue(name, out AnimatorOverrideSet? set)
            ? set
            : throw new KeyNotFoundException($"No hero animation set is registered as \"{name}\".");
    }
}
