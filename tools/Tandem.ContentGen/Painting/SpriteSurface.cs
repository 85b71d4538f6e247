using SkiaSharp;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Painting;

/// <summary>A transparent picture being painted; finishing it adds the paper grain and the dark outline.</summary>
public sealed class SpriteSurface : IDisposable
{
    private readonly SKBitmap bitmap;

    public SpriteSurface(int width, int height)
    {
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(bitmap);
        Canvas.Clear(SKColors.Transparent);
    }

    public SKCanvas Canvas { get; }

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    /// <param name="outline">Width of the silhouette line in pixels; 0 for none (backgrounds).</param>
    public SheetSprite Finish(string name, float pivotX, float pivotY, int grainSeed, int outline = 2, float grain = 1f)
    {
        if (grain > 0)
        {
            PaperTexture.Apply(Canvas, new SKRect(0, 0, Width, Height), grainSeed, grain);
        }

        Canvas.Flush();
        var pixels = outline > 0 ? Outlines.Around(bitmap, Palette.Ink, outline) : bitmap.Copy();
        return new SheetSprite(name, pixels, pivotX, pivotY);
    }

    public void Dispose()
    {
        Canvas.Dispose();
        bitmap.Dispose();
    }
}
