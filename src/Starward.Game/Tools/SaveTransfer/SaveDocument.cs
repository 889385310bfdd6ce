using System.Text.Json;
using System.Text.Json.Nodes;
using Starward.Engine.Storage;

namespace Starward.Game;

/// <summary>
/// The player's whole progress as plain JSON, to move it to another machine or to hand it to
/// support: {"format": "starward-save", "version": 1, "entries": {key: value, ...}} with every
/// key of the save table and its value as the game stores it. Nothing bound to this device is in
/// it (no key material, no device id, no local preferences such as notification ids).
/// </summary>
public static class SaveDocument
{
    public const string Format = "starward-save";

    public const int Version = 1;

    /// <summary>Larger files are refused before they are read: a real save is a few kilobytes.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The document of everything in <paramref name="store"/>; entries that cannot be read are left out (and moved aside by the store).</summary>
    public static string Export(ISaveDocumentStore store, out int exported, out int unreadable)
    {
        ArgumentNullException.ThrowIfNull(store);
        var entries = new JsonObject();
        exported = 0;
        unreadable = 0;
        foreach (string key in store.StoredKeys())
        {
            string? json = store.ReadJson(key);
            JsonNode? value = json is null ? null : TryParse(json);
            if (json is null || (value is null && json.Trim() != "null"))
            {
                unreadable++;
                continue;
            }

            entries[key] = value;
            exported++;
        }

        var document = new JsonObject
        {
            ["format"] = Format,
            ["version"] = Version,
            ["entries"] = entries,
        };
        return document.ToJsonString(Indented) + "\n";
    }

    private static JsonNode? TryParse(string json)
    {
        try
        {
            return JsonNode.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
