/*
 * Paints the lamp downwards from the ceiling: the chain, the glow, the brass shade over that glow,
 * and last the bulb. Every position follows from x, ceiling and drop, where drop is the distance
 * from the ceiling to the top of the shade.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A brass lamp on a chain, still lit from the early start, with a warm pool of light around it.</summary>
public static class HangingLamp
{
    public static void Paint(SKCanvas canvas, float x, float ceiling, float drop)
    {
        using (var chain = Brush.Stroke(Palette.Iron, 2f))
        {
            // Links are 7 units tall and 7 apart, so they just touch. With a drop of 60 the last
            // one starts at 49 and ends around 55; a drop of 6 or less draws none.
            for (var y = ceiling; y < ceiling + drop - 6; y += 7)
            {
                canvas.DrawOval(new SKPoint(x, y + 3), new SKSize(2.2f, 3.5f), chain);
            }
        }

        var rim = ceiling + drop + 24;
        Light.Glow(canvas, new SKPoint(x, rim + 6), 200, Palette.Sunlight, 0.4f);
        using var shade = Shapes.Build(b =>
        {
            b.MoveTo(x - 6, ceiling + drop);
            b.LineTo(x + 6, ceiling + drop);
            b.CubicTo(x + 14, ceiling + drop + 6, x + 30, rim - 8, x + 34, rim);
            b.LineTo(x - 34, rim);
            b.CubicTo(x - 30, rim - 8, x - 14, ceiling + drop + 6, x - 6, ceiling + drop);
            b.Close();
        });
        using (var brass = Brush.Fill(Palette.Brass))
        {
            canvas.DrawPath(shade, brass);
        }

        Shading.Volume(canvas, shade, new SKPoint(x - 200, ceiling), 0.5f, 0.5f);
        Shading.Line(canvas, shade, Palette.Ink, 1.6f);
        using var bulb = Brush.Soft(new SKColor(0xFF, 0xF4, 0xD2), 2f);
        // Drawn after the shade and centred 3 units below the rim, so the bulb overlaps the rim
        // and shows mostly beneath it.
        canvas.DrawOval(new SKPoint(x, rim + 3), new SKSize(12, 6), bulb);
    }
}
