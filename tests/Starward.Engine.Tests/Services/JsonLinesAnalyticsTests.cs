/*
 * Checks the analytics service that appends each report to a file as one line of JSON, stamped
 * from a clock the test moves by hand. Reports are read back straight after the calls, so a line
 * must reach the disk without any closing step. When the file cannot be written, reports are
 * dropped and the log gets a single warning.
 */
using System.Text.Json;
using Starward.Engine.Services;
using Starward.Engine.Tests.Storage;

namespace Starward.Engine.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualDeviceClock _clock = new(new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc));

    public void Dispose()
    {
        // The log sink is static and would outlive the test, still adding to its list.
        Log.SetSink(null);
        _folder.Dispose();
    }

    [Fact]
    public void Each_report_is_one_json_line_appended_to_the_data_folder_file()
    {
        new JsonLinesAnalytics(_folder.Path, _clock).LevelStarted(15);
        var later = new JsonLinesAnalytics(_folder.Path, _clock);
        // The clock moves after the second writer is built, so the later stamp shows that time is
        // read per report, not at construction.
        _clock.Advance(TimeSpan.FromSeconds(1));
        later.LevelFailed("Hero \"Die\"");
        later.LevelCompleted();

        string[] lines = File.ReadAllLines(Path.Combine(_folder.Path, JsonLinesAnalytics.FileName));

        Assert.Equal(3, lines.Length);
        using JsonDocument started = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-03-04T05:06:07.089Z", started.RootElement.GetProperty("time").GetString());
        Assert.Equal("level_started", started.RootElement.GetProperty("event").GetString());
        Assert.Equal(15, started.RootElement.GetProperty("level").GetInt32());
        using JsonDocument failed = JsonDocument.Parse(lines[1]);
        // Parsed rather than compared as text, because JSON allows a quote to be escaped in more
        // than one way.
        Assert.Equal("Hero \"Die\"", failed.RootElement.GetProperty("reason").GetString());
        Assert.Equal("2026-03-04T05:06:08.089Z", failed.RootElement.GetProperty("time").GetString());
        // Compared as raw text, which also fixes the order of the properties and rules out extra
        // ones.
        Assert.Equal("""{"time":"2026-03-04T05:06:08.089Z","event":"level_completed"}""", lines[2]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_drops_reports_with_one_warning_and_never_throws()
    {
        var warnings = new List<string>();
        Log.SetSink((_, message) => warnings.Add(message));
        // A directory with the file's name makes every attempt to open it for writing fail.
        Directory.CreateDirectory(Path.Combine(_folder.Path, JsonLinesAnalytics.FileName));
        var analytics = new JsonLinesAnalytics(_folder.Path, _clock);

        analytics.LevelStarted(1);
        analytics.LevelFailed("Leave");

        string warning = Assert.Single(warnings);
        Assert.Contains(JsonLinesAnalytics.FileName, warning, StringComparison.Ordinal);
    }
}
