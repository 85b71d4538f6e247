using System.Numerics;
using Tandem.Platform.Audio;
using Tandem.Platform.Content;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Input;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;
using Tandem.Platform.Timing;
using Tandem.Platform.World;

namespace Tandem.Platform;

/// <summary>
/// One running game: the world, the content, the clock and the devices. A frame is input, then
/// updates and routines, then the world draw in sort order, then the text-layer pass.
/// The engine in use is ambient for the current execution flow, so static helpers reach it and
/// several engines can run side by side in tests.
/// </summary>
public sealed class Engine
{
    private static readonly AsyncLocal<Engine?> CurrentEngine = new();

    private readonly RenderPass renderPass = new();
    private readonly RenderContext renderContext;
    private readonly FrameRecorder recorder;
    private Camera? fallbackCamera;
    private Camera? camera;
    private bool hostPaused;

    public Engine(IPlatformBackend backend, EngineOptions options)
    {
        Backend = backend;
        Clock = new Clock();
        World = new GameWorld(Clock) { Engine = this };
        Renderer = backend.Renderer;
        recorder = new FrameRecorder(Renderer);
        Audio = backend.Audio;
        Content = new ContentStore(options.ContentRoot, Renderer, Audio, options.HeadStart);
        Input = new GameInput(backend.Input);
        Gui = new Gui(recorder);
        Device = new DeviceInfo();
        Data = new DataFolders(options.DataFolder, options.StreamingAssetsFolder ?? Content.Root);
        Prefs = new IntPrefs(options.DataFolder);
        renderContext = new RenderContext(recorder, null!);
        if (Content.LoadText(options.BindingsPath) is { } bindings)
        {
            Input.Bindings = InputBindings.Parse(bindings);
        }
        else
        {
            Log.Warning($"Input bindings {options.BindingsPath} not found; no named buttons");
        }
    }

    public static Engine? Current => CurrentEngine.Value;

    public IPlatformBackend Backend { get; }

    public Clock Clock { get; }

    public GameWorld World { get; }

    public ContentStore Content { get; }

    public IRenderBackend Renderer { get; }

    public IAudioBackend Audio { get; }

    public GameInput Input { get; }

    public Gui Gui { get; }

    public DeviceInfo Device { get; }

    public DataFolders Data { get; }

    public IntPrefs Prefs { get; }

    /// <summary>The slowest frame of a stretch the game names; the host reports each frame's time.</summary>
    public FrameWatch FrameWatch { get; } = new();

    public bool Paused => Clock.Paused;

    public bool GamePaused { get; private set; }

    public int LastDrawCount => renderPass.LastDrawCount;

    /// <summary>Whether the last recorded frame would change what is on the screen.</summary>
    public bool FrameChanged => recorder.Changed;

    /// <summary>
    /// Whether a frame that draws a picture not uploaded yet is held back while the picture decodes on
    /// a worker (the last frame stays on the screen), instead of decoding it before the frame ends;
    /// see <see cref="FrameRecorder.HoldFramesForPictures"/>. A host on the real clock sets it.
    /// </summary>
    public bool HoldFramesForPictures
    {
        get => recorder.HoldFramesForPictures;
        set => recorder.HoldFramesForPictures = value;
    }

    /// <summary>How the last recorded frame differs from the one on the screen.</summary>
    public FrameDifference FrameDifference => recorder.Difference;

    /// <summary>The camera the world is drawn with: the first live one, else a default at the origin.</summary>
    public Camera Camera
    {
        get
        {
            // The search walks the whole tree, so the camera found is kept while it stays live.
            if (camera is { IsActiveAndEnabled: true } && camera != fallbackCamera)
            {
                return camera;
            }

            camera = World.FindComponent<Camera>();
            if (camera is not null && camera.IsActiveAndEnabled)
            {
                return camera;
            }

            if (fallbackCamera is null || fallbackCamera.Node.Destroyed)
            {
                var node = World.CreateNode("default camera");
                node.KeepAcrossLoads = true;
                fallbackCamera = node.AddComponent<Camera>();
            }

            camera = fallbackCamera;
            return fallbackCamera;
        }
    }

    /// <summary>Makes this engine the ambient one for the calling flow until disposed.</summary>
    public EngineScope MakeCurrent()
    {
        var previous = CurrentEngine.Value;

        // Setting a flow-local value copies the flow's context; a host that keeps its engine
        // current for the whole run pays nothing per frame.
        if (previous != this)
        {
            CurrentEngine.Value = this;
        }

        return new EngineScope(previous);
    }

    /// <summary>Instantiates the template at the path; null, with the reason logged, when there is none.</summary>
    public Node? Instantiate(string templatePath, Node? parent = null)
    {
        var template = Content.LoadTemplate(templatePath);
        if (template is null)
        {
            Log.Warning($"No template {templatePath}");
            return null;
        }

        return new TemplateInstantiator(Content, World).Instantiate(template, parent);
    }

    private volatile bool quitRequested;

    /// <summary>The game, or a signal, asked to end the run; the host stops after the frame.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Ends the run as closing the window does: the host stops after the current frame. Safe from any thread.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>The host's pause: the window or the app went to the background (true) or came back.</summary>
    public void SetPaused(bool paused)
    {
        hostPaused = paused;
        ApplyPause();
    }

    /// <summary>The game's own pause, the player's choice; it holds while the host's pause comes and goes.</summary>
    public void SetGamePaused(bool paused)
    {
        GamePaused = paused;
        ApplyPause();
    }

    private void ApplyPause()
    {
        var paused = hostPaused || GamePaused;
        if (Clock.Paused == paused)
        {
            return;
        }

        Clock.Paused = paused;
        World.BroadcastPause(paused);
    }

    public void Update(float realTimeSinceStartup)
    {
        Clock.Advance(realTimeSinceStartup);
        Input.Update();
        World.Update();

        // Pictures decoded ahead become textures one a frame, so a location change finds them made.
        Content.UploadPrepared();
    }

    /// <summary>Draws the frame: records it, then puts it on the device.</summary>
    public void Draw()
    {
        RecordFrame();
        PresentFrame();
    }

    /// <summary>
    /// Runs the frame's draw (renderers, then the text-layer pass) into a record and says whether
    /// it differs from the last one. The text-layer pass runs here every frame, whether or not
    /// the frame is then shown, because components do more than draw in it.
    /// </summary>
    public bool RecordFrame()
    {
        var camera = Camera;
        camera.PixelWidth = Renderer.ScreenWidth;
        camera.PixelHeight = Renderer.ScreenHeight;
        renderContext.Camera = camera;
        recorder.BeginFrame(camera.Background);
        renderPass.Draw(World, renderContext);
        World.OnGUI();
        recorder.EndFrame();
        return recorder.Changed;
    }

    /// <summary>
    /// Asks for a copy of the frame being drawn, shrunk to the size; that frame reaches the device
    /// whether or not it changed, and the copy is then in <see cref="IRenderBackend.CapturedFrame"/>.
    /// </summary>
    public void CaptureFrame(int width, int height) => recorder.CaptureFrame(width, height);

    /// <summary>Puts the last recorded frame on the device.</summary>
    public void PresentFrame() => recorder.Replay();

    public void Frame(float realTimeSinceStartup)
    {
        Update(realTimeSinceStartup);
        Draw();
    }

    public Vector2 ScreenToWorld(Vector2 screen) => Camera.ScreenToWorld(screen);

    internal static void Restore(Engine? previous)
    {
        if (CurrentEngine.Value != previous)
        {
            CurrentEngine.Value = previous;
        }
    }
}
