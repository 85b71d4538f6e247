/*
 * Runs the host on the capture case and checks the one log line in which it reports the copy's
 * size and a colour, written as "64x36 r,g,b".
 */
using Tandem.Platform.Desktop.Tests.Support;

namespace Tandem.Platform.Desktop.Tests.Rendering;

/// <summary>The copy of a drawn frame the save menu's slot pictures are made of.</summary>
[Collection(RenderCollection.Name)]
public sealed class FrameCaptureTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void CaptureFrame_Should_KeepASmallCopyOfTheFrameDrawn_InItsColours()
    {
        var run = HostRun.Start(folder, RenderCases.Capture);

        Assert.True(run.ExitCode == DesktopHost.ExitOk, run.Describe());
        var line = Assert.Single(run.Log, l => l.Contains(RenderCases.CapturePrefix, StringComparison.Ordinal));
        // Drops everything up to and including the prefix, so the split gives the size first and
        // the colour second.
        var report = line[(line.IndexOf(RenderCases.CapturePrefix, StringComparison.Ordinal) + RenderCases.CapturePrefix.Length)..];
        var parts = report.Split(' ');
        Assert.Equal("64x36", parts[0]);
        var rgb = parts[1].Split(',').Select(int.Parse).ToArray();
        // Each channel may be off by 2, so red passes from 49 to 53.
        Assert.True(Math.Abs(rgb[0] - 51) <= 2 && Math.Abs(rgb[1] - 153) <= 2 && Math.Abs(rgb[2] - 102) <= 2, $"the copy is not the background's colour: {report}");
    }

    public void Dispose() => folder.Dispose();
}
