using System.Text.Json;

namespace Starward.Engine.Services;

/// <summary>
/// The desktop's analytics sink: appends one JSON object per report to analytics.jsonl in the data
/// folder, stamped with the device's UTC time, e.g.
/// {"time":"2026-01-01T12:00:00.000Z","event":"level_started","level":3}. A report is written
/// whole or not at all; a disk error is logged once and never stops the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    private readonly IDeviceClock _clock;
    private readonly MemoryStream _line = new();
    private readonly Utf8JsonWriter _writer;
    private bool _failureLogged;

    /// <param name="folder">A prepared data folder (see <c>DataFolder.Prepare</c>).</param>
    public JsonLinesAnalytics(string folder, IDeviceClock clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        FilePath = Path.Combine(folder, FileName);
        _writer = new Utf8JsonWriter(_line);
    }

    public string FilePath { get; }

    public void LevelStarted(int level) => Append(AnalyticsEvent.Started(level));

    public void LevelFailed(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        Append(AnalyticsEvent.Failed(reason));
    }

    public void LevelCompleted() => Append(AnalyticsEvent.Completed());

    private void Append(AnalyticsEvent report)
    {
        _line.SetLength(0);
        _writer.Reset(_line);
        _writer.WriteStartObject();
        _writer.WriteString("time", _clock.UtcNow.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
        _writer.WriteString("event", report.Kind switch
        {
            AnalyticsEventKind.LevelStarted => "level_started",
            AnalyticsEventKind.LevelFailed => "level_failed",
            _ => "level_completed",
        });
        if (report.Level is int level)
        {
            _writer.WriteNumber("level", level);
        }

        if (report.Reason is { } reason)
        {
            _writer.WriteString("reason", reason);
        }

        _writer.WriteEndObject();
        _writer.Flush();
        _line.WriteByte((byte)'\n');
        try
        {
            // One write call per line: appends from two processes do not interleave within a line.
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(_line.GetBuffer(), 0, (int)_line.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureLogged)
            {
                _failureLogged = true;
                Log.Warning($"Analytics reports cannot be written to '{FilePath}' and are dropped: {e.Message}");
            }
        }
    }
}
