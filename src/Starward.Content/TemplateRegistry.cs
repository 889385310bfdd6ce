using Starward.Engine;

namespace Starward.Content;

/// <summary>
/// The object templates the data files name (heroes, enemies, projectiles, summons), registered by
/// the template builders so the loader can hand them to the assets that use them.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> _launchable = new(StringComparer.Ordinal);

    public int Count => _templates.Count;

    /// <summary>Registers a template under its name; a second template of the same name is an error.</summary>
    public void Register(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templates.TryAdd(template.Name, template))
        {
            throw new InvalidOperationException($"A template named \"{template.Name}\" is already registered.");
        }
    }

    /// <summary>Registers a template a throw can launch: a projectile or a summon.</summary>
    public void RegisterLaunchable(ObjectTemplate template)
    {
        Register(template);
        _launchable.Add(template.Name);
    }

    /// <summary>The template of that name was registered as one a throw can launch.</summary>
    public bool IsLaunchable(string name) => _launchable.Contains(name);

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ObjectTemplate? template) =>
        _templates.TryGetValue(name, out template);
}
