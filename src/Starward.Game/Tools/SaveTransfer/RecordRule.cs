using System.Text.Json;

namespace Starward.Game;

/// <summary>
/// A record: exactly the named fields, each keeping its rule. A missing field, a field the game
/// does not write, or a field given twice is refused, so nothing is silently taken as a default.
/// </summary>
public sealed class RecordRule : SaveRule
{
    private readonly IReadOnlyList<(string Name, SaveRule Rule)> _fields;

    public RecordRule(string what, params (string Name, SaveRule Rule)[] fields)
    {
        What = what;
        _fields = fields;
    }

    /// <summary>What the record is, in words ("a hero record").</summary>
    public string What { get; }

    /// <summary>The same record, or null in its place (an empty equip slot).</summary>
    public SaveRule OrNull() => new NullOrRule(this);

    public override string Describe() => $"{What} with the fields {string.Join(", ", _fields.Select(f => f.Name))}";

    public override string? Check(JsonElement value, string at)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            return Broken(value, at);
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in value.EnumerateObject())
        {
            if (!seen.Add(property.Name))
            {
                return $"{Member(at, property.Name)} is given twice";
            }

            (string Name, SaveRule Rule) field = _fields.FirstOrDefault(f => f.Name == property.Name);
            if (field.Rule is null)
            {
                return $"{Member(at, property.Name)} is not a field of {What}";
            }

            if (field.Rule.Check(property.Value, Member(at, property.Name)) is { } problem)
            {
                return problem;
            }
        }

        foreach ((string name, SaveRule rule) in _fields)
        {
            if (!seen.Contains(name))
            {
                return $"{Member(at, name)} is missing: {What} needs it ({rule.Describe()})";
            }
        }

        return null;
    }

    private sealed class NullOrRule(RecordRule record) : SaveRule
    {
        public override string Describe() => $"null or {record.Describe()}";

        public override string? Check(JsonElement value, string at) =>
            value.ValueKind == JsonValueKind.Null ? null : record.Check(value, at);
    }
}
