using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Sheets;

/// <summary>
/// Cuts a sprite down to the rectangle it paints, with the pivot moved along so the picture still
/// lands on the same pixels round its node. The page then holds paint, not empty cells.
/// </summary>
public static class SpriteTrim
{
    /// <summary>
    /// Transparent pixels kept round the paint, at least: linear filtering at the cut's edge then blends
    /// with clear pixels of the sprite's own, as it did in the uncut picture, never with a neighbour.
    /// </summary>
    public const int Margin = 1;

    /// <summary>
    /// Cuts start and end on even pixels of the original picture (so the margin is one or two pixels):
    /// a page halved at upload then averages the same pixel pairs as the uncut picture would.
    /// </summary>
    public const int Alignment = 2;

    /// <summary>The sprite cut to its paint; the source stays as it is and still belongs to the caller.</summary>
    public static SheetSprite Trim(SheetSprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var area = Area(sprite.Pixels);
        var pixels = new SKBitmap(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(pixels))
        {
            canvas.Clear(SKColors.Transparent);
            using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
            canvas.DrawBitmap(sprite.Pixels, -area.Left, -area.Top, Sampling.Exact, copy);
        }

        // The pivot in pixels from the bottom-left corner stays on the same picture pixel; only the corner moves.
        var pivotX = ((sprite.PivotX * (double)sprite.Width) - area.Left) / area.Width;
        var pivotY = ((sprite.PivotY * (double)sprite.Height) - (sprite.Height - area.Bottom)) / area.Height;
        return new SheetSprite(sprite.Name, pixels, (float)pivotX, (float)pivotY);
    }

    /// <summary>
    /// The part of the picture to keep: its paint with the margin, widened to even edges and kept inside
    /// the picture. A picture with no paint at all keeps one aligned block at its top-left corner.
    /// </summary>
    public static SKRectI Area(SKBitmap picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var paint = PaintBounds(picture);
        if (paint.IsEmpty)
        {
            return SKRectI.Create(0, 0, Math.Min(Alignment, picture.Width), Math.Min(Alignment, picture.Height));
        }

        return new SKRectI(
            Math.Max(0, Down(paint.Left - Margin)),
            Math.Max(0, Down(paint.Top - Margin)),
            Math.Min(picture.Width, Up(paint.Right + Margin)),
            Math.Min(picture.Height, Up(paint.Bottom + Margin)));
    }

    /// <summary>The smallest rectangle holding every pixel that is not fully transparent; empty when there is none.</summary>
    public static SKRectI PaintBounds(SKBitmap picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (picture.BytesPerPixel != 4)
        {
            throw new ArgumentException("a sprite picture has four bytes a pixel", nameof(picture));
        }

        var alpha = picture.ColorType == SKColorType.Bgra8888 || picture.ColorType == SKColorType.Rgba8888
            ? 3
            : throw new ArgumentException($"a sprite picture of colour type {picture.ColorType} cannot be trimmed", nameof(picture));
        int left = int.MaxValue, top = int.MaxValue, right = 0, bottom = 0;
        var pixels = picture.GetPixelSpan();
        var stride = picture.RowBytes;
        for (var y = 0; y < picture.Height; y++)
        {
            var row = pixels.Slice(y * stride, picture.Width * 4);
            for (var x = 0; x < picture.Width; x++)
            {
                if (row[(x * 4) + alpha] != 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x + 1);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y + 1);
                }
            }
        }

        return right == 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom);
    }

    private static int Down(int value) => (int)Math.Floor(value / (double)Alignment) * Alignment;

    private static int Up(int value) => (int)Math.Ceiling(value / (double)Alignment) * Alignment;
}
