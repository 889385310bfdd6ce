namespace Starward.Engine.Storage;

/// <summary>
/// Where the game keeps its files: a folder given by the host (the desktop's --data-dir), else
/// $XDG_DATA_HOME/starward, else ~/.local/share/starward. <see cref="Prepare"/> creates it and checks
/// it can be written before anything is stored there, so a bad folder fails once, clearly.
/// </summary>
public static class DataFolder
{
    /// <summary>Name of the game's folder inside the user's data home.</summary>
    public const string AppFolderName = "starward";

    /// <summary>The folder to use: <paramref name="overridePath"/> when given, else the user's data home.</summary>
    public static string Resolve(string? overridePath = null) => Resolve(overridePath, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        // Relative values are not valid data homes and are ignored, as the XDG rules say.
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, AppFolderName);
        }

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new StorageException(string.Empty, "No data folder can be found: neither XDG_DATA_HOME nor HOME is set. Give a data folder explicitly.");
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// Creates <paramref name="folder"/> when missing and proves it can be written; returns its full path.
    /// Throws a <see cref="StorageException"/> naming the folder when it cannot be used.
    /// </summary>
    public static string Prepare(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        string full = folder;
        try
        {
            full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            string probe = Path.Combine(full, $".write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException)
        {
            throw new StorageException(full, $"The data folder '{full}' cannot be created or written: {e.Message}", e);
        }
    }
}
