using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Tests.Logging;

/// <summary>The slowest frame of a named stretch of play, from the frame times a host reports.</summary>
public sealed class FrameWatchTests
{
    [Fact]
    public void End_Should_LogTheSlowestFrameOfTheStretch_AndIgnoreFramesOutsideIt()
    {
        using var log = Log.Capture();
        var watch = new FrameWatch();

        watch.FrameEnded(90.0);
        watch.Begin("spoken line 10100001");
        watch.FrameEnded(4.25);
        watch.FrameEnded(18.04);
        watch.FrameEnded(7.5);
        watch.End();
        watch.FrameEnded(70.0);
        watch.End();

        Assert.Equal(["FRAMES: spoken line 10100001: slowest of 3 frames 18.0 ms"], log.Messages);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Info, l.Level));
        Assert.Null(watch.Watching);
    }

    [Fact]
    public void Begin_Should_EndTheStretchStillOpen_WithItsOwnLine_AndStartAfresh()
    {
        using var log = Log.Capture();
        var watch = new FrameWatch();

        watch.Begin("spoken line 1");
        watch.FrameEnded(30.0);
        watch.Begin("spoken line 2");
        watch.FrameEnded(5.0);
        watch.Begin("spoken line 3");
        watch.End();

        // A stretch without a frame (begun and ended in one frame) has no figure to give.
        Assert.Equal(["FRAMES: spoken line 1: slowest of 1 frames 30.0 ms", "FRAMES: spoken line 2: slowest of 1 frames 5.0 ms"], log.Messages);
    }
}
