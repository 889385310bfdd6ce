namespace Starward.Engine;

public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>
/// The engine's log. The host decides where lines go (standard error by default); tests can
/// capture them. Never pass secrets here.
/// </summary>
public static class Log
{
    private static Action<LogLevel, string> _sink = DefaultSink;

    /// <summary>Replaces where log lines go; null restores standard error.</summary>
    public static void SetSink(Action<LogLevel, string>? sink) => _sink = sink ?? DefaultSink;

    public static void Info(string message) => _sink(LogLevel.Info, message);
    public static void Warning(string message) => _sink(LogLevel.Warning, message);
    public static void Error(string message) => _sink(LogLevel.Error, message);

    private static void DefaultSink(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
