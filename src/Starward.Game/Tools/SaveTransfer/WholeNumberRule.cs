using System.Globalization;
using System.Text.Json;

namespace Starward.Game;

/// <summary>A whole number inside a range (no fraction, no exponent beyond it, no text).</summary>
public sealed class WholeNumberRule : SaveRule
{
    public WholeNumberRule(long min, long max, string? meaning = null)
    {
        Min = min;
        Max = max;
        Meaning = meaning;
    }

    public long Min { get; }

    public long Max { get; }

    /// <summary>Extra words for a number with a special value ("-1 for none").</summary>
    public string? Meaning { get; }

    public override string Describe() =>
        (Min == Max ? Min.ToString(CultureInfo.InvariantCulture) : string.Create(CultureInfo.InvariantCulture, $"a whole number from {Min} to {Max}")) +
        (Meaning is null ? string.Empty : $" ({Meaning})");

    public override string? Check(JsonElement value, string at) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long number) && number >= Min && number <= Max
            ? null
            : Broken(value, at);
}
