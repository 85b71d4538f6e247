using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Sheets;

public static class PngFile
{
    /// <summary>
    /// PNG bytes with straight (not premultiplied) alpha, as the content store expects; the runtime
    /// premultiplies when it loads. No time or text chunks are written, so equal pixels give equal bytes.
    /// </summary>
    public static byte[] Encode(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var straight = new SKBitmap(info);
        if (!bitmap.CopyTo(straight, SKColorType.Rgba8888))
        {
            using var canvas = new SKCanvas(straight);
            canvas.Clear(SKColors.Transparent);
            canvas.DrawBitmap(bitmap, 0, 0, Sampling.Exact, null);
        }

        using var pixmap = straight.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }
}
