using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tandem.ContentGen.Characters;

/// <summary>
/// The dark line round a character's silhouette, grown from its alpha with soft, antialiased edges. It
/// looks like the props' outline but is computed directly, which is many times quicker on a hundred frames.
/// </summary>
public static class CharacterOutline
{
    /// <summary>Paints an ink line of <paramref name="width"/> pixels under the edge of <paramref name="picture"/>, in place.</summary>
    public static void Around(SKBitmap picture, SKColor ink, float width)
    {
        int w = picture.Width, h = picture.Height;
        if (picture.RowBytes != w * 4 || picture.ColorType != SKColorType.Rgba8888)
        {
            throw new ArgumentException("expects tightly packed RGBA pixels", nameof(picture));
        }

        var bytes = new byte[w * h * 4];
        Marshal.Copy(picture.GetPixels(), bytes, 0, bytes.Length);

        var reach = (int)MathF.Ceiling(width + 1f);
        var taps = new List<(int Dx, int Dy, float Weight)>();
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var weight = Math.Clamp(width + 0.7f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (weight > 0)
                {
                    taps.Add((dx, dy, weight));
                }
            }
        }

        var line = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var strongest = 0f;
                foreach (var (dx, dy, weight) in taps)
                {
                    int sx = x + dx, sy = y + dy;
                    if (sx >= 0 && sy >= 0 && sx < w && sy < h)
                    {
                        strongest = MathF.Max(strongest, bytes[(sy * w + sx) * 4 + 3] / 255f * weight);
                    }
                }

                line[y * w + x] = strongest;
            }
        }

        // The picture over its line, in premultiplied colour.
        for (var p = 0; p < line.Length; p++)
        {
            var under = line[p] * (1f - bytes[p * 4 + 3] / 255f);
            if (under <= 0)
            {
                continue;
            }

            bytes[p * 4] = Add(bytes[p * 4], ink.Red, under);
            bytes[p * 4 + 1] = Add(bytes[p * 4 + 1], ink.Green, under);
            bytes[p * 4 + 2] = Add(bytes[p * 4 + 2], ink.Blue, under);
            bytes[p * 4 + 3] = Add(bytes[p * 4 + 3], 255, under);
        }

        Marshal.Copy(bytes, 0, picture.GetPixels(), bytes.Length);
        picture.NotifyPixelsChanged();
    }

    private static byte Add(byte value, byte ink, float amount) => (byte)Math.Clamp(MathF.Round(value + ink * amount), 0f, 255f);
}
