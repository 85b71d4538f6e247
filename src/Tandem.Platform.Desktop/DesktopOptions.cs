namespace Tandem.Platform.Desktop;

/// <summary>How the desktop host runs a game.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The logical frame size in pixels: what the game draws and what screenshots hold.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Stop after this many drawn frames; 0 runs until the window closes.</summary>
    public int FrameLimit { get; init; }

    /// <summary>Feed the engine a simulated 60 Hz clock (frame index / 60) instead of the wall clock.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Where to write a PNG of the last frame, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Render with no window even when a display is there; without a display this is automatic.</summary>
    public bool Offscreen { get; init; }

    /// <summary>A TrueType font to use instead of looking for one on the system.</summary>
    public string? FontPath { get; init; }

    public string Title { get; init; } = "Tandem";
}
