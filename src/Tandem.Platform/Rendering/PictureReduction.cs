using System.Numerics;

namespace Tandem.Platform.Rendering;

/// <summary>
/// Makes the copy of a decoded picture at less detail (<see cref="PictureDetail"/>): each new pixel
/// is the average of the painted area it covers, fractions of pixels at its edges included, so a
/// flat area keeps its colour, a thin line keeps its weight and the picture as a whole keeps its
/// average. It averages premultiplied colour, so a transparent pixel beside an opaque one adds
/// nothing to its colour: no dark fringe where paint meets nothing. The copy is written over the
/// picture's own bytes as the rows go and the memory then shrunk, so a decode needs no more
/// memory than it did; it runs on the decoding worker, so the drawing thread's upload only gets smaller.
/// </summary>
public static class PictureReduction
{
    /// <summary>
    /// The pixels at the detail, the given ones disposed; the same pixels when the detail leaves the
    /// size as it is. The copy reports the size the picture was painted at.
    /// </summary>
    /// <exception cref="ArgumentException">The pixels are straight alpha, whose average would darken edges.</exception>
    public static TexturePixels Reduce(TexturePixels pixels, float detail)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        var (width, height) = PictureDetail.ReducedSize(pixels.Width, pixels.Height, detail);
        if (width == pixels.Width && height == pixels.Height)
        {
            return pixels;
        }

        if (!pixels.Premultiplied)
        {
            throw new ArgumentException($"{pixels.Name}: only premultiplied pixels can be averaged", nameof(pixels));
        }

        Resample(pixels.Rgba, pixels.Width, pixels.Height, width, height);
        return pixels.Shrunk(width, height);
    }

    /// <summary>
    /// Area-averages <paramref name="width"/>×<paramref name="height"/> RGBA pixels down to the smaller
    /// size, in place: the result fills the first rows of the same bytes. A source row is finished
    /// before the destination row it ends overwrites it: the destination rows are no longer than the
    /// source rows and come no faster.
    /// </summary>
    private static void Resample(Span<byte> rgba, int width, int height, int toWidth, int toHeight)
    {
        // Each painted pixel falls into at most two new ones, the scale being at least one each way.
        var scaleX = (double)width / toWidth;
        var scaleY = (double)height / toHeight;
        var (column, share) = Columns(width, toWidth, scaleX);
        var row = new Vector4[toWidth];
        var current = new Vector4[toWidth];
        var next = new Vector4[toWidth];
        var norm = (float)(1.0 / (scaleX * scaleY));
        var y = 0;
        var end = toHeight == 1 ? height : scaleY;
        for (var r = 0; r < height; r++)
        {
            Array.Clear(row);
            var source = rgba.Slice(r * width * 4, width * 4);
            for (var i = 0; i < width; i++)
            {
                var p = new Vector4(source[i * 4], source[(i * 4) + 1], source[(i * 4) + 2], source[(i * 4) + 3]);
                var d = column[i];
                var a = share[i];
                row[d] += p * a;
                if (a < 1f)
                {
                    row[d + 1] += p * (1f - a);
                }
            }

            var inCurrent = (float)Math.Clamp(end - r, 0.0, 1.0);
            Add(current, row, inCurrent);
            if (inCurrent < 1f && y + 1 < toHeight)
            {
                Add(next, row, 1f - inCurrent);
            }

            if (r + 1 >= end - 1e-9 || r + 1 == height)
            {
                Write(rgba.Slice(y * toWidth * 4, toWidth * 4), current, norm);
                (current, next) = (next, current);
                Array.Clear(next);
                y++;
                end = y + 1 >= toHeight ? height : (y + 1) * scaleY;
                if (y == toHeight)
                {
                    break;
                }
            }
        }
    }

    /// <summary>For each painted column, the new column it starts in and the share of it that goes there; the rest goes to the next.</summary>
    private static (int[] Column, float[] Share) Columns(int width, int toWidth, double scale)
    {
        var column = new int[width];
        var share = new float[width];
        var d = 0;
        var end = toWidth == 1 ? width : scale;
        for (var i = 0; i < width; i++)
        {
            column[i] = d;
            var inThis = Math.Clamp(end - i, 0.0, 1.0);
            share[i] = d + 1 < toWidth ? (float)inThis : 1f;
            if (i + 1 >= end - 1e-9)
            {
                d = Math.Min(d + 1, toWidth - 1);
                end = d + 1 >= toWidth ? width : (d + 1) * scale;
            }
        }

        return (column, share);
    }

    private static void Add(Vector4[] into, Vector4[] row, float weight)
    {
        for (var x = 0; x < into.Length; x++)
        {
            into[x] += row[x] * weight;
        }
    }

    private static void Write(Span<byte> destination, Vector4[] sums, float norm)
    {
        for (var x = 0; x < sums.Length; x++)
        {
            var v = Vector4.Clamp((sums[x] * norm) + new Vector4(0.5f), Vector4.Zero, new Vector4(255f));
            destination[x * 4] = (byte)v.X;
            destination[(x * 4) + 1] = (byte)v.Y;
            destination[(x * 4) + 2] = (byte)v.Z;
            destination[(x * 4) + 3] = (byte)v.W;
        }
    }
}
