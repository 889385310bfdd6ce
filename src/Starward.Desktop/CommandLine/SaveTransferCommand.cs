using System.Globalization;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.Storage;
using Starward.Game;

namespace Starward.Desktop.CommandLine;

/// <summary>
/// --export-save and --import-save: move the progress of a data folder to or from a save document,
/// without a window. Exit 0 when done, 2 for a file that cannot be read, written or accepted (the
/// message names the key and the rule; nothing is changed), 1 when the store itself cannot be used.
/// </summary>
public static class SaveTransferCommand
{
    public static int Run(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var runtime = new Runtime(options.Seed ?? 0);
        PlatformServices services = runtime.GetSystem<PlatformServices>();
        if (DataFolderStart.TryUse(services, options.DataDirectory) is not { } folder)
        {
            return 1;
        }

        var store = (EncryptedSaveStore)services.Saves;
        try
        {
            return options.ExportSaveFile is { } target ? Export(store, target) : Import(store, options.ImportSaveFile!, folder, services.Runtime.DeviceClock);
        }
        catch (StorageException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int Export(EncryptedSaveStore store, string target)
    {
        string document = SaveDocument.Export(store, out int exported, out int unreadable);
        try
        {
            WriteWhole(target, document);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The save cannot be written to '{target}': {e.Message}");
            return 2;
        }

        Console.WriteLine($"Exported {Entries(exported)} to '{Path.GetFullPath(target)}'.");
        if (unreadable > 0)
        {
            Console.WriteLine($"{Entries(unreadable)} could not be read: kept aside in the quarantine table of '{store.Preferences.Location}', not in the export.");
        }

        return 0;
    }

    private static int Import(EncryptedSaveStore store, string source, string folder, IDeviceClock clock)
    {
        if (!store.Condition.IsSaving)
        {
            Console.Error.WriteLine($"Nothing was imported: progress cannot be saved here ({store.Condition.NotSavingReason}).");
            return 1;
        }

        byte[] document;
        try
        {
            var info = new FileInfo(source);
            if (info.Exists && info.Length > SaveDocument.MaxBytes)
            {
                throw new SaveImportException(null, $"the file must be at most {SaveDocument.MaxBytes} bytes (it has {info.Length})");
            }

            document = File.ReadAllBytes(source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The save '{source}' cannot be read: {e.Message}");
            return 2;
        }
        catch (SaveImportException e)
        {
            Console.Error.WriteLine($"Nothing was imported from '{source}': {e.Message}.");
            return 2;
        }

        IReadOnlyList<KeyValuePair<string, string>> entries;
        try
        {
            entries = SaveImport.Read(document);
        }
        catch (SaveImportException e)
        {
            Console.Error.WriteLine($"Nothing was imported from '{source}': {e.Message}.");
            return 2;
        }

        // The progress being replaced is kept next to the store, so an import by mistake can be undone.
        string before = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"save-before-import-{clock.UtcNow:yyyy-MM-dd-HHmmss}.json"));
        WriteWhole(before, SaveDocument.Export(store, out _, out _));
        store.ReplaceAll(entries);
        Console.WriteLine($"Imported {Entries(entries.Count)} from '{source}'; the progress before is kept in '{before}'.");
        return 0;
    }

    private static string Entries(int count) => count == 1 ? "1 entry" : string.Create(CultureInfo.InvariantCulture, $"{count} entries");

    /// <summary>Writes through a temporary file, so a failed or killed write never leaves half a document.</summary>
    private static void WriteWhole(string path, string text)
    {
        string full = Path.GetFullPath(path);
        string temporary = $"{full}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllText(temporary, text);
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
