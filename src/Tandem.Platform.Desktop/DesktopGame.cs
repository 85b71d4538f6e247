using System.Diagnostics;
using Microsoft.Xna.Framework;
using Tandem.Platform.Desktop.Audio;
using Tandem.Platform.Desktop.Input;
using Tandem.Platform.Desktop.Rendering;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop;

/// <summary>The desktop library's game object: it owns the window and drives the engine's frames.</summary>
internal sealed class DesktopGame : Game
{
    private const double StepSeconds = 1.0 / 60.0;

    private readonly DesktopOptions options;
    private readonly Func<IPlatformBackend, Engine> createEngine;
    private readonly Action<Engine>? onStarted;
    private readonly GraphicsDeviceManager graphics;
    private readonly Stopwatch wallClock = new();
    private int updates;
    private bool updatedSinceDraw;

    public DesktopGame(DesktopOptions options, Func<IPlatformBackend, Engine> createEngine, Action<Engine>? onStarted)
    {
        this.options = options;
        this.createEngine = createEngine;
        this.onStarted = onStarted;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            IsFullScreen = options.Fullscreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
        };

        // Vsync paces nothing on a virtual display; the fixed step is what keeps the idle CPU low.
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(StepSeconds);
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) => SetPaused(true);
    }

    public Engine? Engine { get; private set; }

    public DesktopBackend? Backend { get; private set; }

    public int FramesDrawn { get; private set; }

    public bool ScreenshotSaved { get; private set; }

    /// <summary>Seconds from process start to the end of the first drawn frame.</summary>
    public double? FirstFrameSeconds { get; private set; }

    protected override void LoadContent()
    {
        var (width, height) = GlLimits.MaxFrameSide() is { } side
            ? FrameSizeLimit.Apply(options.Width, options.Height, side, "the graphics device")
            : (options.Width, options.Height);
        var renderer = new DesktopRenderer(GraphicsDevice, width, height, options.FontPath, keepFrame: options.ScreenshotPath is not null);
        var frameSize = new Point(width, height);
        Backend = new DesktopBackend(renderer, new DesktopAudio(), new DesktopInput(this, () => renderer.PresentRect, frameSize));
        Engine = createEngine(Backend);
        wallClock.Start();
        using var current = Engine.MakeCurrent();
        onStarted?.Invoke(Engine);
    }

    protected override void Update(GameTime gameTime)
    {
        // A slow frame makes the library catch up with several updates per draw; on the simulated
        // clock a frame is one update and one draw, so a run of N frames is the same on any machine.
        if (Engine is not null && !(options.FixedStep && updatedSinceDraw))
        {
            var time = options.FixedStep ? (float)(updates * StepSeconds) : (float)wallClock.Elapsed.TotalSeconds;
            using var current = Engine.MakeCurrent();
            Engine.Update(time);
            updates++;
            updatedSinceDraw = true;
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (Engine is not null)
        {
            using (Engine.MakeCurrent())
            {
                Engine.Draw();
            }

            FramesDrawn++;
            updatedSinceDraw = false;
            if (FirstFrameSeconds is null)
            {
                FirstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                Log.Info($"DESKTOP: first frame after {FirstFrameSeconds:0.00} s");
            }

            if (options.FrameLimit > 0 && FramesDrawn >= options.FrameLimit)
            {
                Exit();
            }
        }

        base.Draw(gameTime);
    }

    /// <summary>The library unloads before it ends the run, so this is the last moment the frame is still there.</summary>
    protected override void UnloadContent()
    {
        SaveScreenshot();
        Backend?.DesktopRenderer.Dispose();
        base.UnloadContent();
    }

    private void SaveScreenshot()
    {
        if (options.ScreenshotPath is { } path && Backend is not null && FramesDrawn > 0)
        {
            try
            {
                Backend.DesktopRenderer.SaveFrame(path);
                ScreenshotSaved = true;
                Log.Info($"DESKTOP: screenshot {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
            {
                Log.Error($"DESKTOP: screenshot {path} cannot be written: {e.Message}");
            }
        }
    }

    private void SetPaused(bool paused)
    {
        if (Engine is null)
        {
            return;
        }

        if (Engine.Paused != paused)
        {
            Log.Info(paused ? "DESKTOP: window in the background; paused" : "DESKTOP: window in front; running");
        }

        using var current = Engine.MakeCurrent();
        Engine.SetPaused(paused);
    }
}
