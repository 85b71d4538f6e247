using SkiaSharp;

namespace Tandem.ContentGen.Painting;

public static class Outlines
{
    /// <summary>
    /// A copy of <paramref name="source"/> with a dark line hugging its whole silhouette, grown from its
    /// alpha. The painting must leave a margin of at least <paramref name="radius"/> + 1 pixels.
    /// </summary>
    public static SKBitmap Around(SKBitmap source, SKColor color, int radius)
    {
        var result = new SKBitmap(source.Info);
        using var canvas = new SKCanvas(result);
        canvas.Clear(SKColors.Transparent);
        using (var grow = SKImageFilter.CreateDilate(radius, radius))
        using (var soften = SKImageFilter.CreateBlur(0.8f, 0.8f, grow))
        using (var tint = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn))
        using (var ink = SKImageFilter.CreateColorFilter(tint, soften))
        using (var paint = new SKPaint { ImageFilter = ink })
        {
            canvas.DrawBitmap(source, 0, 0, Sampling.Exact, paint);
        }

        canvas.DrawBitmap(source, 0, 0, Sampling.Exact, null);
        return result;
    }
}
