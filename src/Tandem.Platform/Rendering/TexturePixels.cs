namespace Tandem.Platform.Rendering;

/// <summary>
/// A decoded picture waiting for its upload: straight-alpha RGBA bytes, row by row from the top.
/// A backend that draws nothing may read only the size and leave <see cref="Rgba"/> empty.
/// </summary>
public sealed class TexturePixels(string name, int width, int height, byte[] rgba)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;
}
