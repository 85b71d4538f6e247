/*
 * Adds a failing and a working sink to the process-wide log and checks that the working one still
 * gets both lines, along with a single warning about the other.
 */
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Tests.Logging;

[Collection(nameof(GlobalLogSinks))]
public sealed class GlobalSinkTests
{
    /// <summary>The warning of a failing file goes out through the logger to the sinks that still work, from inside a log line.</summary>
    [Fact]
    public void Log_Should_GoOnThroughTheOtherSinks_When_ASinkFailsInTheMiddleOfALine()
    {
        var console = new StringWriter();
        var working = new TextLogSink(console);
        var failing = new TextLogSink(new StreamWriter(new TextLogSinkTests.RefusingStream()), "broken.log");
        // Other code may log to the same sinks, so a unique marker picks out this test's lines.
        var marker = Guid.NewGuid().ToString("N");
        Log.AddSink(failing);
        Log.AddSink(working);
        try
        {
            Log.Info($"{marker} one");
            Log.Info($"{marker} two");
        }
        finally
        {
            // The sinks are shared by the whole process and must go even when a call above throws.
            Log.RemoveSink(failing);
            Log.RemoveSink(working);
        }

        var mine = console.ToString().Split('\n').Where(l => l.Contains(marker, StringComparison.Ordinal) || l.Contains("broken.log", StringComparison.Ordinal));
        // The failing sink was added first, so its warning comes before line one.
        Assert.Equal(
            ["[warning] Log file broken.log cannot be written (refused); the log goes on to standard error only", $"[info] {marker} one", $"[info] {marker} two"],
            mine);
    }
}
