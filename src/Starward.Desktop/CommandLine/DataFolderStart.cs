using Starward.Engine.Services;
using Starward.Engine.Storage;

namespace Starward.Desktop.CommandLine;

/// <summary>Opens the data folder's stores for a run; a folder that cannot be used is said once on the error stream.</summary>
internal static class DataFolderStart
{
    /// <summary>The folder in use, or null (after the message) when the run must stop with exit code 1.</summary>
    public static string? TryUse(PlatformServices services, string? dataDirectory)
    {
        try
        {
            return services.UseDataFolder(dataDirectory);
        }
        catch (StorageException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }
}
