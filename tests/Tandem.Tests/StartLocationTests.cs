/*
 * Starts the headless game with --location and reads the captured log to see which locations were
 * loaded. Each load logs a line beginning with "LOCATION: ", so the tests compare those lines with
 * the name asked for, or require none when the content lacks it.
 */
using Tandem.Platform.Diagnostics;

namespace Tandem.Tests;

/// <summary>A location named on the command line is the one start-up enters, and the only one.</summary>
public sealed class StartLocationTests
{
    [Theory]
    [InlineData("Location01")]
    [InlineData("Location02")]
    public void Start_Should_LoadOnlyTheLocationAskedFor(string location)
    {
        using var data = new TempFolder();
        using var log = Log.Capture();

        var (exitCode, main, engine) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--location", location));

        Assert.Equal(0, exitCode);
        // The name is the second word of the line: "LOCATION: Location01 ..." split at spaces
        // gives Location01 at index 1.
        var loads = log.Lines.Where(l => l.Message.StartsWith("LOCATION: ", StringComparison.Ordinal)).Select(l => l.Message.Split(' ')[1]);
        Assert.Equal([location], loads);
        using (engine.MakeCurrent())
        {
            Assert.Equal(location, main.Location?.GetLocationName());
        }
    }

    [Fact]
    public void Start_Should_NameTheMissingLocationOnce_When_TheContentHasNone()
    {
        using var data = new TempFolder();
        using var log = Log.Capture();

        var (exitCode, _, _) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--location", "Location99"));

        // A missing location is logged as an error, yet the run still ends normally.
        Assert.Equal(0, exitCode);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message == "No location Location99 in the content");
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("LOCATION: ", StringComparison.Ordinal));
    }
}
