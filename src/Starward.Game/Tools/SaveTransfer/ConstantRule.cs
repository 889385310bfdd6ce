/*
 * Accepts only a JSON string that equals the given text exactly, case included; any other value is
 * reported through Broken.
 */
using System.Text.Json;

namespace Starward.Game;

/// <summary>Exactly one text (the document's format name).</summary>
public sealed class ConstantRule(string text) : SaveRule
{
    public override string Describe() => $"\"{text}\"";

    public override string? Check(JsonElement value, string at) =>
        value.ValueKind == JsonValueKind.String && value.GetString() == text ? null : Broken(value, at);
}
