/*
 * Starts a dbus-daemon process on a socket in a new temporary folder and publishes its address
 * once the daemon has printed it, which keeps the tests off the user's own session bus.
 */
using System.Diagnostics;

namespace Starward.Desktop.Tests.Notifications;

/// <summary>A session bus of the test's own: a <c>dbus-daemon --session</c> listening in a fresh folder, stopped on dispose.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;
    private readonly string _folder;

    public PrivateSessionBus()
    {
        _folder = Directory.CreateTempSubdirectory("starward-bus-").FullName;
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Without forking, the started process is the daemon itself, so Dispose can kill it. The
        // address goes to descriptor 1, standard output, where the constructor reads it.
        foreach (string a in new[] { "--session", "--nofork", "--print-address=1", $"--address=unix:path={Path.Combine(_folder, "bus")}" })
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            _daemon = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The reminder tests need dbus-daemon (Debian: apt-get install dbus; .ci/run installs it).", e);
        }

        // Blocks until the daemon prints its address. A null line means the output ended first,
        // and the error stream then explains why.
        Address = _daemon.StandardOutput.ReadLine()?.Trim()
            ?? throw new InvalidOperationException($"dbus-daemon gave no address: {_daemon.StandardError.ReadToEnd()}");
    }

    /// <summary>The bus address, as DBUS_SESSION_BUS_ADDRESS would hold it.</summary>
    public string Address { get; }

    public void Dispose()
    {
        if (!_daemon.HasExited)
        {
            _daemon.Kill();
            _daemon.WaitForExit();
        }

        _daemon.Dispose();
        // The folder holds the socket, so it goes only after the daemon has stopped.
        Directory.Delete(_folder, recursive: true);
    }
}
