using System.Runtime.InteropServices;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Content;
using Tandem.Platform.Data;
using Tandem.Platform.Desktop;
using Tandem.Platform.Desktop.Rendering;
using Tandem.Platform.Input;
using Tandem.Platform.Rendering;

namespace Tandem;

/// <summary>The windowed run, or offscreen when there is no display (or when only a screenshot is wanted headless).</summary>
public static class DesktopLaunch
{
    public static int Run(LaunchOptions options, EngineOptions engineOptions, InputReplay? replay)
    {
        // Before the head start's workers exist: each keeps the C heap it first allocates from.
        DesktopHost.PrepareAllocator();
        var (fullScreen, width, height) = options.WindowChosen
            ? (options.Fullscreen, options.WindowWidth, options.WindowHeight)
            : WindowPreference.Read(engineOptions.DataFolder);
        var desktop = new DesktopOptions
        {
            Width = width,
            Height = height,
            Fullscreen = fullScreen,
            FrameLimit = options.Frames,
            FixedStep = options.FixedStep,
            ScreenshotPath = options.ScreenshotFile,
            Offscreen = options.Headless,
        };
        // The first location's files are listed and its pictures decoded while the window and its
        // device are being made, which takes a good part of start-up and needs none of them.
        engineOptions = WithHeadStart(engineOptions, options.Location, PictureDetail.ForFrame(width, height));
        var started = true;
        Engine? engine = null;
        IDisposable? recorder = null;
        int code;
        DesktopRunReport report;

        // A termination (or Ctrl+C) closes the window as the player would, so the game is kept.
        using (PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => CloseWindow(context, engine)))
        using (PosixSignalRegistration.Create(PosixSignal.SIGINT, context => CloseWindow(context, engine)))
        {
            try
            {
                code = DesktopHost.Run(
                    desktop,
                    backend => engine = new Engine(InputRedirect.Apply(backend, replay, options.RecordFile, out recorder), engineOptions),
                    e => started = GameSession.Start(e, options),
                    out report);
            }
            finally
            {
                recorder?.Dispose();
            }
        }

        if (!started)
        {
            return DesktopHost.ExitFailed;
        }

        // The window is gone by now, but the game's world and state are not; the save and the dump need only those.
        // A player closing the window keeps the game; a run that only counted its frames writes nothing of its own.
        if (engine is not null && !report.FrameLimitReached)
        {
            QuitSave.Write(engine);
        }

        if (engine is not null && !RunEnd.Write(engine, options))
        {
            return DesktopHost.ExitFailed;
        }

        return code;
    }

    /// <param name="detail">The renderer's detail for the frame asked for, so that the pictures decoded ahead are what it would decode.</param>
    private static EngineOptions WithHeadStart(EngineOptions engineOptions, string? location, float detail)
    {
        // The settings are read at start-up, the state written at the first change of location and a
        // scene description read at each: their readers and writers are built meanwhile.
        _ = XmlRecords.PrepareAhead(
            typeof(Settings), typeof(StatesState), typeof(Game.Scene.Delineation.DelineationObjects), typeof(List<Game.Scene.Delineation.DelineationObject>));
        var templates = new List<string> { GameBoot.MainTemplate };
        if (!string.IsNullOrEmpty(location))
        {
            templates.Add(Main.LocationTemplateFolder + location);
        }

        return new EngineOptions
        {
            ContentRoot = engineOptions.ContentRoot,
            DataFolder = engineOptions.DataFolder,
            StreamingAssetsFolder = engineOptions.StreamingAssetsFolder,
            BindingsPath = engineOptions.BindingsPath,
            HeadStart = ContentHeadStart.Begin(engineOptions.ContentRoot, templates, path => DesktopRenderer.Decode(path, detail), typeof(Main).Assembly),
        };
    }

    private static void CloseWindow(PosixSignalContext context, Engine? engine)
    {
        if (engine is null || engine.QuitRequested)
        {
            return;
        }

        context.Cancel = true;
        engine.Quit();
    }
}
