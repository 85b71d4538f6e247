using StbImageSharp;

namespace Tandem.Platform.Rendering;

/// <summary>
/// Decodes a picture file into straight-alpha RGBA. It touches no device and no shared state
/// (the decoder's global flip and premultiply switches are never set), so any thread may call it.
/// The file is read as it decodes and the decoder's own result is handed on without a copy, so no
/// picture-sized array lands on the collected heap: all of it is freed when the pixels are disposed.
/// </summary>
public static class TextureDecoder
{
    private const int ReadBuffer = 64 * 1024;

    /// <exception cref="InvalidDataException">The file is not a picture the decoder reads; the message names the file.</exception>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    public static unsafe TexturePixels Decode(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, ReadBuffer);
        int width, height, components;
        byte* data;
        try
        {
            // The decoder allocates its result with Marshal.AllocHGlobal, which the pixels free.
            data = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &width, &height, &components, (int)ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not IOException)
        {
            // The decoder reports a broken file with plain exceptions.
            throw new InvalidDataException($"{path} is not a readable image: {e.Message}", e);
        }

        if (data is null)
        {
            throw new InvalidDataException($"{path} is not a readable image: {StbImage.stbi__g_failure_reason}");
        }

        var size = (long)width * height * 4;
        var pixels = TexturePixels.Adopt(Path.GetFileName(path), width, height, data, width > 0 && height > 0 && size <= Array.MaxLength ? (int)size : 0);
        if (width <= 0 || height <= 0 || size > Array.MaxLength)
        {
            pixels.Dispose();
            throw new InvalidDataException($"{path} is not a readable image: it decodes to {width}×{height} pixels");
        }

        return pixels;
    }
}
