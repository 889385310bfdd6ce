/*
 * Gives a test its own copy of the shipped JSON files, so that breaking a rule leaves the real
 * ones alone. A test edits, overwrites or deletes files first and then calls Load, which reads the
 * folder as it stands at that moment; Dispose removes the folder.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Starward.Content.Tests;

/// <summary>A copy of the shipped content in a temporary folder, edited per test to break one rule.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        // The random name keeps tests that run at the same time out of each other's folders.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "starward-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (string file in Directory.GetFiles(ContentLoader.DefaultFolder, "*.json"))
        {
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        }
    }

    public string Path { get; }

    /// <summary>Changes one file's JSON in place.</summary>
    public void Edit(string file, Action<JsonNode> change)
    {
        string path = System.IO.Path.Combine(Path, file);
        JsonNode root = JsonNode.Parse(File.ReadAllText(path))!;
        // The callback must alter the tree it is given, because this same root is written back.
        change(root);
        File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    public void Write(string file, string text) => File.WriteAllText(System.IO.Path.Combine(Path, file), text);

    public void Delete(string file) => File.Delete(System.IO.Path.Combine(Path, file));

    public GameContent Load(TemplateRegistry? templates = null) => ContentLoader.Load(Path, templates);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
