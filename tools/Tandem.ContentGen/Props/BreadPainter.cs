/*
 * Builds the loaf as one closed path that the crust fill, the volume shading and the ink line
 * share, with the cuts and flour painted in between.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Props;

/// <summary>A round loaf fresh from Mira's oven, scored across the top and dusted with flour.</summary>
public static class BreadPainter
{
    private const int Seed = 0xB4EAD;

    /// <summary>The inventory picture.</summary>
    public static SheetSprite Icon()
    {
        using var surface = new SpriteSurface(100, 100);
        var c = surface.Canvas;
        using var loaf = Shapes.Build(b =>
        {
            b.MoveTo(12, 74);
            // The crown peaks at y 41 (a quarter of 74 plus three quarters of 30), not at the
            // control points' 30, so the gradient from 36 and the flour from 42 both fit it.
            b.CubicTo(8, 30, 92, 30, 88, 74);
            b.CubicTo(70, 84, 30, 84, 12, 74);
            b.Close();
        });
        using (var crust = Brush.Fill(Gradients.Vertical(new SKRect(8, 36, 92, 84), Palette.OchreLight, Palette.Ochre, Palette.OchreDeep)))
        {
            c.DrawPath(loaf, crust);
        }

        using (var cut = Brush.Stroke(Palette.Mix(Palette.Cream, Palette.OchreLight, 0.5f), 4f))
        {
            c.DrawLine(30, 56, 44, 46, cut);
            c.DrawLine(46, 60, 60, 48, cut);
            c.DrawLine(62, 62, 74, 52, cut);
        }

        using (var flour = Brush.Soft(SKColors.White.WithAlpha(0.5f), 3f))
        {
            c.DrawOval(new SKRect(34, 42, 66, 50), flour);
        }

        // Shading follows the cuts and flour so that it falls on them as well as on the crust.
        Shading.Volume(c, loaf, new SKPoint(-150, -150), 0.35f, 0.4f);
        Shading.Line(c, loaf, Palette.Ink, 1.8f);
        return surface.Finish("bread_0", 0.5f, 0.5f, Seed);
    }
}
