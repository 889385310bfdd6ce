using Starward.Engine;

namespace Starward.Content;

/// <summary>
/// The object templates the data files name (heroes, enemies, projectiles, summons), registered by
/// the template builders so the loader can hand them to the assets that use them.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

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

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ObjectTemplate? template) =>
        _templates.TryGetValue(name, out template);
}
