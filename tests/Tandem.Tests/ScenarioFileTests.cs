/*
 * Runs scenario files from the command line through the headless game and checks the messages
 * logged about them. RunScenario starts the run, requires exit code 0 and hands back the open log
 * with the Main, so each test can look at both. A file that is too large is refused whole, while a
 * bad command costs only itself and the commands after it still run.
 */
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;

namespace Tandem.Tests;

/// <summary>A scenario run from the command line is a file of the player's: every message about it names it.</summary>
public class ScenarioFileTests
{
    /// <summary>
    /// The capture is returned still open, so the caller must dispose it. The exit code is checked
    /// here because a bad scenario file must not fail the run.
    /// </summary>
    private static (LogCapture Log, Main Main) RunScenario(TempFolder data, string file)
    {
        var log = Log.Capture();
        var (exitCode, main, _) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--location", "Location01", "--scenario", file));
        Assert.Equal(0, exitCode);
        return (log, main);
    }

    [Fact]
    public void ScenarioFile_Should_BeRefusedByName_AndTheGameGoOn_When_ItIsLargerThanTheLimit()
    {
        using var data = new TempFolder();
        // The command takes 11 bytes, so the spaces bring the file to 11 bytes over the limit.
        var file = data.Write("huge.txt", "define big\n" + new string(' ', GameSession.MaxScenarioFileBytes));

        var (log, main) = RunScenario(data, file);
        using (log)
        {
            var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
            Assert.Equal($"Cannot read scenario file {file}: {file} holds more than 1048576 bytes, the most read from such a file", error.Message);
            // The command stands whole at the start of the file, so an unset variable shows that
            // the file was refused and not cut off at the limit.
            Assert.False(main.VariablesFind(NameId.Of("big")));
        }
    }

    [Fact]
    public void ScenarioFile_Should_BeRefusedByName_When_ItIsAnEndlessDevice()
    {
        if (!File.Exists("/dev/zero"))
        {
            return;
        }

        using var data = new TempFolder();
        var (log, _) = RunScenario(data, "/dev/zero");
        using (log)
        {
            // The device never reports an end, so this passes only if the limit stops the reading
            // itself.
            Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Cannot read scenario file /dev/zero: /dev/zero holds more than", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ScenarioFile_Should_PlaceItsBadCommandsInTheFile_AndStillRunTheRest()
    {
        using var data = new TempFolder();
        var file = data.Write("probe.txt", "// a probe\nbogus 1\ndefine ran\nsetPlayer nobody\n");

        var (log, main) = RunScenario(data, file);
        using (log)
        {
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message == $"WARNING: Bad command: bogus (in {file}, line 2)");
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message == $"SetPlayer: controller {NameId.Of("nobody")} not set (in {file}, line 4)");
            Assert.True(main.VariablesFind(NameId.Of("ran")));
        }
    }

    [Fact]
    public void ScenarioFile_Should_BeReportedByName_When_ItHoldsNoCommand()
    {
        using var data = new TempFolder();
        // The wait stands inside a block comment, so it must not count as a command.
        var file = data.Write("empty.txt", "// nothing yet\n\n/*\nwait 1\n*/\n");

        var (log, _) = RunScenario(data, file);
        using (log)
        {
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message == $"Scenario file {file} holds no command to run");
        }
    }
}
