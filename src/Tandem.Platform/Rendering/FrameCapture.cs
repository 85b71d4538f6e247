namespace Tandem.Platform.Rendering;

/// <summary>A small copy of a drawn frame: straight-alpha RGBA bytes, row by row from the top.</summary>
public sealed class FrameCapture(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    /// <summary>An opaque black picture, for backends that draw nothing.</summary>
    public static FrameCapture Blank(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 3; i < rgba.Length; i += 4)
        {
            rgba[i] = 255;
        }

        return new FrameCapture(width, height, rgba);
    }

    /// <summary>Box-filters a full frame of RGBA bytes down to the size; the frame must be at least that large.</summary>
    public static FrameCapture Shrink(byte[] rgba, int sourceWidth, int sourceHeight, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        var result = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var y0 = y * sourceHeight / height;
            var y1 = Math.Max(y0 + 1, (y + 1) * sourceHeight / height);
            for (var x = 0; x < width; x++)
            {
                var x0 = x * sourceWidth / width;
                var x1 = Math.Max(x0 + 1, (x + 1) * sourceWidth / width);
                int r = 0, g = 0, b = 0, count = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var i = ((sy * sourceWidth) + sx) * 4;
                        r += rgba[i];
                        g += rgba[i + 1];
                        b += rgba[i + 2];
                        count++;
                    }
                }

                var o = ((y * width) + x) * 4;
                result[o] = (byte)(r / count);
                result[o + 1] = (byte)(g / count);
                result[o + 2] = (byte)(b / count);
                result[o + 3] = 255;
            }
        }

        return new FrameCapture(width, height, result);
    }
}
