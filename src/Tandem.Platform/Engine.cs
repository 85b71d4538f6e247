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
    private Camera? fallbackCamera;
    private Camera? camera;

    public Engine(IPlatformBackend backend, EngineOptions options)
    {
        Backend = backend;
        Clock = new Clock();
        World = new GameWorld(Clock) { Engine = this };
        Renderer = backend.Renderer;
        Audio = backend.Audio;
        Content = new ContentStore(options.ContentRoot, Renderer);
        Input = new GameInput(backend.Input);
        Gui = new Gui(Renderer);
        Device = new DeviceInfo();
        Data = new DataFolders(options.DataFolder, options.StreamingAssetsFolder ?? Content.Root);
        Prefs = new IntPrefs(options.DataFolder);
        renderContext = new RenderContext(Renderer, null!);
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

    public bool Paused => Clock.Paused;

    public int LastDrawCount => renderPass.LastDrawCount;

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
    public IDisposable MakeCurrent()
    {
        var previous = CurrentEngine.Value;
        CurrentEngine.Value = this;
        return new Restore(() => CurrentEngine.Value = previous);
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

    public void SetPaused(bool paused)
    {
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
    }

    public void Draw()
    {
        var camera = Camera;
        camera.PixelWidth = Renderer.ScreenWidth;
        camera.PixelHeight = Renderer.ScreenHeight;
        renderContext.Camera = camera;
        Renderer.BeginFrame(camera.Background);
        renderPass.Draw(World, renderContext);
        World.OnGUI();
        Renderer.EndFrame();
    }

    public void Frame(float realTimeSinceStartup)
    {
        Update(realTimeSinceStartup);
        Draw();
    }

    public Vector2 ScreenToWorld(Vector2 screen) => Camera.ScreenToWorld(screen);

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
