namespace Tandem.Platform.Desktop;

/// <summary>What one desktop run measured; performance is logged and reported, never asserted.</summary>
public sealed record DesktopRunReport
{
    /// <summary>Frames run: each one updated and recorded.</summary>
    public int FramesDrawn { get; init; }

    /// <summary>Frames put on the screen: a frame that shows what the last one did is not drawn again.</summary>
    public int FramesPresented { get; init; }

    /// <summary>Seconds from process start to the first drawn frame; null when none was drawn.</summary>
    public double? FirstFrameSeconds { get; init; }

    public bool Offscreen { get; init; }

    /// <summary>The run ended because its frame limit was reached, not by a close or a quit.</summary>
    public bool FrameLimitReached { get; init; }

    /// <summary>Bytes.</summary>
    public long PeakWorkingSet { get; init; }
}
