using System.Diagnostics;
using Microsoft.Xna.Framework.Audio;
using Microsoft.Xna.Framework.Graphics;
using Tandem.Platform.Desktop.Rendering;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop;

/// <summary>
/// Runs an engine in a desktop window, or off-screen when there is no display: input, update and
/// draw once per 60 Hz step, pausing the engine while the window is in the background.
/// The desktop library keeps process-wide native state that a second game in the same process
/// can crash on, so a process runs one game.
/// </summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;

    private static int runs;

    /// <summary>
    /// Sets the C allocator's rules for the process (<see cref="NativeAllocator"/>), once. A launch
    /// calls it before it starts its first worker, since a thread keeps the heap it first took and a
    /// block allocated before the rules keeps the old ones; <see cref="Run(DesktopOptions, Func{IPlatformBackend, Engine}, Action{Engine}?)"/> calls it too.
    /// </summary>
    public static void PrepareAllocator() => NativeAllocator.System.Apply();

    /// <summary>
    /// Opens the window, makes the engine on its devices, calls <paramref name="onStarted"/> once
    /// with the engine current, and runs frames until the window closes or the frame limit.
    /// Returns the process exit code. A window or device that cannot be had is logged and gives
    /// a failing code; exceptions from the game's own code are not hidden and pass through.
    /// </summary>
    public static int Run(DesktopOptions options, Func<IPlatformBackend, Engine> createEngine, Action<Engine>? onStarted = null) =>
        Run(options, createEngine, onStarted, out _);

    /// <summary>As <see cref="Run(DesktopOptions, Func{IPlatformBackend, Engine}, Action{Engine}?)"/>, also reporting what the run measured.</summary>
    public static int Run(DesktopOptions options, Func<IPlatformBackend, Engine> createEngine, Action<Engine>? onStarted, out DesktopRunReport report)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(createEngine);
        report = new DesktopRunReport();
        if (options.Width <= 0 || options.Height <= 0 || options.FrameLimit < 0)
        {
            Log.Error($"DESKTOP: window {options.Width}×{options.Height} with frame limit {options.FrameLimit} cannot be run");
            return ExitFailed;
        }

        if (Interlocked.Increment(ref runs) > 1)
        {
            Log.Error("DESKTOP: a process runs one game; start another process for the next one");
            return ExitFailed;
        }

        var (width, height) = FrameSizeLimit.Apply(options.Width, options.Height, FrameSizeLimit.Ceiling, "the game");
        options = options with { Width = width, Height = height };
        var offscreen = DisplaySetup.Prepare(options.Offscreen);
        PrepareAllocator();
        var code = ExitOk;
        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(options, createEngine, onStarted);
            game.Run();
            if (options.ScreenshotPath is not null && !game.ScreenshotSaved)
            {
                code = ExitFailed;
            }
        }
        catch (Exception e) when (game?.Backend is null && e is NoSuitableGraphicsDeviceException or NoAudioHardwareException
            or PlatformNotSupportedException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            Log.Error($"DESKTOP: cannot open {(offscreen ? "an off-screen" : "a")} window: {e.GetType().Name}: {e.Message}"
                + (offscreen ? " (off-screen drawing needs libegl1 and libegl-mesa0)" : string.Empty));
            code = ExitFailed;
        }
        finally
        {
            report = new DesktopRunReport
            {
                FramesDrawn = game?.FramesDrawn ?? 0,
                FrameLimitReached = game?.FrameLimitReached ?? false,
                FramesPresented = game?.FramesPresented ?? 0,
                FirstFrameSeconds = game?.FirstFrameSeconds,
                Offscreen = offscreen,
                PeakWorkingSet = Process.GetCurrentProcess().PeakWorkingSet64,
            };
            game?.Dispose();
            Log.Info($"DESKTOP: {report.FramesDrawn} frames run, {report.FramesPresented} drawn");
            Log.Info($"DESKTOP: peak memory {report.PeakWorkingSet / (1024 * 1024)} MB");
        }

        return code;
    }
}
