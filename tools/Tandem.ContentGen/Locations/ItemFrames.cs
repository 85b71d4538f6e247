using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// An inventory item's pictures: the still one first, then a short glow that swells and settles
/// while the pointer rests on the item's slot. Each frame is a 100 × 100 picture with the item centred.
/// </summary>
public static class ItemFrames
{
    public const int Size = 100;
    public const int GlowFrames = 3;

    /// <summary>The item's frames named <c>item_0</c> … <c>item_3</c>, from one painted picture.</summary>
    public static IReadOnlyList<SheetSprite> Of(string item, SheetSprite picture)
    {
        var frames = new List<SheetSprite> { Frame($"{item}_0", picture, 0f) };
        for (var i = 1; i <= GlowFrames; i++)
        {
            // Up to full strength on the middle frame, then a little back.
            var strength = i == 2 ? 1f : 0.6f;
            frames.Add(Frame($"{item}_{i}", picture, strength));
        }

        return frames;
    }

    private static SheetSprite Frame(string name, SheetSprite picture, float glow)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var scale = Math.Min(1f, (Size - 8f) / Math.Max(picture.Width, picture.Height));
            var w = picture.Width * scale;
            var h = picture.Height * scale;
            var rect = SKRect.Create((Size - w) / 2f, (Size - h) / 2f, w, h);
            using var image = SKImage.FromBitmap(picture.Pixels);
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
            if (glow > 0f)
            {
                // A warm halo in the item's own shape, under the item.
                using var halo = new SKPaint
                {
                    ColorFilter = SKColorFilter.CreateBlendMode(Palette.Sunlight.WithAlpha(0.85f * glow), SKBlendMode.SrcIn),
                    ImageFilter = SKImageFilter.CreateBlur(3f + (3f * glow), 3f + (3f * glow)),
                };
                canvas.DrawImage(image, rect, sampling, halo);
                canvas.DrawImage(image, rect, sampling, halo);
            }

            using var plain = new SKPaint();
            canvas.DrawImage(image, rect, sampling, plain);
            if (glow > 0f)
            {
                // The item itself brightens a touch.
                using var lift = new SKPaint { Color = SKColors.White.WithAlpha(0.18f * glow), BlendMode = SKBlendMode.SrcATop };
                canvas.DrawRect(new SKRect(0, 0, Size, Size), lift);
            }
        }

        return new SheetSprite(name, bitmap, 0.5f, 0.5f);
    }
}
