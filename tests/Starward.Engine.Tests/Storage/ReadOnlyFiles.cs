using System.Diagnostics;

namespace Starward.Engine.Tests.Storage;

/// <summary>
/// Makes files and folders refuse writes the way a read-only disk would: without write permission
/// and, since the superuser ignores permissions, with the immutable attribute where the file system
/// has one. Everything is made writable again when disposed.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFiles : IDisposable
{
    private readonly List<string> _paths = new();

    /// <summary>Makes <paramref name="path"/> (a file or a folder) refuse writes; false when this machine cannot.</summary>
    public bool Protect(string path)
    {
        _paths.Add(path);
        File.SetUnixFileMode(path, Directory.Exists(path)
            ? UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            : UnixFileMode.UserRead | UnixFileMode.GroupRead);
        if (Environment.UserName == "root")
        {
            Attribute("+i", path);
        }

        string probe = Directory.Exists(path) ? Path.Combine(path, ".probe") : path;
        try
        {
            using (File.Open(probe, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            if (Directory.Exists(path))
            {
                File.Delete(probe);
            }

            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        foreach (string path in _paths)
        {
            if (Environment.UserName == "root")
            {
                Attribute("-i", path);
            }

            File.SetUnixFileMode(path, Directory.Exists(path)
                ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static void Attribute(string change, string path)
    {
        try
        {
            using Process? chattr = Process.Start(new ProcessStartInfo("chattr", new[] { change, path }) { RedirectStandardError = true });
            chattr?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No chattr here: the permission bits are all there is.
        }
    }
}
