/*
 * Paints one still sprite of a tied flour sack, working from back to front on a single PropCanvas.
 * The dusting on the ground goes down first, then the cloth body with its folds and stencil, and
 * last the neck and string, which hide the body's top edge. Finish then turns the canvas and a
 * rough six-point outline into the PaintedProp.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>A fat sack of flour, tied at the neck, with a dusting of flour round its foot and a stencilled wheat ear.</summary>
public static class FlourSackPainter
{
    private const int Width = 150, Height = 170;
    /// <summary>
    /// The ground line sits 8 pixels above the bottom edge, leaving room for the dust, whose oval
    /// reaches Foot + 4 before its soft edge.
    /// </summary>
    private const float Foot = 162f;
    private const int Seed = 0xF10;

    public static PaintedProp Paint()
    {
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var cx = Width / 2f;
        using (var dust = Brush.Soft(SKColors.White.WithAlpha(0.55f), 6f))
        {
            c.DrawOval(new SKRect(cx - 66, Foot - 10, cx + 66, Foot + 4), dust);
        }

        using var sack = Shapes.Build(b =>
        {
            b.MoveTo(cx - 22, 36);
            // Halfway along, this curve is (22 + 3*70 + 3*72 + 50) / 8, about 62 pixels left of
            // the middle, which the outline's widest points match.
            b.CubicTo(cx - 70, 60, cx - 72, Foot - 4, cx - 50, Foot);
            b.LineTo(cx + 52, Foot);
            b.CubicTo(cx + 72, Foot - 4, cx + 70, 60, cx + 22, 36);
            b.Close();
        });
        using (var cloth = Brush.Fill(Palette.Mix(Palette.Cream, Palette.OchreLight, 0.45f)))
        {
            c.DrawPath(sack, cloth);
        }

        using (var fold = Brush.Stroke(Palette.OchreDeep.WithAlpha(0.35f), 1.5f))
        {
            c.DrawLine(cx - 18, 46, cx - 32, 110, fold);
            c.DrawLine(cx + 14, 46, cx + 26, 100, fold);
        }

        // The wheat ear stencilled on the front.
        using (var ink = Brush.Stroke(Palette.BrickDeep.WithAlpha(0.75f), 2.5f))
        {
            c.DrawLine(cx, 138, cx, 86, ink);
            for (var i = 0; i < 4; i++)
            {
                // Grain pairs leave the stem at y = 98, 109, 120 and 131, each rising 6 pixels
                // outwards.
                var y = 92 + (i * 11);
                c.DrawLine(cx, y + 6, cx - 10, y, ink);
                c.DrawLine(cx, y + 6, cx + 10, y, ink);
            }
        }

        // Shading follows the stencil so that the print is shaded along with the cloth.
        Shading.Volume(c, sack, prop.Light, 0.3f, 0.4f);
        Shading.Line(c, sack, Palette.Ink.WithAlpha(0.85f), 1.6f);

        // The neck, gathered and tied with string.
        using var neck = Shapes.Polygon(new(cx - 22, 38), new(cx - 16, 14), new(cx - 4, 22), new(cx + 6, 10), new(cx + 18, 20), new(cx + 22, 38));
        using (var cloth = Brush.Fill(Palette.Mix(Palette.Cream, Palette.OchreLight, 0.3f)))
        {
            c.DrawPath(neck, cloth);
        }

        Shading.Line(c, neck, Palette.Ink.WithAlpha(0.8f), 1.4f);
        using (var tie = Brush.Stroke(Palette.Brick, 4f))
        {
            c.DrawLine(cx - 24, 38, cx + 24, 36, tie);
        }

        return prop.Finish("floursack", Seed, [new(cx - 60, Foot), new(cx + 60, Foot), new(cx + 62, 70), new(cx + 20, 14), new(cx - 20, 14), new(cx - 62, 70)]);
    }
}
