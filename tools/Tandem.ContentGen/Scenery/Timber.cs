/*
 * Paints one rectangular piece of wood: flat colour, then grain clipped to the shape, then shading
 * and an outline over both. The longer side decides which way the grain runs, so one method serves
 * upright posts and level planks. The number of random values taken depends on the piece's size,
 * so resizing one piece alters what is drawn afterwards from the same random.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>Old roughly-squared timber: beams, posts, planks, shelves.</summary>
public static class Timber
{
    /// <summary>A wooden piece shaded as a square section lit from <paramref name="lightFrom"/>, with grain.</summary>
    public static void Piece(SKCanvas canvas, SKRect rect, SKColor color, SeededRandom random, SKPoint lightFrom, float grain = 1f)
    {
        using var path = Shapes.Rect(rect, MathF.Min(rect.Width, rect.Height) * 0.08f);
        using (var body = Brush.Fill(color))
        {
            canvas.DrawPath(path, body);
        }

        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        var along = rect.Width >= rect.Height;
        // About one line for each 3.5 pixels across the grain, rounded down: a plank 12 pixels
        // thick gets 3. A grain of 0 gives bare wood.
        var lines = (int)(grain * (along ? rect.Height : rect.Width) / 3.5f);
        for (var i = 0; i < lines; i++)
        {
            var offset = random.NextFloat();
            var wave = random.Range(1f, 4f);
            using var stroke = Brush.Stroke(Palette.WoodDeep.WithAlpha(random.Range(0.08f, 0.22f)), random.Range(0.6f, 1.6f));
            using var line = Shapes.Build(b =>
            {
                if (along)
                {
                    var y = rect.Top + offset * rect.Height;
                    b.MoveTo(rect.Left, y);
                    // The control points pull to opposite sides by wave, bending the line into a
                    // shallow S that ends at the height it began.
                    b.CubicTo(rect.Left + rect.Width * 0.33f, y - wave, rect.Left + rect.Width * 0.66f, y + wave, rect.Right, y);
                }
                else
                {
                    var x = rect.Left + offset * rect.Width;
                    b.MoveTo(x, rect.Top);
                    b.CubicTo(x - wave, rect.Top + rect.Height * 0.33f, x + wave, rect.Top + rect.Height * 0.66f, x, rect.Bottom);
                }
            });

            canvas.DrawPath(line, stroke);
        }

        canvas.Restore();
        Shading.Volume(canvas, path, lightFrom, 0.3f, 0.4f);
        Shading.Line(canvas, path, Palette.Ink.WithAlpha(0.7f), 1.5f);
    }
}
