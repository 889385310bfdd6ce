namespace Starward.Engine.Storage;

/// <summary>
/// The data folder or the store file cannot be used (missing rights, a file in the way, a damaged
/// or newer database, a full disk). The message names the folder or file so the player can act.
/// </summary>
public sealed class StorageException : IOException
{
    public StorageException(string path, string message, Exception? inner = null)
        : base(message, inner) => Path = path;

    /// <summary>The folder or file the failure concerns.</summary>
    public string Path { get; }
}
