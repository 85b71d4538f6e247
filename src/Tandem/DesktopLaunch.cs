using Tandem.Platform;
using Tandem.Platform.Desktop;
using Tandem.Platform.Input;

namespace Tandem;

/// <summary>The windowed run, or offscreen when there is no display (or when only a screenshot is wanted headless).</summary>
public static class DesktopLaunch
{
    public static int Run(LaunchOptions options, EngineOptions engineOptions, InputReplay? replay)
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
        Engine? engine = null;
        IDisposable? recorder = null;
        int code;
        try
        {
            code = DesktopHost.Run(
                desktop,
                backend => engine = new Engine(InputRedirect.Apply(backend, replay, options.RecordFile, out recorder), engineOptions),
                e => started = GameSession.Start(e, options));
        }
        finally
        {
            recorder?.Dispose();
        }

        if (!started)
        {
            return DesktopHost.ExitFailed;
        }

        // The window is gone by now, but the game's world and state are not; the save and the dump need only those.
        if (engine is not null && !RunEnd.Write(engine, options))
        {
            return DesktopHost.ExitFailed;
        }

        return code;
    }
}
