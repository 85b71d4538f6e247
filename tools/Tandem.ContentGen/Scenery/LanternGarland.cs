/*
 * Draws a sagging cord and then hangs lanterns from it. The cord and the lanterns both take their
 * positions from At, so they stay attached whatever the ends or the sag. The term 4 * sag * t * (1
 * - t) is zero at both ends and exactly sag at t = 0.5, so sag is the drop in canvas units below
 * the straight line.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A cord strung across the square with paper lanterns hanging from it, waiting for the evening.</summary>
public static class LanternGarland
{
    /// <summary>The point of the cord at t in 0..1: a parabola through both ends, sagging in the middle.</summary>
    public static SKPoint At(SKPoint from, SKPoint to, float sag, float t) =>
        new(from.X + ((to.X - from.X) * t), from.Y + ((to.Y - from.Y) * t) + (4 * sag * t * (1 - t)));

    public static void Paint(SKCanvas canvas, SKPoint from, SKPoint to, float sag, int lanterns, SeededRandom random)
    {
        // The curve is approximated by 24 straight segments; i runs to 24 inclusive so that the
        // last one lands on the far end.
        using var cord = Shapes.Build(b =>
        {
            b.MoveTo(from);
            for (var i = 1; i <= 24; i++)
            {
                b.LineTo(At(from, to, sag, i / 24f));
            }
        });
        using (var line = Brush.Stroke(Palette.Ink.WithAlpha(0.85f), 1.6f))
        {
            canvas.DrawPath(cord, line);
        }

        SKColor[] colors = [Palette.Brick, Palette.Ochre, Palette.Teal, Palette.BrickLight, Palette.Dusk];
        for (var i = 0; i < lanterns; i++)
        {
            // The half step centres each lantern in its share of the cord and keeps it off the
            // ends: four lanterns hang at t = 0.125, 0.375, 0.625 and 0.875. With none, only the
            // cord is painted.
            var p = At(from, to, sag, (i + 0.5f) / lanterns);
            var color = colors[(i + random.Next(2)) % colors.Length];
            var size = random.Range(13f, 17f);
            Lantern(canvas, new SKPoint(p.X, p.Y + 5), size, color);
        }
    }

    private static void Lantern(SKCanvas canvas, SKPoint top, float size, SKColor color)
    {
        using var thread = Brush.Stroke(Palette.Ink.WithAlpha(0.8f), 1f);
        // The caller puts top 5 units below the cord, and the thread climbs those same 5 units
        // back to it; change both together.
        canvas.DrawLine(top.X, top.Y - 5, top.X, top.Y, thread);
        // Size is half the width, while the height is 1.5 times size, so a lantern of size 14 is
        // 28 wide and 21 high.
        var body = new SKRect(top.X - size, top.Y + 3, top.X + size, top.Y + 3 + (size * 1.5f));
        using var paper = Shapes.Oval(body);
        using (var fill = Brush.Fill(color))
        {
            canvas.DrawPath(paper, fill);
        }

        canvas.Save();
        canvas.ClipPath(paper, antialias: true);
        using var rib = Brush.Stroke(Palette.Mix(color, Palette.Ink, 0.35f).WithAlpha(0.6f), 1f);
        for (var k = 1; k < 4; k++)
        {
            var y = body.Top + (k * body.Height / 4f);
            canvas.DrawLine(body.Left, y, body.Right, y, rib);
        }

        // The clip trims the ribs to the oval, and must end before the outline, whose outer half
        // it would cut away.
        canvas.Restore();
        Shading.Volume(canvas, paper, new SKPoint(top.X - 300, top.Y - 300), 0.35f, 0.35f);
        Shading.Line(canvas, paper, Palette.Ink, 1.2f);
        using var cap = Brush.Fill(Palette.Ink.WithAlpha(0.85f));
        canvas.DrawRect(new SKRect(top.X - (size * 0.45f), top.Y, top.X + (size * 0.45f), top.Y + 4), cap);
        canvas.DrawRect(new SKRect(top.X - (size * 0.45f), body.Bottom - 2, top.X + (size * 0.45f), body.Bottom + 2), cap);
    }
}
