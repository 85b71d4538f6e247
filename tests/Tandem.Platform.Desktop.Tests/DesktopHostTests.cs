/*
 * Starts the host with one option out of range at a time and checks the exit code, the error log
 * and that the callback was not reached.
 */
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop.Tests;

public sealed class DesktopHostTests
{
    [Theory]
    [InlineData(0, 720, 0)]
    [InlineData(1280, -1, 0)]
    [InlineData(1280, 720, -5)]
    public void Run_Should_FailWithALoggedReasonAndNoWindow_When_TheOptionsCannotBeRun(int width, int height, int frames)
    {
        using var capture = Log.Capture();
        var engineMade = false;

        var code = DesktopHost.Run(new DesktopOptions { Width = width, Height = height, FrameLimit = frames }, _ =>
        {
            // Set before the throw, so a call is noticed even if the host turns the exception into
            // a failed exit code.
            engineMade = true;
            throw new InvalidOperationException("the host should not get this far");
        });

        Assert.Equal(DesktopHost.ExitFailed, code);
        Assert.False(engineMade);
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot be run", StringComparison.Ordinal));
    }
}
