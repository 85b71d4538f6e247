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
    /// Straight RGBA bytes to premultiplied ones, rounding down: the rule of the window library's own
    /// picture loader, so that a picture gives the same texels whichever way it reaches the device.
    /// </summary>
    public static byte[] Bytes(ReadOnlySpan<byte> rgba)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = (byte)(rgba[i] * a / 255);
            result[i + 1] = (byte)(rgba[i + 1] * a / 255);
            result[i + 2] = (byte)(rgba[i + 2] * a / 255);
            result[i + 3] = a;
        }

        return result;
    }
}
