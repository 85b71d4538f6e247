/*
 * Decodes the whole file once in the constructor, so later pixel reads need neither the file nor
 * the disk.
 */
using StbImageSharp;

namespace Tandem.Platform.Desktop.Tests.Support;

/// <summary>A PNG the host wrote, read back as RGBA for pixel checks.</summary>
public sealed class Screenshot
{
    private readonly ImageResult image;

    public Screenshot(string path) => image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    public int Width => image.Width;

    public int Height => image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        // Rows are stored one after another at four bytes a pixel: with a width of 10, pixel (3,
        // 2) starts at byte (2 * 10 + 3) * 4 = 92.
        var i = ((y * image.Width) + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public static bool Near((int R, int G, int B) actual, (int R, int G, int B) expected, int tolerance = 3) =>
        Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance && Math.Abs(actual.B - expected.B) <= tolerance;
}
