/*
 * Draws one still sprite of the oil can, back to front, on a 100 by 100 PropCanvas. Spout and
 * handle go down first, so that the body painted over them hides the spout's base and the handle's
 * lower end. The red band is cut to the body's shape, and shading, cap, highlight and oil drop
 * follow. Finish then pairs the sprite with its click outline, so all drawing has to come before
 * it.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>A brass oiler with a long spout and a red band: the first thing the brothers will pick up.</summary>
public static class OilCanPainter
{
    private const int Width = 100, Height = 100;
    private const float Foot = 96f;

    public static PaintedProp Paint()
    {
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;

        using var spout = Shapes.Polygon(new(52, 54), new(90, 10), new(94, 13), new(60, 60));
        using (var brass = Brush.Fill(Palette.BrassDeep))
        {
            c.DrawPath(spout, brass);
        }

        Shading.Line(c, spout, Palette.Ink, 1.2f);

        using var handle = Shapes.Build(b =>
        {
            b.MoveTo(26, 58);
            b.CubicTo(2, 52, 4, 86, 22, 84);
        });
        using (var grip = Brush.Stroke(Palette.Iron, 5f))
        {
            c.DrawPath(handle, grip);
        }

        using var body = Shapes.Build(b =>
        {
            b.MoveTo(16, Foot);
            b.CubicTo(12, 72, 30, 58, 38, 52);
            b.LineTo(58, 52);
            b.CubicTo(66, 58, 84, 72, 80, Foot);
            b.Close();
        });
        using (var brass = Brush.Fill(Palette.Brass))
        {
            c.DrawPath(body, brass);
        }

        // The band is a plain rectangle across the whole width, and the clip gives it the body's
        // curve. It goes on before Volume so that it is shaded along with the brass.
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var band = Brush.Fill(Palette.Brick))
        {
            c.DrawRect(new SKRect(0, 74, Width, 84), band);
        }

        c.Restore();
        Shading.Volume(c, body, light, 0.55f, 0.45f);
        Shading.Line(c, body, Palette.Ink, 1.5f);

        using var cap = Shapes.Build(b =>
        {
            b.AddRoundRect(new SKRect(38, 42, 58, 53), 3, 3);
        });
        using (var iron = Brush.Fill(Palette.Iron))
        {
            c.DrawPath(cap, iron);
        }

        Shading.Line(c, cap, Palette.Ink, 1.2f);
        using var shine = Brush.Stroke(SKColors.White.WithAlpha(0.6f), 3f);
        c.DrawLine(28, 66, 24, 88, shine);
        using var drop = Brush.Fill(Palette.WoodDeep.WithAlpha(0.85f));
        c.DrawOval(new SKPoint(93, 19), new SKSize(2.2f, 3.2f), drop);

        // The click outline takes in more than the body: (96, 10) and (88, 6) go round the spout's
        // tip, (8, 56) and (6, 84) round the handle.
        return prop.Finish("oilcan_0", 0x011, [new(14, Foot), new(82, Foot), new(76, 60), new(96, 10), new(88, 6), new(54, 40), new(36, 40), new(8, 56), new(6, 84)]);
    }
}
