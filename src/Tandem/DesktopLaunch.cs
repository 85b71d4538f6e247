using Tandem.Platform;
using Tandem.Platform.Desktop;

namespace Tandem;

/// <summary>The windowed run, or offscreen when there is no display (or when only a screenshot is wanted headless).</summary>
public static class DesktopLaunch
{
    public static int Run(LaunchOptions options, EngineOptions engineOptions)
    {
        var desktop = new DesktopOptions
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            Fullscreen = options.Fullscreen,
            FrameLimit = options.Frames,
            FixedStep = options.FixedStep,
            ScreenshotPath = options.ScreenshotFile,
            Offscreen = options.Headless,
        };
        var started = true;
        var code = DesktopHost.Run(
            desktop,
            backend => new Engine(backend, engineOptions),
            engine => started = GameSession.Start(engine, options));
        return started ? code : DesktopHost.ExitFailed;
    }
}
