using XnaColor = Microsoft.Xna.Framework.Color;
using Color = Tandem.Platform.Rendering.Color;

namespace Tandem.Platform.Desktop.Rendering;

/// <summary>The platform speaks straight alpha; the device blends premultiplied colour.</summary>
internal static class Premultiply
{
    public static XnaColor ToDevice(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>
    /// Straight RGBA bytes to premultiplied ones, in place, rounding down: the rule of the window
    /// library's own picture loader, so that a picture gives the same texels whichever way it reaches
    /// the device. In place, because a page's copy is as large as the page itself.
    /// </summary>
    public static void InPlace(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
            {
                continue;
            }

            rgba[i] = Down(rgba[i] * a);
            rgba[i + 1] = Down(rgba[i + 1] * a);
            rgba[i + 2] = Down(rgba[i + 2] * a);
        }
    }

    /// <summary>n / 255 rounded down, exact for every product of two bytes, without a division.</summary>
    private static byte Down(int n) => (byte)((n + 1 + (n >> 8)) >> 8);
}
