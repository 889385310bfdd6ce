using System.Text.Json;

namespace Starward.Game;

/// <summary>Text of 1 to <see cref="MaxLength"/> characters without control characters (names and ids).</summary>
public sealed class TextRule : SaveRule
{
    public TextRule(int maxLength) => MaxLength = maxLength;

    public int MaxLength { get; }

    public override string Describe() => $"a text of 1 to {MaxLength} characters without control characters";

    public override string? Check(JsonElement value, string at) =>
        value.ValueKind == JsonValueKind.String && IsName(value.GetString()!, MaxLength) ? null : Broken(value, at);

    /// <summary>Whether <paramref name="text"/> is a usable name: not empty, short enough, nothing invisible.</summary>
    public static bool IsName(string text, int maxLength) =>
        text.Length >= 1 && text.Length <= maxLength && !text.Any(char.IsControl);
}
