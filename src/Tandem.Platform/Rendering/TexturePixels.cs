namespace Tandem.Platform.Rendering;

/// <summary>
/// A decoded picture waiting for its upload: RGBA bytes, row by row from the top, straight alpha
/// unless <see cref="Premultiplied"/>. A backend that draws nothing may read only the size and
/// leave <see cref="Rgba"/> empty.
/// </summary>
public sealed class TexturePixels(string name, int width, int height, byte[] rgba, bool premultiplied = false)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    /// <summary>
    /// The colours are already multiplied by their alpha, as the device blends them: a backend
    /// that needs that does it on the decoding worker, off the drawing thread.
    /// </summary>
    public bool Premultiplied { get; } = premultiplied;
}
