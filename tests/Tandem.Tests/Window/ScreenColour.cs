using Tandem.Platform.Rendering;

namespace Tandem.Tests.Window;

/// <summary>The mean colour of a rectangle of a screenshot, 0..255 a channel: what a screen must show, with room for every pixel to differ.</summary>
public readonly record struct ScreenColour(double R, double G, double B)
{
    public double Brightness => (R + G + B) / 3.0;

    public static ScreenColour Mean(string png, int x, int y, int width, int height)
    {
        using var pixels = TextureDecoder.Decode(png);
        double r = 0, g = 0, b = 0;
        var count = 0;
        for (var py = Math.Max(0, y); py < Math.Min(pixels.Height, y + height); py++)
        {
            for (var px = Math.Max(0, x); px < Math.Min(pixels.Width, x + width); px++)
            {
                var i = ((py * pixels.Width) + px) * 4;
                r += pixels.Rgba[i];
                g += pixels.Rgba[i + 1];
                b += pixels.Rgba[i + 2];
                count++;
            }
        }

        return count == 0 ? default : new ScreenColour(r / count, g / count, b / count);
    }

    public override string ToString() => $"({R:0}, {G:0}, {B:0})";
}
