using StbImageSharp;

namespace Tandem.Platform.Rendering;

/// <summary>
/// Decodes a picture file into straight-alpha RGBA. It touches no device and no shared state
/// (the decoder's global flip and premultiply switches are never set), so any thread may call it.
/// </summary>
public static class TextureDecoder
{
    /// <exception cref="InvalidDataException">The file is not a picture the decoder reads; the message names the file.</exception>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    public static TexturePixels Decode(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a broken file with plain exceptions.
            throw new InvalidDataException($"{path} is not a readable image: {e.Message}", e);
        }

        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4)
        {
            throw new InvalidDataException($"{path} is not a readable image: it decodes to {image.Data.Length} bytes for {image.Width}×{image.Height} pixels");
        }

        return new TexturePixels(Path.GetFileName(path), image.Width, image.Height, image.Data);
    }
}
