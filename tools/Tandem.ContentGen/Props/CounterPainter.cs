/*
 * Paints the counter from fixed measurements, with most heights taken from Top and Foot so that
 * the parts move together. Paint lays down the front, its panels, the slab and then the things
 * standing on it, each covering the edge of what came before. Fill gives the main parts the same
 * shading and ink line.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>The shop counter: a long wooden front with panels, a worn top, a brass scale and an empty bread basket on it.</summary>
public static class CounterPainter
{
    private const int Width = 460, Height = 190;
    private const float Foot = 184f;
    private const float Top = 70f;
    private const int Seed = 0xC07;

    public static PaintedProp Paint()
    {
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;
        var front = new SKRect(16, Top + 14, Width - 16, Foot);
        using var body = Shapes.Rect(front, 3);
        Fill(c, body, Palette.Wood, light);
        // Panels are 92 wide with gaps of 14. They start at x 30, 136, 242 and 348; the last ends
        // at 440, inside the front's edge at 444, and the next start at 454 fails the test.
        for (var x = front.Left + 14; x + 90 < front.Right; x += 106)
        {
            using var panel = Shapes.Rect(new SKRect(x, front.Top + 16, x + 92, front.Bottom - 14), 3);
            using (var face = Brush.Fill(Palette.Mix(Palette.Wood, Palette.WoodLight, 0.3f)))
            {
                c.DrawPath(panel, face);
            }

            Shading.InnerRim(c, panel, Palette.Ink.WithAlpha(0.35f), 4f);
        }

        // The slab reaches 2 px below the front's upper edge and is painted later, so no seam
        // opens between them.
        using var top = Shapes.Rect(new SKRect(6, Top, Width - 6, Top + 16), 4);
        Fill(c, top, Palette.WoodLight, light);

        // The scale on the left, the empty basket on the right.
        using (var pan = Shapes.Oval(new SKRect(70, Top - 18, 150, Top - 4)))
        {
            Fill(c, pan, Palette.Brass, light);
        }

        using (var post = Brush.Stroke(Palette.BrassDeep, 4f))
        {
            c.DrawLine(110, Top - 6, 110, Top, post);
        }

        using var basket = Shapes.Build(b =>
        {
            b.MoveTo(300, Top - 30);
            b.LineTo(400, Top - 30);
            b.LineTo(388, Top);
            b.LineTo(312, Top);
            b.Close();
        });
        Fill(c, basket, Palette.Ochre, light);
        using (var weave = Brush.Stroke(Palette.OchreDeep.WithAlpha(0.6f), 1.2f))
        {
            // Gives four rows, at y 46, 52, 58 and 64; the row at 70 would fall on the counter top
            // and is left out.
            for (var y = Top - 24; y < Top; y += 6)
            {
                c.DrawLine(304, y, 396, y, weave);
            }
        }

        // The outline stops at Top, so the scale and basket are in the picture but not in the
        // shape.
        return prop.Finish("counter", Seed, [new(16, Foot), new(Width - 16, Foot), new(Width - 6, Top), new(6, Top)]);
    }

    private static void Fill(SKCanvas c, SKPath path, SKColor color, SKPoint light)
    {
        using (var paint = Brush.Fill(color))
        {
            c.DrawPath(path, paint);
        }

        Shading.Volume(c, path, light, 0.25f, 0.35f);
        Shading.Line(c, path, Palette.Ink.WithAlpha(0.85f), 1.5f);
    }
}
