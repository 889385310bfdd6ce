/*
 * Passes only the JSON literals true and false, so 1, null or the string "true" is reported
 * through Broken.
 */
using System.Text.Json;

namespace Starward.Game;

/// <summary>true or false.</summary>
public sealed class FlagRule : SaveRule
{
    public static readonly FlagRule Instance = new();

    public override string Describe() => "true or false";

    public override string? Check(JsonElement value, string at) =>
        value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : Broken(value, at);
}
