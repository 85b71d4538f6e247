using System.Numerics;

namespace Tandem.Platform.Rendering;

/// <summary>
/// What the platform needs of a graphics device. Every coordinate here is in screen pixels,
/// origin top-left, y down; the platform does all world-to-screen work before calling.
/// </summary>
public interface IRenderBackend
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>A 1×1 white texture, for solid fills and outlines.</summary>
    ITexture White { get; }

    /// <summary>
    /// Reads a picture file for <see cref="CreateTexture"/>. Safe on any thread, so pictures can be
    /// decoded ahead of their upload. Throws <see cref="InvalidDataException"/> naming the file when it
    /// is not a picture, <see cref="IOException"/> when it cannot be opened.
    /// </summary>
    TexturePixels DecodeTexture(string path);

    /// <summary>A texture from straight-alpha RGBA bytes, row by row from the top; on the thread that draws. The bytes are the texture's to change: they are not read again afterwards.</summary>
    ITexture CreateTexture(string name, int width, int height, byte[] rgba);

    /// <summary>
    /// A texture from decoded pixels (premultiplied already when the backend's decode did it), on the
    /// thread that draws. The pixels are only read: the caller disposes them right after, so that
    /// their memory does not outlive the upload.
    /// </summary>
    ITexture CreateTexture(TexturePixels pixels) => CreateTexture(pixels.Name, pixels.Width, pixels.Height, pixels.Rgba.ToArray());

    void BeginFrame(Color clear);

    /// <summary>A textured quad; corners go top-left, top-right, bottom-right, bottom-left; uv is normalised, y down.</summary>
    void DrawQuad(ITexture texture, RectF uv, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color);

    void DrawMesh(ITexture texture, ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles, Color color);

    /// <summary>One line of text, its top-left corner at the point; size in pixels.</summary>
    void DrawText(string text, float size, Vector2 topLeft, Color color);

    /// <summary>Width and line height of one line of text.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>
    /// One line of text rasterised at the size in pixels, then scaled and turned (radians,
    /// clockwise on the screen) about its top-left corner, which lands on the point.
    /// </summary>
    void DrawText(string text, float size, Vector2 topLeft, Vector2 scale, float rotation, Color color);

    /// <summary>How far the character moves the pen at the size, in pixels; 0 when the font has no glyph for it.</summary>
    float GlyphAdvance(char c, float size);

    /// <summary>
    /// Gets the font's glyphs for these characters ready at the size, ahead of the first text that
    /// shows them, a few a frame where rasterising takes the drawing thread. By default a backend
    /// has nothing to get ready.
    /// </summary>
    void WarmGlyphs(string characters, float size)
    {
    }

    void EndFrame();

    /// <summary>
    /// Asks for a copy of the frame being drawn, shrunk to the size; it is read when the frame
    /// ends and kept in <see cref="CapturedFrame"/> until the next one is asked for.
    /// </summary>
    void CaptureFrame(int width, int height);

    /// <summary>The last frame captured, or none.</summary>
    FrameCapture? CapturedFrame { get; }
}
