using Tandem.Game.Scenario;

namespace Tandem.Tests;

/// <summary>A player's terminal shows warnings and errors; the log file keeps every line.</summary>
public class QuietTerminalTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("--verbose", true)]
    [InlineData("--dev", true)]
    public void InfoLines_Should_GoToTheLogFile_AndToTheTerminalOnlyWhenAskedFor(string? flag, bool shown)
    {
        using var data = new TempFolder();
        var broken = data.Write("broken.txt", "define quietProbe\nnoSuchCommand here");
        string[] args = ["--headless", "--fixed-step", "--frames", "5", "--content", Executable.ContentRoot, "--data", data.Path, "--location", "Location01", "--scenario", broken];
        var (exitCode, errors) = Executable.Run(flag is null ? args : [.. args, flag]);

        Assert.True(exitCode == 0, errors);
        var log = File.ReadAllText(Path.Combine(data.Path, "tandem.log"));
        Assert.Contains("[info] " + Scenario.LoadedLine, log, StringComparison.Ordinal);
        Assert.Equal(shown, errors.Contains("[info] " + Scenario.LoadedLine, StringComparison.Ordinal));
        Assert.Equal(shown, errors.Contains("[info] ", StringComparison.Ordinal));

        // The unknown command is a warning: the player sees it either way, with the same text as the file's.
        var warning = Assert.Single(log.Split('\n'), l => l.StartsWith("[warning] ", StringComparison.Ordinal) && l.Contains("noSuchCommand", StringComparison.Ordinal));
        Assert.Contains(warning, errors, StringComparison.Ordinal);
    }
}
