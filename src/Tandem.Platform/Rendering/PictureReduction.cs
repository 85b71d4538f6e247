namespace Tandem.Platform.Rendering;

/// <summary>
/// Makes the copy of a decoded picture at less detail (<see cref="PictureDetail"/>), averaging areas
/// of premultiplied colour (<see cref="RowAverager"/>). The copy is written over the picture's own
/// bytes as the rows go and the memory then shrunk, so it needs no memory of its own; it runs on the
/// decoding worker, so the drawing thread's upload only gets smaller.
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

    /// <summary>The copy fills the first rows of the same bytes; see <see cref="RowAverager.Add"/>.</summary>
    private static void Resample(Span<byte> rgba, int width, int height, int toWidth, int toHeight)
    {
        var averager = new RowAverager(width, height, toWidth, toHeight);
        for (var r = 0; r < height; r++)
        {
            averager.Add(rgba.Slice(r * width * 4, width * 4), rgba);
        }
    }
}
