using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tandem.Platform.Content;
using Tandem.Platform.Rendering;
using Color = Tandem.Platform.Rendering.Color;
using Vector2 = System.Numerics.Vector2;

namespace Tandem.Platform.Desktop.Rendering;

/// <summary>
/// Draws a frame at the game's logical size. When a screenshot is wanted, or the back buffer has
/// another size (a resized window, full screen, the off-screen buffer), the frame goes into a
/// target of that size first and is then scaled onto the back buffer keeping the aspect, so a
/// screenshot is exactly the frame shown. Otherwise it is drawn straight into the back buffer:
/// the extra full-screen copy costs more CPU than the whole rest of a frame on a software renderer.
/// </summary>
public sealed class DesktopRenderer : IRenderBackend, IDisposable
{
    /// <summary>How many glyphs asked for ahead are rasterised each frame.</summary>
    public const int GlyphsWarmedPerFrame = 8;

    private readonly GraphicsDevice device;
    private readonly PrimitiveBatch primitives;
    private readonly TextDrawer text;
    private readonly SpriteBatch presenter;
    private readonly RenderTarget2D frame;
    private readonly DesktopTexture white;
    private readonly bool keepFrame;
    private bool direct;
    private (int Width, int Height)? captureSize;
    private byte[]? band;

    /// <param name="keepFrame">Always draw through the frame target, so that <see cref="SaveFrame"/> has the last frame.</param>
    /// <param name="detail">How much of the pictures' painted detail is kept (<see cref="PictureDetail"/>); 1 keeps all.</param>
    public DesktopRenderer(GraphicsDevice device, int width, int height, string? fontPath = null, bool keepFrame = false, float detail = 1f)
    {
        this.device = device;
        this.keepFrame = keepFrame;
        Detail = detail;
        frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        primitives = new PrimitiveBatch(device);
        primitives.SetScreen(width, height);
        text = new TextDrawer(device, fontPath);
        presenter = new SpriteBatch(device);
        var whiteTexture = new Texture2D(device, 1, 1);
        whiteTexture.SetData([Microsoft.Xna.Framework.Color.White]);
        white = new DesktopTexture("white", whiteTexture);
    }

    /// <summary>How many bytes of a decoded picture go to the device at a time.</summary>
    internal int UploadBandBytes { get; set; } = 1 << 20;

    public int ScreenWidth => frame.Width;

    public int ScreenHeight => frame.Height;

    public ITexture White => white;

    /// <summary>The detail pictures of sheets are uploaded at: the frame shows no more (<see cref="PictureDetail.ForFrame"/>).</summary>
    public float Detail { get; }

    public bool HasFont => text.HasFont;

    /// <summary>Where the frame lands in the back buffer, in back-buffer pixels.</summary>
    public Rectangle PresentRect =>
        PresentLayout.Fit(frame.Width, frame.Height, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);

    /// <summary>
    /// Decodes, premultiplies and brings down to the renderer's <see cref="Detail"/> on the calling
    /// thread, a worker as a rule, so that the upload is only the copy.
    /// </summary>
    public TexturePixels DecodeTexture(string path) => Decode(path, Detail);

    /// <summary>
    /// What <see cref="DecodeTexture"/> gives at the detail, before there is a device: any thread may
    /// call it. Only the pages of sheets lose detail (<see cref="SpriteSheet.FollowsFrameDetail"/>).
    /// </summary>
    public static TexturePixels Decode(string path, float detail)
    {
        var reduce = detail < 1f && SpriteSheet.FollowsFrameDetail(path);
        if (reduce && ReducedPngDecoder.TryDecode(path, detail, Premultiply.InPlace) is { } reduced)
        {
            return reduced;
        }

        var pixels = TextureDecoder.Decode(path);
        try
        {
            Premultiply.InPlace(pixels.Rgba);
            pixels.Premultiplied = true;
            return reduce ? PictureReduction.Reduce(pixels, detail) : pixels;
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
    }

    public ITexture CreateTexture(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture {name}: {rgba.Length} bytes do not make {width}×{height} RGBA pixels", nameof(rgba));
        }

        var texture = new Texture2D(device, width, height);
        Premultiply.InPlace(rgba);
        texture.SetData(rgba);
        return new DesktopTexture(name, texture);
    }

    /// <summary>
    /// Uploads in bands of rows through one small array kept for the purpose: the window library takes
    /// only managed arrays, and a picture-sized one would outlive the upload on the collected heap.
    /// The pixels are left as they were; each band of straight-alpha ones is premultiplied on its way.
    /// </summary>
    public ITexture CreateTexture(TexturePixels pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        var (width, height) = (pixels.Width, pixels.Height);
        var rgba = pixels.Rgba;
        if (width <= 0 || height <= 0 || rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException($"Texture {pixels.Name}: {rgba.Length} bytes do not make {width}×{height} RGBA pixels", nameof(pixels));
        }

        var texture = new Texture2D(device, width, height);
        var rowBytes = width * 4;
        var rows = Math.Clamp(UploadBandBytes / rowBytes, 1, height);
        if (band is null || band.Length < rows * rowBytes)
        {
            band = new byte[rows * rowBytes];
        }

        for (var top = 0; top < height; top += rows)
        {
            var count = Math.Min(rows, height - top) * rowBytes;
            rgba.Slice(top * rowBytes, count).CopyTo(band);
            if (!pixels.Premultiplied)
            {
                Premultiply.InPlace(band.AsSpan(0, count));
            }

            texture.SetData(0, new Rectangle(0, top, width, count / rowBytes), band, 0, count);
        }

        return new DesktopTexture(pixels.Name, texture, pixels.PaintedWidth, pixels.PaintedHeight);
    }

    public void BeginFrame(Color clear)
    {
        var pp = device.PresentationParameters;
        direct = !keepFrame && captureSize is null && pp.BackBufferWidth == frame.Width && pp.BackBufferHeight == frame.Height;
        device.SetRenderTarget(direct ? null : frame);
        device.Clear(new Microsoft.Xna.Framework.Color(clear.R, clear.G, clear.B, 1f));
    }

    public void DrawQuad(ITexture texture, RectF uv, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color)
    {
        text.Flush();
        var desktop = Desktop(texture);
        desktop.KeepInside(ref uv, ref topLeft, ref topRight, ref bottomRight, ref bottomLeft);
        primitives.AddQuad(desktop.Texture, topLeft, topRight, bottomRight, bottomLeft, uv, Premultiply.ToDevice(color));
    }

    public void DrawMesh(ITexture texture, ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles, Color color)
    {
        text.Flush();
        primitives.AddMesh(Unwrap(texture), vertices, uvs, triangles, Premultiply.ToDevice(color));
    }

    public void DrawText(string text, float size, Vector2 topLeft, Color color)
    {
        // Text goes through its own batch: whatever is queued below it must reach the target first.
        primitives.Flush();
        this.text.Draw(text, size, topLeft, Premultiply.ToDevice(color));
    }

    public void DrawText(string text, float size, Vector2 topLeft, Vector2 scale, float rotation, Color color)
    {
        primitives.Flush();
        this.text.Draw(text, size, topLeft, scale, rotation, Premultiply.ToDevice(color));
    }

    public Vector2 MeasureText(string text, float size) => this.text.Measure(text, size);

    public float GlyphAdvance(char c, float size) => text.GlyphAdvance(c, size);

    public void WarmGlyphs(string characters, float size) => text.Warm(characters, size);

    /// <summary>Glyphs asked for ahead and not yet rasterised.</summary>
    public int GlyphsToWarm => text.GlyphsToWarm;

    internal byte[] GlyphAtlasPixels() => text.AtlasPixels();

    /// <summary>How many glyph atlas pages there are so far.</summary>
    internal int GlyphAtlasPages => text.AtlasPages;

    /// <summary>
    /// Rasterises a few of the glyphs asked for ahead; the host calls it once a frame, drawn or not,
    /// so a still screen gets them ready too. A handful keeps each frame's share well under a millisecond.
    /// </summary>
    public void WarmSomeGlyphs() => text.WarmSome(GlyphsWarmedPerFrame);

    public void EndFrame()
    {
        primitives.Flush();
        text.Flush();
        if (direct)
        {
            return;
        }

        ReadCapture();
        device.SetRenderTarget(null);
        device.Clear(Microsoft.Xna.Framework.Color.Black);
        var rect = PresentRect;
        var sampler = rect.Width == frame.Width && rect.Height == frame.Height ? SamplerState.PointClamp : SamplerState.LinearClamp;
        presenter.Begin(SpriteSortMode.Immediate, BlendState.Opaque, sampler, DepthStencilState.None, RasterizerState.CullNone);
        presenter.Draw(frame, rect, Microsoft.Xna.Framework.Color.White);
        presenter.End();
    }

    /// <summary>The next frame goes through the frame target, whose pixels can be read back before it is shown.</summary>
    public void CaptureFrame(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        captureSize = (Math.Min(width, frame.Width), Math.Min(height, frame.Height));
    }

    public FrameCapture? CapturedFrame { get; private set; }

    /// <summary>Writes the last finished frame as a PNG at the logical size; needs the renderer made to keep frames.</summary>
    public void SaveFrame(string path)
    {
        if (!keepFrame)
        {
            throw new InvalidOperationException("This renderer draws straight to the window and keeps no frame to save");
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // The driver may still be painting the last frame on its own threads.
        DeviceFinish.Wait();
        using var file = File.Create(path);
        frame.SaveAsPng(file, frame.Width, frame.Height);
    }

    private void ReadCapture()
    {
        if (captureSize is not { } size)
        {
            return;
        }

        captureSize = null;

        // The driver may still be painting this frame on its own threads.
        DeviceFinish.Wait();
        var pixels = new byte[frame.Width * frame.Height * 4];
        frame.GetData(pixels);
        CapturedFrame = FrameCapture.Shrink(pixels, frame.Width, frame.Height, size.Width, size.Height);
    }

    public void Dispose()
    {
        primitives.Dispose();
        text.Dispose();
        presenter.Dispose();
        white.Dispose();
        frame.Dispose();
    }

    private static Texture2D Unwrap(ITexture texture) => Desktop(texture).Texture;

    private static DesktopTexture Desktop(ITexture texture) => texture as DesktopTexture is { } d
        ? d
        : throw new ArgumentException($"Texture {texture?.Name} was not made by the desktop renderer", nameof(texture));
}
