using System.Diagnostics;
using Microsoft.Xna.Framework;
using Tandem.Platform.Desktop.Audio;
using Tandem.Platform.Desktop.Input;
using Tandem.Platform.Desktop.Rendering;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Tandem.Platform.Timing;

namespace Tandem.Platform.Desktop;

/// <summary>The desktop library's game object: it owns the window and drives the engine's frames.</summary>
internal sealed class DesktopGame : Game
{
    private const double StepSeconds = 1.0 / 60.0;

    private readonly DesktopOptions options;
    private readonly Func<IPlatformBackend, Engine> createEngine;
    private readonly Action<Engine>? onStarted;
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopAudio audio = new();
    private FramePacer? pacer;
    private EngineScope hostScope;
    private int updates;
    private long frameStarted;
    private bool present;
    private bool forcePresent = true;

    public DesktopGame(DesktopOptions options, Func<IPlatformBackend, Engine> createEngine, Action<Engine>? onStarted)
    {
        this.options = options;
        this.createEngine = createEngine;
        this.onStarted = onStarted;

        // The sound device opens on a worker while the window and its device are made.
        audio.BeginProbe();
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            IsFullScreen = options.Fullscreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
        };

        // Vsync paces nothing on a virtual display, and the library's fixed step waits by polling
        // the clock; the game sleeps until each frame is due instead, and runs one update a frame.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Activated += (_, _) =>
        {
            forcePresent = true;
            SetPaused(false);
        };
        Window.ClientSizeChanged += (_, _) => forcePresent = true;
        Deactivated += (_, _) => SetPaused(true);
    }

    public Engine? Engine { get; private set; }

    public DesktopBackend? Backend { get; private set; }

    /// <summary>Frames run: each one updated and recorded, whether or not it changed the screen.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Frames put on the screen: only those that changed what it shows.</summary>
    public int FramesPresented { get; private set; }

    public bool ScreenshotSaved { get; private set; }

    /// <summary>The run ended because its frames were done, not because the window was closed or the game quit.</summary>
    public bool FrameLimitReached { get; private set; }

    /// <summary>Seconds from process start to the first frame put on the screen (after its swap).</summary>
    public double? FirstFrameSeconds { get; private set; }

    protected override void LoadContent()
    {
        var (width, height) = GlLimits.MaxFrameSide() is { } side
            ? FrameSizeLimit.Apply(options.Width, options.Height, side, "the graphics device")
            : (options.Width, options.Height);
        var detail = PictureDetail.ForFrame(width, height);
        if (detail < 1f)
        {
            Log.Info($"DESKTOP: pictures kept at {detail * 100f:0} % detail for a {width}×{height} frame");
        }

        var renderer = new DesktopRenderer(GraphicsDevice, width, height, options.FontPath, keepFrame: options.ScreenshotPath is not null, detail);
        var frameSize = new Point(width, height);
        Backend = new DesktopBackend(renderer, audio, new DesktopInput(this, () => renderer.PresentRect, frameSize));
        Engine = createEngine(Backend);

        // On the real clock a menu's pictures decode on a worker while the last frame stays up; the
        // simulated clock must give the same frames every run, so it decodes them in the frame.
        Engine.HoldFramesForPictures = !options.FixedStep;

        // The one engine stays current for the whole run, so a frame's own scope changes nothing.
        hostScope = Engine.MakeCurrent();
        ExposeWatch.Start();
        pacer = new FramePacer(StepSeconds);
        onStarted?.Invoke(Engine);
    }

    protected override void Update(GameTime gameTime)
    {
        if (Engine is not null && pacer is not null)
        {
            if (frameStarted != 0)
            {
                Engine.FrameWatch.FrameEnded(Stopwatch.GetElapsedTime(frameStarted).TotalMilliseconds);
            }

            pacer.Wait();
            frameStarted = Stopwatch.GetTimestamp();

            // On the simulated clock a frame is one update and one draw, so a run of N frames is the same on any machine.
            var time = options.FixedStep ? (float)(updates * StepSeconds) : (float)pacer.Elapsed.TotalSeconds;
            using var current = Engine.MakeCurrent();
            Engine.Update(time);
            updates++;
            if (Engine.QuitRequested)
            {
                Exit();
            }

            // The draw is recorded every frame, because the text-layer pass does more than draw;
            // only a frame that differs from the last reaches the screen.
            // A change of animation frames alone waits for every other frame, so that props animating
            // at their own rates share draws: it shows at most one frame (1/60 s) late. Anything that
            // moves is drawn at once.
            var changed = Engine.RecordFrame();
            Backend?.DesktopRenderer.WarmSomeGlyphs();
            FramesDrawn++;
            var last = options.FrameLimit > 0 && FramesDrawn >= options.FrameLimit;
            var due = changed && (Engine.FrameDifference == FrameDifference.Moved || updates % 2 == 0);
            present = due || forcePresent || ExposeWatch.TakeExposed() || last;
        }

        base.Update(gameTime);
    }

    protected override bool BeginDraw() => present && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        if (Engine is not null)
        {
            using (Engine.MakeCurrent())
            {
                Engine.PresentFrame();
            }

            FramesPresented++;
            present = false;
            forcePresent = false;
            if (options.FrameLimit > 0 && FramesDrawn >= options.FrameLimit)
            {
                FrameLimitReached = true;
                Exit();
            }
        }

        base.Draw(gameTime);
    }

    /// <summary>The first frame counts once it is on the screen: the swap is part of what the player waits for.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        if (FirstFrameSeconds is null && Engine is not null)
        {
            FirstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            Log.Info($"DESKTOP: first frame after {FirstFrameSeconds:0.00} s");
        }
    }

    /// <summary>The library unloads before it ends the run, so this is the last moment the frame is still there.</summary>
    protected override void UnloadContent()
    {
        SaveScreenshot();
        Backend?.DesktopRenderer.Dispose();
        ExposeWatch.Stop();
        hostScope.Dispose();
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

        // A window sent to the background comes back on the pause screen, so the player picks up
        // the game when ready rather than the moment the window is in front again.
        if (paused)
        {
            Engine.SetGamePaused(true);
        }

        Engine.SetPaused(paused);
    }
}
