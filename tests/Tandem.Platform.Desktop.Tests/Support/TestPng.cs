/*
 * Asks a callback for each pixel's colour, row by row, and saves the resulting bitmap as a PNG,
 * replacing a file already at the path.
 */
using SkiaSharp;

namespace Tandem.Platform.Desktop.Tests.Support;

/// <summary>Writes and reads PNGs with straight alpha, pixel for pixel.</summary>
public static class TestPng
{
    public static void Write(string path, int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        // Unpremul stores colours unscaled by alpha, so translucent pixels keep the given values.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                bitmap.SetPixel(x, y, new SKColor(r, g, b, a));
            }
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
