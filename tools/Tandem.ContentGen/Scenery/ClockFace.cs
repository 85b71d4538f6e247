/*
 * Paints a clock of any size by taking its measures as fractions of the radius, with minimum
 * stroke widths so small clocks stay readable. The dial covers all but the outer 16% of the brass
 * disc, which leaves the rim. Ticks come next, then both hands through Hand, and the pin hides
 * where they meet.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A cream dial with a brass rim, hour ticks and two hands; the story's clocks all share it.</summary>
public static class ClockFace
{
    public static void Paint(SKCanvas canvas, SKPoint center, float radius, float hours, float minutes, SKPoint light)
    {
        using var rim = Shapes.Build(b =>
        {
            b.AddCircle(center.X, center.Y, radius);
        });
        using (var brass = Brush.Fill(Palette.Brass))
        {
            canvas.DrawPath(rim, brass);
        }

        Shading.Volume(canvas, rim, light, 0.5f, 0.5f);
        using var dial = Shapes.Build(b =>
        {
            b.AddCircle(center.X, center.Y, radius * 0.84f);
        });
        Gradients.FillPath(canvas, dial, Gradients.Radial(
            new SKPoint(center.X - radius * 0.3f, center.Y - radius * 0.3f),
            radius * 1.2f,
            Palette.Cream,
            Palette.Mix(Palette.Cream, Palette.Ochre, 0.35f)));

        using var tick = Brush.Stroke(Palette.Ink.WithAlpha(0.85f), MathF.Max(1f, radius * 0.05f));
        for (var i = 0; i < 12; i++)
        {
            // Sine for x and minus cosine for y put zero at twelve and run clockwise: i = 3 points
            // right. Every third tick starts further in.
            var a = i / 12f * MathF.Tau;
            var inner = i % 3 == 0 ? 0.6f : 0.68f;
            canvas.DrawLine(
                center.X + MathF.Sin(a) * radius * inner, center.Y - MathF.Cos(a) * radius * inner,
                center.X + MathF.Sin(a) * radius * 0.76f, center.Y - MathF.Cos(a) * radius * 0.76f,
                tick);
        }

        // Minutes carry the hour hand onward, so pass whole hours: 15 and 30 give 3.5 / 12 of a
        // turn, or 105 degrees.
        Hand(canvas, center, (hours % 12 + minutes / 60f) / 12f, radius * 0.45f, radius * 0.08f);
        Hand(canvas, center, minutes / 60f, radius * 0.68f, radius * 0.05f);
        using var pin = Brush.Fill(Palette.BrassDeep);
        canvas.DrawCircle(center, radius * 0.07f, pin);
        Shading.Line(canvas, rim, Palette.Ink, MathF.Max(1.2f, radius * 0.04f));
    }

    private static void Hand(SKCanvas canvas, SKPoint center, float turn, float length, float width)
    {
        var a = turn * MathF.Tau;
        using var paint = Brush.Stroke(Palette.Ink, MathF.Max(1f, width));
        canvas.DrawLine(center.X, center.Y, center.X + MathF.Sin(a) * length, center.Y - MathF.Cos(a) * length, paint);
    }
}
