using System.Text.Json;
using Starward.Engine.Storage;

namespace Starward.Game;

/// <summary>
/// Reads a save document and, only when every part of it keeps its rule, replaces the player's
/// whole progress with it in one step. Any fault refuses the whole file with the key and the rule,
/// and the store is left exactly as it was.
/// </summary>
public static class SaveImport
{
    private static readonly JsonDocumentOptions Strict = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 16 };

    /// <summary>Checks <paramref name="document"/> and returns its entries as (key, JSON text); throws <see cref="SaveImportException"/> at the first fault.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Read(ReadOnlySpan<byte> document)
    {
        if (document.Length > SaveDocument.MaxBytes)
        {
            throw new SaveImportException(null, $"the file must be at most {SaveDocument.MaxBytes} bytes (it has {document.Length})");
        }

        JsonDocument parsed;
        try
        {
            parsed = JsonDocument.Parse(document.ToArray(), Strict);
        }
        catch (JsonException e)
        {
            throw new SaveImportException(null, $"the file must be complete JSON ({e.Message})");
        }

        using (parsed)
        {
            return Entries(parsed.RootElement);
        }
    }

    /// <summary>Checks the document and replaces everything in <paramref name="store"/> with it; returns the number of entries.</summary>
    public static int Replace(ISaveDocumentStore store, ReadOnlySpan<byte> document)
    {
        ArgumentNullException.ThrowIfNull(store);
        IReadOnlyList<KeyValuePair<string, string>> entries = Read(document);
        store.ReplaceAll(entries);
        return entries.Count;
    }

    /// <summary>The value without the document's indentation, as the game itself stores it.</summary>
    private static string Compact(JsonElement value)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            value.WriteTo(writer);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static IReadOnlyList<KeyValuePair<string, string>> Entries(JsonElement root)
    {
        var top = new RecordRule(
            "a save document",
            ("format", new ConstantRule(SaveDocument.Format)),
            ("version", new WholeNumberRule(SaveDocument.Version, SaveDocument.Version, "the format this game reads")),
            ("entries", AnyObject.Instance));
        if (top.Check(root, string.Empty) is { } problem)
        {
            throw new SaveImportException(null, problem);
        }

        var entries = new List<KeyValuePair<string, string>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty entry in root.GetProperty("entries").EnumerateObject())
        {
            string key = entry.Name;
            if (!seen.Add(key))
            {
                throw new SaveImportException(key, $"\"{key}\" is given twice");
            }

            SaveRule? rule = SaveSchema.RuleFor(key, out string? refusal);
            if (rule is null)
            {
                throw new SaveImportException(key, $"\"{key}\" is refused: {refusal}");
            }

            if (rule.Check(entry.Value, $"\"{key}\"") is { } broken)
            {
                throw new SaveImportException(key, broken);
            }

            entries.Add(new KeyValuePair<string, string>(key, Compact(entry.Value)));
        }

        return entries;
    }
}
