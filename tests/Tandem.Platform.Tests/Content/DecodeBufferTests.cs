/*
 * Loads sprites through a ContentStore, two by each of three routes and one whose upload is
 * refused, and checks that the pixel buffer behind every decode is disposed afterwards.
 * TrackingRenderer sits between the store and the null renderer: DecodeTexture records each buffer
 * it hands out, and CreateTexture reads that buffer before it records the upload. Once the load
 * returns, the tests read Rgba of the recorded buffers and take ObjectDisposedException as proof
 * of release. Decodes may come from worker threads, so adding to the record is done under a lock.
 */
using System.Numerics;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Tests.Content;

/// <summary>A decoded picture is as large as its texture; its bytes must be let go as soon as the device has its copy, whichever way the load went.</summary>
public sealed class DecodeBufferTests
{
    public enum Route
    {
        /// <summary>Decoded on the drawing thread when the sprite is asked for.</summary>
        OnDemand,

        /// <summary>Decoded on a worker and made into a texture ahead by <see cref="ContentStore.UploadPrepared"/>.</summary>
        Ahead,

        /// <summary>Decoded on a worker and taken by the load that needs it.</summary>
        TakenByTheLoad,
    }

    [Theory]
    [InlineData(Route.OnDemand)]
    [InlineData(Route.Ahead)]
    [InlineData(Route.TakenByTheLoad)]
    public void Load_Should_FreeEveryDecodedPictureRightAfterItsUpload(Route route)
    {
        using var t = new TestEngine();
        Write(t);
        var renderer = new TrackingRenderer(t.Backend.NullRenderer);
        var content = new ContentStore(t.Engine.Content.Root, renderer);
        if (route != Route.OnDemand)
        {
            content.Prepare(new[] { "Sprites/props", "Sprites/lamp" }.Select(p => new AssetEntry(AssetKind.Texture, p, content.ReadFile(p, ".png"), "test")));
        }

        // Taken by the load skips this step, so LoadSprite meets pictures that were prepared but
        // not yet made into textures.
        if (route == Route.Ahead)
        {
            // One call may find a decode still running, so the uploads are repeated until nothing
            // is pending.
            while (content.PreparingCount > 0)
            {
                content.UploadPrepared();
            }
        }

        var sprites = new[] { content.LoadSprite("Sprites/props"), content.LoadSprite("Sprites/lamp") };

        Assert.All(sprites, Assert.NotNull);
        // Sorted because workers may finish in either order; the exact list also fails if a
        // picture went up twice.
        Assert.Equal(["lamp.png", "props.png"], renderer.Uploaded.Order(StringComparer.Ordinal));
        Assert.Equal(2, renderer.Decoded.Count);
        // Reading Rgba is the probe: a buffer still alive would return its length and fail the
        // assertion.
        Assert.All(renderer.Decoded, pixels => Assert.Throws<ObjectDisposedException>(() => pixels.Rgba.Length));
    }

    [Fact]
    public void Load_Should_FreeThePicture_When_TheUploadFails()
    {
        using var t = new TestEngine();
        Write(t);
        // Refuse is compared with the name of the decoded picture, so it is the file name with its
        // extension, not the sprite path.
        var renderer = new TrackingRenderer(t.Backend.NullRenderer) { Refuse = "lamp.png" };
        var content = new ContentStore(t.Engine.Content.Root, renderer);
        using var log = Log.Capture();

        Assert.Null(content.LoadSprite("Sprites/lamp"));

        // The exception thrown by CreateTexture ends as a logged error and a null sprite instead
        // of leaving LoadSprite.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Sprite Sprites/lamp cannot be read: ", StringComparison.Ordinal));
        var pixels = Assert.Single(renderer.Decoded);
        Assert.Throws<ObjectDisposedException>(() => pixels.Rgba.Length);
    }

    private static void Write(TestEngine t)
    {
        t.WritePng("Sprites/props.png", 16, 8);
        t.WritePng("Sprites/lamp.png", 4, 4);
    }

    /// <summary>The null renderer, with decodes that hold real bytes and uploads that read them.</summary>
    private sealed class TrackingRenderer(NullRenderer inner) : IRenderBackend
    {
        /// <summary>
        /// List.Add is not thread-safe, and two workers may decode at the same time.
        /// </summary>
        private readonly Lock gate = new();

        public List<TexturePixels> Decoded { get; } = [];

        public List<string> Uploaded { get; } = [];

        public string? Refuse { get; init; }

        public int ScreenWidth => inner.ScreenWidth;

        public int ScreenHeight => inner.ScreenHeight;

        public ITexture White => inner.White;

        public FrameCapture? CapturedFrame => inner.CapturedFrame;

        public TexturePixels DecodeTexture(string path)
        {
            // The inner decode supplies just the name and size and is disposed on return. The
            // buffer under watch is a new one with four bytes per pixel, so the 16 by 8 picture
            // gets 512 bytes.
            using var size = inner.DecodeTexture(path);
            var pixels = new TexturePixels(size.Name, size.Width, size.Height, new byte[size.Width * size.Height * 4]);
            lock (gate)
            {
                Decoded.Add(pixels);
            }

            return pixels;
        }

        public ITexture CreateTexture(TexturePixels pixels)
        {
            // Reading the bytes here fails if they were freed before the upload.
            var bytes = pixels.Rgba.Length;
            // Thrown before the name is added, so a refused picture does not count as uploaded.
            if (pixels.Name == Refuse)
            {
                throw new InvalidDataException($"{pixels.Name}: the device refuses it");
            }

            Uploaded.Add(pixels.Name);
            // The inner renderer gets a separate array of the same length, so it cannot be what
            // frees the pixels; that stays with the caller.
            return inner.CreateTexture(pixels.Name, pixels.Width, pixels.Height, new byte[bytes]);
        }

        /// <summary>
        /// Raw bytes would bypass the tracking, so an upload by this overload fails the test.
        /// </summary>
        public ITexture CreateTexture(string name, int width, int height, byte[] rgba) => throw new InvalidOperationException("a decoded picture goes up as pixels");

        public void BeginFrame(Color clear) => inner.BeginFrame(clear);

        public void CaptureFrame(int width, int height) => inner.CaptureFrame(width, height);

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
