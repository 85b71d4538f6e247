/*
 * Runs the built game as a separate process with the walkthrough command and checks its output,
 * exit code and the files it leaves. Exit code 0 means the walkthrough passed, 1 that a line
 * failed or could not be understood, and 2 that the file could not be read. Run starts the process
 * inside a temporary folder, so the short file name given is also the one the messages show.
 */
namespace Tandem.Tests;

/// <summary>`tandem walkthrough FILE` as a person or a check runs it: what it prints and its exit code.</summary>
public class WalkthroughCommandTests
{
    [Theory]
    [InlineData("look cat\nexpect location Location01\n", "oldschool", 0, "PASSED walk.txt (oldschool, EN): 2 lines")]
    [InlineData("look cat\nexpect item key\n", "kiddy", 1, "FAILED walk.txt (kiddy, EN) after 1 of 2 lines:\nwalk.txt, line 2: expect item key")]
    [InlineData("look cat\nlook at cat\n", "kiddy", 1, "walk.txt, line 2: expected look OBJECT: look at cat")]
    public void Walkthrough_Should_PrintEachLineAndTheOutcome_AndExitWithOne_OnAFailure(string text, string style, int exitCode, string said)
    {
        using var folder = new TempFolder();
        folder.Write("walk.txt", text);

        var (code, output, errors) = Run(folder.Path, "walkthrough", "walk.txt", "--content", Executable.ContentRoot, "--interface", style, "--lang", "en");

        Assert.True(code == exitCode, output + errors);
        Assert.Contains(said, output, StringComparison.Ordinal);

        // A file that cannot be read plays nothing; otherwise the first line was played and said so.
        var unreadable = said.Contains("expected look", StringComparison.Ordinal);
        Assert.Equal(unreadable ? 0 : 1, CountOf(output, "ok walk.txt, line 1: look cat"));

        // A walkthrough keeps its saves to itself: nothing is left beside the file.
        Assert.Equal(["walk.txt"], Directory.EnumerateFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Walkthrough_Should_KeepItsSavesAndLog_InTheDataFolderNamed()
    {
        using var folder = new TempFolder();
        folder.Write("walk.txt", "look cat\n");
        // Not created here; the game has to make the folder itself.
        var data = Path.Combine(folder.Path, "kept");

        var (code, output, errors) = Run(folder.Path, "walkthrough", "walk.txt", "--content", Executable.ContentRoot, "--data", data);

        Assert.True(code == 0, output + errors);
        // Slot 15 is the letter P, counting from A as 0.
        Assert.True(File.Exists(Path.Combine(data, "statesP.xml")), "no round trip save in slot 15");
        Assert.Contains("WALKTHROUGH: walk.txt, line 1 saved and loaded the same", File.ReadAllText(Path.Combine(data, "tandem.log")), StringComparison.Ordinal);
        // Without --verbose the info lines go to the log file and not to the terminal.
        Assert.DoesNotContain("[info]", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Walkthrough_Should_ExitWithTwo_When_TheFileCannotBeRead()
    {
        using var folder = new TempFolder();

        var (code, _, errors) = Run(folder.Path, "walkthrough", "missing.txt", "--content", Executable.ContentRoot);

        Assert.Equal(2, code);
        Assert.Contains("tandem: cannot read walkthrough file missing.txt", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts only lines that begin with the text, so a mention further along a line is left out.
    /// </summary>
    private static int CountOf(string text, string part) => text.Split('\n').Count(l => l.StartsWith(part, StringComparison.Ordinal));

    private static (int ExitCode, string Output, string Errors) Run(string workingFolder, params string[] args)
    {
        var start = Executable.StartInfo(args);
        start.WorkingDirectory = workingFolder;
        using var process = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // Errors are read in the background while output is read to its end. Reading one after the
        // other could hang, with the game blocked on a full pipe that nobody empties.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}
