namespace Tandem.Tests;

/// <summary>Paths from the command line that cannot work, and files the game cannot write, met by the built executable.</summary>
public sealed class LaunchPathTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly string file;
    private readonly string folder;

    public LaunchPathTests()
    {
        file = temp.Write("a-file", "a file, not a folder");
        folder = temp.Folder("a-folder");
    }

    /// <summary>Each is refused before the run starts, with exit code 2 and one line saying why; none of them gets to crash it.</summary>
    [Theory]
    [InlineData("--data", "{file}", "--data {file} is a file, not a folder")]
    [InlineData("--record", "{folder}", "--record {folder} names a folder; give a file name")]
    [InlineData("--record", "{folder}/", "--record {folder}/ names a folder; give a file name")]
    [InlineData("--record", "{file}/input.txt", "--record {file}/input.txt cannot be written: {file} is a file, not a folder")]
    [InlineData("--screenshot", "{folder}", "--screenshot {folder} names a folder; give a file name")]
    [InlineData("--screenshot", "{file}/deeper/shot.png", "--screenshot {file}/deeper/shot.png cannot be written: {file} is a file, not a folder")]
    public void Executable_Should_RefuseWithExitCode2AndALine_When_APathCannotWork(string flag, string value, string expected)
    {
        var (exitCode, errors) = Executable.Run(Args(flag, Fill(value)));

        Assert.True(exitCode == 2, errors);
        Assert.Equal($"tandem: {Fill(expected)}", errors.Split('\n')[0]);
    }

    /// <summary>A record file the system will not open (here a name longer than any file system takes, which stops root too) is refused up front.</summary>
    [Fact]
    public void Executable_Should_RefuseWithExitCode2_When_TheRecordFileCannotBeOpened()
    {
        var record = Path.Combine(folder, new string('x', 300) + ".txt");

        var (exitCode, errors) = Executable.Run(Args("--record", record));

        Assert.True(exitCode == 2, errors);
        Assert.StartsWith($"tandem: --record {record} cannot be written: ", errors.Split('\n')[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Executable_Should_MakeTheFolderAndRecord_When_TheRecordFolderIsMissing()
    {
        var record = Path.Combine(temp.Path, "not", "yet", "input.txt");

        var (exitCode, errors) = Executable.Run(Args("--record", record));

        Assert.True(exitCode == 0, errors);
        Assert.StartsWith("# Tandem input:", File.ReadAllText(record), StringComparison.Ordinal);
    }

    /// <summary>
    /// A data folder that cannot be made or written (a path under a regular file: the one refusal that
    /// holds for root as well) leaves the log on standard error, and the run plays to its end.
    /// </summary>
    [Fact]
    public void Executable_Should_PlayWithTheLogOnStandardError_When_TheDataFolderCannotBeMade()
    {
        var data = Path.Combine(file, "data");

        var (exitCode, errors) = Executable.Run(Args("--data", data));

        Assert.True(exitCode == 0, errors);
        var warning = Assert.Single(Warnings(errors));
        Assert.StartsWith($"[warning] Data folder {data} cannot be made (", warning, StringComparison.Ordinal);
        Assert.EndsWith("); the log goes to standard error only, and saves and settings are not written", warning, StringComparison.Ordinal);
        Assert.Contains("[info] TANDEM: content ", errors, StringComparison.Ordinal);
    }

    /// <summary>A disk that fills up during play, which refuses root too: the log file is dropped with one warning and the run goes on.</summary>
    [LinuxFact]
    public void Executable_Should_PlayOnWithOneWarning_When_TheLogFileCannotBeWritten()
    {
        var data = temp.Folder("full");
        File.CreateSymbolicLink(Path.Combine(data, "tandem.log"), "/dev/full");

        // The info line shows the log going on after the file failed; a player's terminal shows info lines only with --verbose.
        var (exitCode, errors) = Executable.Run(Args("--data", data, "--location", "Location02", "--verbose"));

        Assert.True(exitCode == 0, errors);
        var warning = Assert.Single(Warnings(errors));
        Assert.StartsWith($"[warning] Log file {Path.Combine(data, "tandem.log")} cannot be written (", warning, StringComparison.Ordinal);
        Assert.Contains("[info] ANALYTICS: loadLocaton name=Location02", errors, StringComparison.Ordinal);
    }

    public void Dispose() => temp.Dispose();

    private static string[] Warnings(string errors) =>
        [.. errors.Split('\n').Where(l => l.StartsWith("[warning]", StringComparison.Ordinal))];

    private string Fill(string text) => text.Replace("{file}", file, StringComparison.Ordinal).Replace("{folder}", folder, StringComparison.Ordinal);

    private string[] Args(params string[] more) =>
        ["--headless", "--fixed-step", "--frames", "3", "--content", Executable.ContentRoot, "--data", temp.Folder("data"), .. more];
}
