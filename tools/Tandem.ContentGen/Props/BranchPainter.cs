/*
 * Paints one fixed picture from back to front and finishes it with a hand-placed outline, which
 * must be moved by hand whenever the drawing changes shape.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>A storm branch washed down the river and wedged between the wheel's paddles and the race wall.</summary>
public static class BranchPainter
{
    private const int Seed = 0xB4A;

    public static PaintedProp Paint()
    {
        using var prop = new PropCanvas(220, 120, 112);
        var c = prop.Canvas;
        using (var bark = Brush.Stroke(Palette.Mix(Palette.WoodDeep, Palette.Iron, 0.3f), 13f))
        {
            c.DrawLine(new SKPoint(14, 104), new SKPoint(200, 30), bark);
        }

        using (var twig = Brush.Stroke(Palette.WoodDeep, 6f))
        {
            // Each twig starts about 2 px from the limb's centre line (at x 90 that line is at y
            // 73.8, the twig at 72), well inside the 13 px bark, so no gap shows.
            c.DrawLine(new SKPoint(90, 72), new SKPoint(110, 20), twig);
            c.DrawLine(new SKPoint(140, 52), new SKPoint(170, 90), twig);
            c.DrawLine(new SKPoint(60, 84), new SKPoint(40, 50), twig);
        }

        using (var leaf = Brush.Fill(Palette.Mix(Palette.Teal, Palette.Ochre, 0.3f)))
        {
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(110, 18), (116, 26), (172, 92), (40, 48), (34, 56), (200, 30)])
            {
                c.DrawOval(x, y, 9, 5, leaf);
            }
        }

        using var outline = Brush.Stroke(Palette.Ink.WithAlpha(0.6f), 1.2f);
        // The limb's line lowered by 6 lies about 5.6 px from its centre, just inside the 6.5 px
        // half width, so it darkens only the underside.
        c.DrawLine(new SKPoint(14, 110), new SKPoint(200, 36), outline);
        return prop.Finish("branch", Seed, [new(6, 112), new(60, 60), new(110, 8), new(214, 20), new(180, 100), new(30, 116)]);
    }
}
