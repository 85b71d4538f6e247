/*
 * Runs the built game's check command as a child process, once on the real content and once on a
 * small broken folder, and judges it by exit code and printed report.
 */
using Tandem.TestSupport;

namespace Tandem.Tests;

public class ContentCheckCommandTests
{
    [Fact]
    public void Check_Should_PassTheRealContent_With_ExitCodeZero()
    {
        var run = GameProcess.Run("check", "--content", Executable.ContentRoot);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains(": 0 errors, ", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Check_Should_PrintEachProblem_And_ExitWithOne_When_ContentIsBroken()
    {
        using var content = new TempFolder();
        // The bad command stands on the file's first line, hence ":1:" in the expected message. No
        // string table is written, so one run must report both problems, not stop at the first.
        content.Write("XMLScenes/Location01.xml", "<Root><StartScenario><item>waitSpeek tovik 1</item></StartScenario></Root>");
        content.Write("main.tpl.xml", "<template><node name=\"main\"><component type=\"Main\" /></node></template>");

        var run = GameProcess.Run("check", "--content", content.Path);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("XMLScenes/Location01.xml:1: error: unknown command \"waitSpeek\" in StartScenario", run.Output, StringComparison.Ordinal);
        Assert.Contains("Texts/strings.txt: error: the string table is missing", run.Output, StringComparison.Ordinal);
    }
}
