using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.UI;

/// <summary>The plates of the in-game panels: the inventory bar's wooden board and the hint panel's three-part frame.</summary>
public static class PanelPainter
{
    /// <summary>A wooden board in a brass frame, with sunken wells where the item slots sit.</summary>
    public static SheetSprite BarPlate(string name, int width, int height, IReadOnlyList<float> wells, float wellRadius, int seed)
    {
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;
        var random = new SeededRandom((ulong)seed);
        var board = new SKRect(6, 6, width - 6, height - 6);
        using var plate = Shapes.Rect(board, 22);
        using (var wood = Brush.Fill(Gradients.Vertical(board, Palette.WoodLight, Palette.Wood, Palette.WoodDeep)))
        {
            c.DrawPath(plate, wood);
        }

        c.Save();
        c.ClipPath(plate, antialias: true);
        using (var grain = Brush.Stroke(Palette.WoodDeep.WithAlpha(0.35f), 1.2f))
        {
            for (var y = board.Top + 8; y < board.Bottom; y += 9 + random.Range(0f, 6f))
            {
                var wobble = random.Range(-2f, 2f);
                c.DrawLine(board.Left, y, board.Right, y + wobble, grain);
            }
        }

        c.Restore();
        Shading.Volume(c, plate, new SKPoint(-200, -200), 0.25f, 0.3f);
        using (var rim = Brush.Stroke(Palette.Brass, 5f))
        {
            c.DrawPath(plate, rim);
        }

        using (var rimLight = Brush.Stroke(Palette.BrassLight.WithAlpha(0.7f), 1.5f))
        {
            c.DrawLine(board.Left + 24, board.Top + 3, board.Right - 24, board.Top + 3, rimLight);
        }

        foreach (var x in wells)
        {
            var centre = new SKPoint(x, height / 2f);
            using (var well = Brush.Fill(Gradients.Radial(new SKPoint(centre.X, centre.Y + 8), wellRadius * 1.2f, Palette.Mix(Palette.WoodDeep, Palette.Ink, 0.2f), Palette.Mix(Palette.WoodDeep, Palette.Ink, 0.55f))))
            {
                c.DrawCircle(centre, wellRadius, well);
            }

            using var brass = Brush.Stroke(Palette.BrassDeep, 3f);
            c.DrawCircle(centre, wellRadius, brass);
        }

        foreach (var (x, y) in new[] { (20f, 20f), (width - 20f, 20f), (20f, height - 20f), (width - 20f, height - 20f) })
        {
            using var rivet = Brush.Fill(Gradients.Radial(new SKPoint(x - 2, y - 2), 7, Palette.BrassLight, Palette.BrassDeep));
            c.DrawCircle(x, y, 5, rivet);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 2, grain: 0.5f);
    }

    /// <summary>
    /// The hint panel's picture: a square left cap, a middle that stretches and a square right cap side
    /// by side, a dusk-blue cloth in a brass frame, so that any width keeps round ends.
    /// </summary>
    public static SheetSprite InfoPlate(string name, int height, int seed)
    {
        var width = height * 3;
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;
        var inset = height * 0.12f;
        var cloth = new SKRect(inset, inset, width - inset, height - inset);
        using var shape = Shapes.Rect(cloth, height * 0.32f);
        using (var fill = Brush.Fill(Gradients.Vertical(cloth, Palette.Mix(Palette.Dusk, Palette.Ink, 0.15f).WithAlpha(0.92f), Palette.Mix(Palette.DuskDeep, Palette.Ink, 0.3f).WithAlpha(0.92f))))
        {
            c.DrawPath(shape, fill);
        }

        using (var brass = Brush.Stroke(Palette.Brass, height * 0.05f))
        {
            c.DrawPath(shape, brass);
        }

        using (var line = Brush.Stroke(Palette.BrassLight.WithAlpha(0.5f), height * 0.015f))
        {
            var inner = SKRect.Inflate(cloth, -height * 0.07f, -height * 0.07f);
            using var innerShape = Shapes.Rect(inner, height * 0.26f);
            c.DrawPath(innerShape, line);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 0, grain: 0.4f);
    }

    /// <summary>A transparent picture: the resting place of a control whose pictures come at run time.</summary>
    public static SheetSprite Empty(string name, int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return new SheetSprite(name, bitmap, 0.5f, 0.5f);
    }

    /// <summary>A painted picture drawn again at a smaller size, keeping its name and pivot.</summary>
    public static SheetSprite Scaled(SheetSprite picture, float scale)
    {
        var w = Math.Max(1, (int)MathF.Round(picture.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(picture.Height * scale));
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var image = SKImage.FromBitmap(picture.Pixels))
        using (var paint = new SKPaint())
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }

        return picture with { Pixels = bitmap };
    }
}
