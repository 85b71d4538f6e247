/*
 * Runs the game headless with --load-slot 1 over a temporary data folder and checks the captured
 * log against the file that could be read. The cases are a good slot file, a broken one beside a
 * good statesB01.xml, and a broken one alone. Capture starts before the run because the claims are
 * read from it.
 */
using Tandem.Platform.Diagnostics;

namespace Tandem.Tests;

/// <summary>What the start's load of a slot says it loaded: the file it read, and nothing when it read none.</summary>
public sealed class LoadSlotReportTests
{
    private const string Readable = """
        <?xml version="1.0" encoding="utf-8"?>
        <StatesState>
          <timeStamp>2026/01/02 03:04:05</timeStamp>
          <currentSceneId>0</currentSceneId>
        </StatesState>
        """;

    /// <summary>
    /// Malformed twice over: the root element is never closed, and zz is not a number.
    /// </summary>
    private const string Unreadable = "<StatesState><currentSceneId>zz</currentSceneId>";

    [Theory]
    [InlineData(true, false, "statesB.xml")]
    [InlineData(false, true, "statesB01.xml")]
    [InlineData(false, false, null)]
    public void LoadSlot_Should_NameTheFileItRead_AndClaimNoLoad_When_NoneReads(bool slotReads, bool backupReads, string? loadedFile)
    {
        using var data = new TempFolder();
        // statesB.xml is written in each case, so the failing ones meet an unreadable file, not a
        // missing one.
        data.Write("statesB.xml", slotReads ? Readable : Unreadable);
        if (backupReads)
        {
            data.Write("statesB01.xml", Readable);
        }

        using var log = Log.Capture();
        var (exitCode, _, _) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--load-slot", "1"));

        Assert.Equal(0, exitCode);
        var claims = log.Lines.Where(l => l.Message.StartsWith("TANDEM: loaded slot", StringComparison.Ordinal)).Select(l => l.Message);
        if (loadedFile is null)
        {
            Assert.Empty(claims);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.EndsWith("starting with a fresh game state", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(["TANDEM: loaded slot 1 from " + Path.Combine(data.Path, loadedFile)], claims);
        }
    }
}
