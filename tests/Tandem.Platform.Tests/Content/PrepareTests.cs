/*
 * Follows pictures and sounds that are got ready before a location is built, and checks that the
 * build uses that work, that broken files are logged by name, and that pictures nobody took are
 * freed. The usual path is PrepareTemplate, then FinishListing, then LoadTemplate and Instantiate;
 * some tests put a ContentHeadStart before it, begun first and handed to the store's constructor.
 * GatedRenderer blocks decodes until Open is called and counts them by thread. A test that decodes
 * through it must therefore open the gate, directly or from a FileLoaded handler, or its load
 * would wait forever.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Platform.Tests.Content;

/// <summary>Pictures decoded on workers ahead of a location's load are the ones its build uses, finished or not.</summary>
public sealed class PrepareTests
{
    /// <summary>
    /// One node takes its sprite from a sheet and the other from a lone picture, so both kinds of
    /// lookup are covered. The tests rely on the order of the children: crate is 0, lamp is 1.
    /// </summary>
    private const string Room = """
        <template><node name="Room">
          <node name="crate"><component type="SpriteRenderer" Sprite="Sprites/props/crate" /></node>
          <node name="lamp"><component type="SpriteRenderer" Sprite="Sprites/lamp" /></node>
        </node></template>
        """;

    [Fact]
    public void Instantiate_Should_WaitForThePicturesStillDecoding_AndBuildWithThem()
    {
        using var t = new TestEngine();
        Write(t);
        var renderer = new GatedRenderer(t.Backend.NullRenderer);
        var content = new ContentStore(t.Engine.Content.Root, renderer);

        // The workers may not finish before the first load asks: that load opens the gate itself.
        content.FileLoaded += _ => renderer.Open();
        content.PrepareTemplate("Locations/Room");
        content.FinishListing();
        // The closed gate keeps props.png and lamp.png from finishing, so both are still pending
        // here.
        Assert.Equal(2, content.PreparingCount);
        var root = new TemplateInstantiator(content, t.Engine.World).Instantiate(content.LoadTemplate("Locations/Room")!, null)!;

        // These are texture sizes, not sprite sizes: the crate is an 8 by 8 cell, but its texture
        // is the whole 16 by 8 picture.
        Assert.Equal([(16f, 8f), (4f, 4f)], root.Children.Select(c => Size(c)));
        // Each picture decoded once: a decode not yet begun by a worker may run on the thread that waits for it.
        Assert.Equal(2, renderer.WorkerDecodes + renderer.DrawingThreadDecodes);
        Assert.Equal(0, content.PreparingCount);
    }

    [Fact]
    public void UploadPrepared_Should_MakeTheTexturesAhead_AndHoldThemThroughARelease()
    {
        using var t = new TestEngine();
        Write(t);
        var renderer = new GatedRenderer(t.Backend.NullRenderer);
        // Opened before anything is prepared; with the gate shut the upload loop below would never
        // end.
        renderer.Open();
        var content = new ContentStore(t.Engine.Content.Root, renderer);
        var uploaded = new List<string>();
        content.FileLoaded += f => uploaded.Add(Path.GetFileName(f));

        content.PrepareTemplate("Locations/Room");
        content.FinishListing();
        while (content.PreparingCount > 0)
        {
            content.UploadPrepared();
        }

        // Nothing uses the new textures yet, so a store that did not hold on to them would lose
        // them here and have to create the texture again at the load.
        content.ReleaseUnused();
        GC.Collect();
        // Taken after the release, so any texture created by the load itself shows up as a
        // difference.
        var before = renderer.Created;
        var sprite = content.LoadSprite("Sprites/props/crate");

        // The filter leaves out the other files the event may report, such as the template and the
        // sheet.
        Assert.Equal(["lamp.png", "props.png"], uploaded.Where(f => f.EndsWith(".png", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        Assert.Equal(before, renderer.Created);
        Assert.Equal(16, sprite!.Texture.Width);
    }

    [Fact]
    public void Instantiate_Should_LogTheBrokenPictureByName_AndBuildTheRest_When_ItFailedOnAWorker()
    {
        using var t = new TestEngine();
        Write(t);
        // Must follow Write, because it replaces the good props.png that Write put there.
        var broken = t.Write("Sprites/props.png", "not a picture at all");
        using var log = Log.Capture();
        // The engine's own store is prepared, since Engine.Instantiate below builds from that one.
        var content = t.Engine.Content;

        content.PrepareTemplate("Locations/Room");
        content.FinishListing();
        var root = t.Engine.Instantiate("Locations/Room");

        Assert.NotNull(root);
        // The crate keeps its component and loses just the sprite; the lamp after it is still
        // built.
        Assert.Null(root.Children[0].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal((4f, 4f), Size(root.Children[1]));
        // The failure happens on a worker and is met again by the build, yet the file may be named
        // in a single log line.
        var error = Assert.Single(log.Lines, l => l.Message.Contains(broken, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Sprite sheet Sprites/props cannot be read: " + broken, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Instantiate_Should_BuildWithTheHeadStartsListingAndPictures_AndDecodeNoneItself()
    {
        using var t = new TestEngine();
        Write(t);
        var renderer = new GatedRenderer(t.Backend.NullRenderer);
        renderer.Open();
        // The head start may run the callback on several threads at once, so a plain list would
        // not do.
        var decoded = new ConcurrentQueue<string>();
        // The callback goes straight to the null renderer and not through GatedRenderer. Any
        // decode counted there would therefore be one the store made itself.
        var headStart = ContentHeadStart.Begin(t.Engine.Content.Root, ["Locations/Room"], file =>
        {
            decoded.Enqueue(Path.GetFileName(file));
            return t.Backend.NullRenderer.DecodeTexture(file);
        });
        var content = new ContentStore(t.Engine.Content.Root, renderer, null, headStart);

        // The same location the head start was given, so its listing and pictures can be taken
        // over.
        content.PrepareTemplate("Locations/Room");
        content.FinishListing();
        var root = new TemplateInstantiator(content, t.Engine.World).Instantiate(content.LoadTemplate("Locations/Room")!, null)!;

        Assert.Equal([(16f, 8f), (4f, 4f)], root.Children.Select(c => Size(c)));
        Assert.Equal(["lamp.png", "props.png"], decoded.Order(StringComparer.Ordinal));
        // Neither a worker of the store nor the building thread decoded anything.
        Assert.Equal(0, renderer.WorkerDecodes + renderer.DrawingThreadDecodes);
    }

    [Fact]
    public void Instantiate_Should_LogTheBrokenPictureByName_When_ItFailedInTheHeadStart()
    {
        using var t = new TestEngine();
        Write(t);
        var broken = t.Write("Sprites/props.png", "not a picture at all");
        using var log = Log.Capture();
        // Begun after the broken file is in place, because the head start may read it at once.
        var headStart = ContentHeadStart.Begin(t.Engine.Content.Root, ["Locations/Room"], t.Backend.NullRenderer.DecodeTexture);
        var content = new ContentStore(t.Engine.Content.Root, t.Backend.NullRenderer, null, headStart);

        content.PrepareTemplate("Locations/Room");
        content.FinishListing();
        var root = new TemplateInstantiator(content, t.Engine.World).Instantiate(content.LoadTemplate("Locations/Room")!, null)!;

        // The outcome and the message match those of a failure on the store's own worker, so the
        // route does not show in the log.
        Assert.Null(root.Children[0].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal((4f, 4f), Size(root.Children[1]));
        var error = Assert.Single(log.Lines, l => l.Message.Contains(broken, StringComparison.Ordinal));
        Assert.StartsWith("Sprite sheet Sprites/props cannot be read: " + broken, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ReleasePrepared_Should_LetGoOfWhatTheHeadStartGotReady_AndNothingTook()
    {
        using var t = new TestEngine();
        Write(t);
        t.Write("Locations/Other.tpl.xml", """<template><node name="Other"><component type="SpriteRenderer" Sprite="Sprites/other" /></node></template>""");
        t.WritePng("Sprites/other.png", 2, 2);
        var renderer = new GatedRenderer(t.Backend.NullRenderer);
        renderer.Open();
        TexturePixels? unused = null;
        // Set after unused is assigned, so a successful wait guarantees that the picture is there
        // to inspect.
        using var decodedUnused = new ManualResetEventSlim();
        var headStart = ContentHeadStart.Begin(t.Engine.Content.Root, ["Locations/Room", "Locations/Other"], file =>
        {
            // Every file gets a made-up 2 by 2 picture of 16 bytes, four per pixel, so the sizes
            // in Room are not checked in this test.
            var pixels = new TexturePixels(Path.GetFileName(file), 2, 2, new byte[16]);
            if (file.EndsWith("other.png", StringComparison.Ordinal))
            {
                unused = pixels;
                decodedUnused.Set();
            }

            return pixels;
        });
        var content = new ContentStore(t.Engine.Content.Root, renderer, null, headStart);
        // Room alone is prepared and built, which leaves the picture of Other decoded and untaken.
        content.PrepareTemplate("Locations/Room");
        content.FinishListing();
        _ = new TemplateInstantiator(content, t.Engine.World).Instantiate(content.LoadTemplate("Locations/Room")!, null);
        // Without this wait the release could come before the decode, and there would be no
        // finished picture to free. The time limit turns a hang into a failure with a message.
        Assert.True(decodedUnused.Wait(TimeSpan.FromSeconds(30)), "the head start never decoded the other location's picture");

        content.ReleasePrepared();
        // Polled because the buffer may be freed on another thread shortly after ReleasePrepared
        // returns.
        Assert.True(SpinWait.SpinUntil(() => Freed(unused!), TimeSpan.FromSeconds(30)), "the picture nobody took was not freed");
        content.PrepareTemplate("Locations/Other");
        content.FinishListing();
        var other = content.LoadSprite("Sprites/other");

        // The store listed and decoded the other location itself, from the files as they are now.
        Assert.Equal(2, other!.Texture.Width);
        // The pictures of Room came from the head start, so the single decode counted is that of
        // other.png.
        Assert.Equal(1, renderer.WorkerDecodes + renderer.DrawingThreadDecodes);
    }

    [Theory]
    [InlineData("at the load")]
    [InlineData("ahead, by the store's listing")]
    [InlineData("ahead, by the head start")]
    public void LoadClip_Should_LogTheBrokenSoundByName_WhereverItsLengthWasRead(string where)
    {
        // The case text also steers the test: an ending of "head start" begins one, and a
        // beginning of "ahead" prepares the template. "at the load" does neither, which leaves
        // LoadClip to read the length.
        using var t = new TestEngine();
        t.Write("Locations/Hall.tpl.xml", """<template><node name="Hall"><component type="AudioSource" Clip="sounds/door" /></node></template>""");
        t.Write("sounds/door.wav", "not a sound");
        using var log = Log.Capture();
        var headStart = where.EndsWith("head start", StringComparison.Ordinal)
            ? ContentHeadStart.Begin(t.Engine.Content.Root, ["Locations/Hall"], t.Backend.NullRenderer.DecodeTexture)
            : null;
        var content = new ContentStore(t.Engine.Content.Root, t.Backend.NullRenderer, t.Backend.Audio, headStart);

        if (where.StartsWith("ahead", StringComparison.Ordinal))
        {
            content.PrepareTemplate("Locations/Hall");
            content.FinishListing();
        }

        Assert.Null(content.LoadClip("sounds/door"));
        // Single covers the whole log, so a failure found ahead must not be reported once there
        // and again at the load.
        var error = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Error, "Sound sounds/door cannot be read: Not a RIFF WAVE file"), (error.Level, error.Message));
    }

    private static void Write(TestEngine t)
    {
        t.Write("Locations/Room.tpl.xml", Room);
        t.Write("Sprites/props.sheet.xml", """<sheet texture="props.png"><sprite name="crate" x="0" y="0" width="8" height="8" /></sheet>""");
        t.WritePng("Sprites/props.png", 16, 8);
        t.WritePng("Sprites/lamp.png", 4, 4);
    }

    /// <summary>
    /// A length cannot be negative, so a live buffer gives false, and true comes from the exception
    /// alone.
    /// </summary>
    private static bool Freed(TexturePixels pixels)
    {
        try
        {
            return pixels.Rgba.Length < 0;
        }
        catch (ObjectDisposedException)
        {
            return true;
        }
    }

    /// <summary>
    /// Gives the size of the sprite's texture, or (0, 0) when the sprite is missing; a node without
    /// a SpriteRenderer throws.
    /// </summary>
    private static (float, float) Size(Node node) =>
        node.GetComponent<SpriteRenderer>()!.Sprite is { } s ? (s.Texture.Width, s.Texture.Height) : (0f, 0f);

    /// <summary>The null renderer, with decodes that wait for a gate and are counted by the thread they ran on.</summary>
    private sealed class GatedRenderer(NullRenderer inner) : IRenderBackend
    {
        /// <summary>
        /// Starts shut and, once set, stays open, so later decodes pass without waiting.
        /// </summary>
        private readonly ManualResetEventSlim gate = new();
        /// <summary>
        /// The thread that constructs the renderer counts as the drawing thread, so construct it on
        /// the one that will do the loading.
        /// </summary>
        private readonly int drawingThread = Environment.CurrentManagedThreadId;
        private int workerDecodes;
        private int drawingThreadDecodes;

        public int WorkerDecodes => workerDecodes;

        public int DrawingThreadDecodes => drawingThreadDecodes;

        public int Created { get; private set; }

        public int ScreenWidth => inner.ScreenWidth;

        public int ScreenHeight => inner.ScreenHeight;

        public ITexture White => inner.White;

        public void Open() => gate.Set();

        public TexturePixels DecodeTexture(string path)
        {
            // The conditional ref picks the counter, and Interlocked keeps it exact when workers
            // decode together. Counting comes before the wait, so a decode held at the gate is
            // already included.
            Interlocked.Increment(ref Environment.CurrentManagedThreadId == drawingThread ? ref drawingThreadDecodes : ref workerDecodes);
            gate.Wait();
            return inner.DecodeTexture(path);
        }

        public ITexture CreateTexture(string name, int width, int height, byte[] rgba)
        {
            Created++;
            return inner.CreateTexture(name, width, height, rgba);
        }

        public ITexture CreateTexture(TexturePixels pixels)
        {
            // Both overloads count, so Created covers either way of uploading. The call goes on to
            // the inner renderer, so one upload is not counted twice.
            Created++;
            return inner.CreateTexture(pixels);
        }

        public void BeginFrame(Color clear) => inner.BeginFrame(clear);

        public void CaptureFrame(int width, int height) => inner.CaptureFrame(width, height);

        public FrameCapture? CapturedFrame => inner.CapturedFrame;

        public void DrawQuad(ITexture texture, RectF uv, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color) =>
            inner.DrawQuad(texture, uv, topLeft, topRight, bottomRight, bottomLeft, color);

        public void DrawMesh(ITexture texture, ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles, Color color) =>
            inner.DrawMesh(texture, vertices, uvs, triangles, color);

        public void DrawText(string text, float size, Vector2 topLeft, Color color) => inner.DrawText(text, size, topLeft, color);

        public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);

        public void DrawText(string text, float size, Vector2 topLeft, Vector2 scale, float rotation, Color color) =>
            inner.DrawText(text, size, topLeft, scale, rotation, color);

        public float GlyphAdvance(char c, float size) => inner.GlyphAdvance(c, size);

        public void EndFrame() => inner.EndFrame();
    }
}
