/*
 * Draws the inventory pictures for the chart puzzle. Chart paints the whole sheet or either half
 * from the same coordinates: the piece only decides how wide the sheet is, and a clip to that
 * sheet drops the stars and lines of the other half. This is what makes the two halves match the
 * whole. Weight is independent of it and shares only the canvas size and finishing settings.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Props;

/// <summary>
/// The star chart of the observatory and its two torn halves, and the clock's pendulum weight: the
/// inventory pictures of the observatory's puzzle, 100 × 100 each.
/// </summary>
public static class ChartPainter
{
    /// <summary>
    /// The numeric value is added to the seed in Chart, so reordering the members changes the seeds
    /// of the pictures.
    /// </summary>
    public enum Piece
    {
        Left,
        Right,
        Whole,
    }

    /// <summary>
    /// Positions are on the whole sheet, x 12 to 88 and y 14 to 86, before the tilt. The order
    /// matters too, as the constellation lines join entries by index.
    /// </summary>
    private static readonly (float X, float Y, float R)[] Stars =
    [
        (22, 30, 2.6f), (34, 46, 1.8f), (46, 28, 2.2f), (58, 52, 3f), (70, 36, 1.6f), (78, 60, 2.4f), (28, 66, 2f), (52, 72, 1.8f), (66, 24, 2f),
    ];

    public static SheetSprite Chart(Piece piece)
    {
        using var surface = new SpriteSurface(100, 100);
        var c = surface.Canvas;
        c.Translate(50, 50);
        // Turns about the centre of the picture, 8 degrees anticlockwise. It stays in force for
        // the rest of the method, so all later coordinates can be those of an upright sheet.
        c.RotateDegrees(-8);
        c.Translate(-50, -50);
        var tear = Shapes.Build(b =>
        {
            // A jagged line down the middle of the sheet.
            b.MoveTo(50, 14);
            var y = 14f;
            var left = true;
            // Twelve steps of 6 lead from y 14 to exactly 86, swinging between x 46 and 54, so the
            // tear ends on the sheet's lower edge.
            while (y < 86)
            {
                y += 6;
                b.LineTo(left ? 46 : 54, y);
                left = !left;
            }
        });
        using var sheet = Shapes.Build(b =>
        {
            var from = piece == Piece.Right ? 50f : 12f;
            var to = piece == Piece.Left ? 50f : 88f;
            b.AddRect(new SKRect(from, 14, to, 86));
        });
        // The gradient spans the full sheet even for a half, so the tones of the two halves meet
        // at x 50.
        using (var paper = Brush.Fill(Gradients.Linear(new SKPoint(12, 14), new SKPoint(88, 86), Palette.Mix(Palette.Dusk, Palette.DuskLight, 0.3f), Palette.DuskDeep)))
        {
            c.DrawPath(sheet, paper);
        }

        c.Save();
        c.ClipPath(sheet);
        using (var star = Brush.Fill(Palette.BrassLight))
        {
            foreach (var (x, y, r) in Stars)
            {
                c.DrawCircle(x, y, r, star);
            }
        }

        using (var line = Brush.Stroke(Palette.Cream.WithAlpha(0.5f), 1f))
        {
            // With nine stars, i runs from 0 to 5 and links 0 to 2, 1 to 3 and so on up to 5 to 7,
            // so the index never leaves the array.
            for (var i = 0; i < Stars.Length - 3; i++)
            {
                c.DrawLine(Stars[i].X, Stars[i].Y, Stars[i + 2].X, Stars[i + 2].Y, line);
            }

            c.DrawCircle(50, 50, 30, line);
        }

        c.Restore();
        Shading.Line(c, sheet, Palette.Ink, 2f);
        if (piece == Piece.Whole)
        {
            // The two halves pinned together with a strip of paper.
            using var strip = Brush.Stroke(Palette.Cream.WithAlpha(0.85f), 7f);
            c.DrawLine(50, 20, 50, 80, strip);
        }
        else
        {
            // Drawn after the clip is lifted, because the teeth reach 4 px to both sides of the
            // half's edge at x 50.
            using var torn = Brush.Stroke(Palette.Cream, 2f);
            c.DrawPath(tear, torn);
        }

        tear.Dispose();
        var name = piece switch { Piece.Left => "ichartleft", Piece.Right => "ichartright", _ => "ichart" };
        return surface.Finish(name, 0.5f, 0.5f, 0x5C00 + (int)piece, outline: 2, grain: 0.6f);
    }

    /// <summary>The clock's pendulum weight: a heavy brass disc on a short rod.</summary>
    public static SheetSprite Weight()
    {
        using var surface = new SpriteSurface(100, 100);
        var c = surface.Canvas;
        using (var rod = Brush.Stroke(Palette.Iron, 6f))
        {
            // The rod runs 14 px below the disc's top at y 36; the disc is painted over that end,
            // so the two join without a gap.
            c.DrawLine(50, 10, 50, 50, rod);
        }

        using var disc = Shapes.Circle(new SKPoint(50, 62), 26);
        using (var brass = Brush.Fill(Gradients.Radial(new SKPoint(42, 54), 34, Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawPath(disc, brass);
        }

        Shading.Line(c, disc, Palette.Ink, 2.2f);
        using (var ring = Brush.Stroke(Palette.BrassDeep, 2f))
        {
            c.DrawCircle(50, 62, 16, ring);
        }

        return surface.Finish("iweight", 0.5f, 0.5f, 0x5C10, outline: 2, grain: 0.6f);
    }
}
