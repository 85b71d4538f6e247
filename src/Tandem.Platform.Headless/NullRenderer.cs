using System.Numerics;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Headless;

/// <summary>
/// Draws nothing but counts what it is asked to draw. Text is measured with a fixed advance, so
/// layouts are the same on every machine.
/// </summary>
public sealed class NullRenderer(int width = 1280, int height = 720) : IRenderBackend
{
    public const float AdvancePerSize = 0.5f;
    public const float LineHeightPerSize = 1.2f;

    public int ScreenWidth { get; set; } = width;

    public int ScreenHeight { get; set; } = height;

    public ITexture White { get; } = new HeadlessTexture("white", 1, 1);

    public int QuadCount { get; private set; }

    public int MeshCount { get; private set; }

    public List<string> TextDrawn { get; } = [];

    /// <summary>Every quad, mesh and line of text of the frame, in the order drawn.</summary>
    public List<DrawCall> Drawn { get; } = [];

    public int FramesDrawn { get; private set; }

    /// <summary>Reads only the size from the picture's header: nothing is drawn, so no pixel is decoded.</summary>
    public TexturePixels DecodeTexture(string path)
    {
        var (w, h) = PngHeader.ReadSize(path);
        return new TexturePixels(Path.GetFileName(path), w, h, []);
    }

    public ITexture CreateTexture(string name, int width, int height, byte[] rgba) => new HeadlessTexture(name, width, height);

    public ITexture CreateTexture(TexturePixels pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        return new HeadlessTexture(pixels.Name, pixels.Width, pixels.Height);
    }

    public void BeginFrame(Color clear)
    {
        QuadCount = 0;
        MeshCount = 0;
        TextDrawn.Clear();
        Drawn.Clear();
    }

    public void DrawQuad(ITexture texture, RectF uv, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color)
    {
        QuadCount++;
        Drawn.Add(new DrawCall(texture.Name, false, topLeft, 0f));
    }

    public void DrawMesh(ITexture texture, ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles, Color color)
    {
        MeshCount++;
        Drawn.Add(new DrawCall(texture.Name, false, vertices.Length > 0 ? vertices[0] : default, 0f));
    }

    public void DrawText(string text, float size, Vector2 topLeft, Color color) => DrawText(text, size, topLeft, Vector2.One, 0f, color);

    public void DrawText(string text, float size, Vector2 topLeft, Vector2 scale, float rotation, Color color)
    {
        TextDrawn.Add(text);
        Drawn.Add(new DrawCall(text, true, topLeft, size * scale.Y));
    }

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * AdvancePerSize, size * LineHeightPerSize);

    /// <summary>Every character has a glyph, as wide as the fixed advance.</summary>
    public float GlyphAdvance(char c, float size) => size * AdvancePerSize;

    /// <summary>Every request to get glyphs ready ahead, in order.</summary>
    public List<(string Characters, float Size)> GlyphsWarmed { get; } = [];

    public void WarmGlyphs(string characters, float size) => GlyphsWarmed.Add((characters, size));

    public void EndFrame() => FramesDrawn++;

    /// <summary>Nothing is drawn, so the copy is a black picture of the size.</summary>
    public void CaptureFrame(int width, int height) => CapturedFrame = FrameCapture.Blank(width, height);

    public FrameCapture? CapturedFrame { get; private set; }
}
