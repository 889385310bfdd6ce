/*
 * Checks the array's kind and length, then runs the item rule over the elements in order, stopping
 * at the first problem.
 */
using System.Globalization;
using System.Text.Json;

namespace Starward.Game;

/// <summary>A list of up to <see cref="MaxCount"/> items, each keeping <see cref="Item"/>.</summary>
public sealed class ListRule : SaveRule
{
    public ListRule(SaveRule item, int maxCount)
    {
        Item = item;
        MaxCount = maxCount;
    }

    public SaveRule Item { get; }

    public int MaxCount { get; }

    public override string Describe() => $"a list of at most {MaxCount} items";

    public override string? Check(JsonElement value, string at)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() > MaxCount)
        {
            return Broken(value, at);
        }

        int i = 0;
        foreach (JsonElement item in value.EnumerateArray())
        {
            // The index extends the path: with at "heroes", the third item is checked as
            // "heroes[2]".
            if (Item.Check(item, string.Create(CultureInfo.InvariantCulture, $"{at}[{i}]")) is { } problem)
            {
                return problem;
            }

            i++;
        }

        return null;
    }
}
