/*
 * Paints the telescope as one still sprite in fixed sprite coordinates. The tripod's legs spread
 * from the mount point, the tube is laid across them, and the lens and eyepiece are set over its
 * two ends. The pivot comes last, because it has to cover the place where the legs meet and sit on
 * top of the tube. Only the legs and the pivot are placed from mount, so moving it does not move
 * the tube.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>The great brass telescope on its wooden tripod, aimed up at the slit in the dome.</summary>
public static class TelescopePainter
{
    private const int Width = 360, Height = 360;
    private const float Foot = 352f;
    private const int Seed = 0x7E1E;

    public static PaintedProp Paint()
    {
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;
        var mount = new SKPoint(170, 200);

        using (var leg = Brush.Stroke(Palette.Wood, 12f))
        {
            c.DrawLine(mount, new SKPoint(90, Foot), leg);
            c.DrawLine(mount, new SKPoint(250, Foot), leg);
            // The middle leg stops 6 above the foot line, which makes it look farther back than
            // the outer two.
            c.DrawLine(mount, new SKPoint(176, Foot - 6), leg);
        }

        using (var edge = Brush.Stroke(Palette.Ink.WithAlpha(0.7f), 1.5f))
        {
            // Each edge line runs 5 out from its leg's centre line, just inside the 12 pixel
            // stroke, and only on the outer side.
            c.DrawLine(mount + new SKPoint(-5, 0), new SKPoint(85, Foot), edge);
            c.DrawLine(mount + new SKPoint(5, 0), new SKPoint(255, Foot), edge);
        }

        // The tube, wide at the objective end up to the right, narrowing to the eyepiece.
        using var tube = Shapes.Polygon(new(60, 262), new(74, 282), new(318, 88), new(296, 52));
        using (var brass = Brush.Fill(Gradients.Linear(new SKPoint(0, 40), new SKPoint(0, 290), Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawPath(tube, brass);
        }

        Shading.Volume(c, tube, light, 0.35f, 0.35f);
        Shading.Line(c, tube, Palette.Ink, 2f);
        using (var band = Brush.Stroke(Palette.BrassDeep, 6f))
        {
            c.DrawLine(132, 214, 146, 232, band);
            c.DrawLine(226, 140, 242, 160, band);
        }

        using var lens = Shapes.Oval(new SKRect(288, 48, 328, 96));
        // The gradient's centre lies 4 left of and 6 above the middle of the lens, towards the
        // light.
        using (var glass = Brush.Fill(Gradients.Radial(new SKPoint(304, 66), 24, Palette.TealLight, Palette.TealDeep)))
        {
            c.DrawPath(lens, glass);
        }

        Shading.Line(c, lens, Palette.Ink, 2f);
        using var eyepiece = Shapes.Rect(new SKRect(44, 262, 70, 290), 4);
        using (var dark = Brush.Fill(Palette.BrassDeep))
        {
            c.DrawPath(eyepiece, dark);
        }

        Shading.Line(c, eyepiece, Palette.Ink, 1.6f);
        using (var pivot = Shapes.Circle(mount, 13))
        using (var iron = Brush.Fill(Palette.Iron))
        {
            c.DrawPath(pivot, iron);
            Shading.Line(c, pivot, Palette.Ink, 1.6f);
        }

        // The outline runs round tube and tripod together, so the empty space between them counts
        // as part of the telescope.
        return prop.Finish("telescope", Seed, [new(80, Foot), new(260, Foot), new(330, 80), new(300, 40), new(40, 262), new(40, 296)]);
    }
}
