/*
 * Starts the built game as a child process and returns its exit code and output to the desktop
 * tests. Run takes the command from StartInfo, applies environment changes, then waits up to a
 * time limit; StartInfo can also be used alone by a caller that wants to manage the process
 * itself. When a window is needed and DISPLAY is unset or empty, the command is wrapped in
 * xvfb-run, found through FindOnPath.
 */
using System.Diagnostics;

namespace Starward.Desktop.Tests;

/// <summary>Runs the built game executable, under Xvfb when the machine has no display.</summary>
internal static class DesktopProcess
{
    /// <summary>
    /// Naming the environment argument selects the longer overload; the child then inherits the
    /// environment unchanged.
    /// </summary>
    public static (int ExitCode, string Output) Run(bool needsWindow, TimeSpan timeout, params string[] args) =>
        Run(needsWindow, timeout, environment: null, args);

    /// <summary>Runs the game with its environment changed: another save prefix stands for another machine, and a null value removes the variable.</summary>
    public static (int ExitCode, string Output) Run(bool needsWindow, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        ProcessStartInfo start = StartInfo(needsWindow, args);
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using Process process = Process.Start(start)!;
        // Both streams are read while the game runs. Waiting first could hang, since a child that
        // fills a pipe blocks until someone reads it.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Under xvfb-run the started process is only the wrapper, so the whole tree must go or
            // the game could live on.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds} s.");
        }

        // Standard error follows all of standard output, so the order in the text is not the order
        // of writing.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>How to start the game with <paramref name="args"/>, output redirected; the caller starts it.</summary>
    public static ProcessStartInfo StartInfo(bool needsWindow, params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Starward.Desktop.dll");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (needsWindow && !hasDisplay)
        {
            string xvfb = FindOnPath("xvfb-run") ?? throw new InvalidOperationException(
                "The window test needs a display or xvfb-run (Debian: apt-get install xvfb xauth; .ci/run installs it).");
            start.FileName = xvfb;
            // The -a option makes xvfb-run pick a free display number, so parallel runs do not
            // collide; -s passes the screen size to Xvfb.
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", game })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(game);
        }

        // The game's own arguments must follow its path, or dotnet or xvfb-run would take them as
        // theirs.
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        return start;
    }

    private static string? FindOnPath(string name)
    {
        // Directories are tried in PATH order and the first match wins, as in a shell.
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
