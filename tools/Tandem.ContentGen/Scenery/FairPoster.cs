/*
 * Paints the handbill in layers, from shadow and paper up to the pin, all inside one rotated
 * canvas state so that the pieces tilt as a single sheet. The lantern has a fixed size of 36 by 48
 * units; only its centre and its glow follow the sheet's size, so a very small sheet would be
 * overrun by it.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>The Lantern Fair handbill: a red sheet with a paper lantern, and no words to translate.</summary>
public static class FairPoster
{
    public static void Paint(SKCanvas canvas, SKRect sheet, float tiltDegrees)
    {
        canvas.Save();
        // The pivot is the middle of the top edge, close to the pin, so the sheet swings as if
        // hanging from it and the pin hardly moves.
        canvas.RotateDegrees(tiltDegrees, sheet.MidX, sheet.Top);
        Light.ContactShadow(canvas, new SKPoint(sheet.MidX + 5, sheet.MidY + 7), sheet.Width * 0.5f, sheet.Height * 0.5f, 0.35f);
        using var paper = Shapes.Rect(sheet);
        Gradients.FillPath(canvas, paper, Gradients.Vertical(sheet, Palette.BrickLight, Palette.Brick));
        using (var border = Brush.Stroke(Palette.OchreLight, 2f))
        {
            canvas.DrawRect(SKRect.Inflate(sheet, -6, -6), border);
        }

        var c = new SKPoint(sheet.MidX, sheet.Top + sheet.Height * 0.45f);
        Light.Glow(canvas, c, sheet.Width * 0.45f, Palette.Sunlight, 0.45f);
        using (var lantern = Shapes.Oval(new SKRect(c.X - 18, c.Y - 24, c.X + 18, c.Y + 24)))
        {
            Gradients.FillPath(canvas, lantern, Gradients.Radial(c, 26, Palette.OchreLight, Palette.Ochre));
            Shading.Line(canvas, lantern, Palette.BrickDeep, 1.5f);
        }

        using (var ribs = Brush.Stroke(Palette.BrickDeep.WithAlpha(0.7f), 1.2f))
        {
            // The inner oval has the lantern's full height but half its width, so it reads as ribs
            // curving round the paper. The line above is the string, ending at the lantern's top.
            canvas.DrawOval(c, new SKSize(9, 24), ribs);
            canvas.DrawLine(c.X, c.Y - 34, c.X, c.Y - 24, ribs);
        }

        using (var caps = Brush.Fill(Palette.Ink.WithAlpha(0.8f)))
        {
            // Each cap straddles an end of the lantern, 3 units outside and 2 inside, hiding where
            // the string and ribs meet the outline.
            canvas.DrawRect(new SKRect(c.X - 8, c.Y - 27, c.X + 8, c.Y - 22), caps);
            canvas.DrawRect(new SKRect(c.X - 8, c.Y + 22, c.X + 8, c.Y + 27), caps);
        }

        // Stand-ins for lettering: short cream strokes, readable as "a title and a date" in any language.
        using var letters = Brush.Stroke(Palette.Cream.WithAlpha(0.85f), 3f);
        canvas.DrawLine(sheet.Left + 14, sheet.Bottom - 30, sheet.Right - 14, sheet.Bottom - 30, letters);
        using var small = Brush.Stroke(Palette.Cream.WithAlpha(0.6f), 2f);
        canvas.DrawLine(sheet.Left + 22, sheet.Bottom - 18, sheet.Right - 22, sheet.Bottom - 18, small);
        Shading.Line(canvas, paper, Palette.Ink.WithAlpha(0.6f), 1.2f);
        using (var pin = Brush.Fill(Palette.Brass))
        {
            canvas.DrawCircle(sheet.MidX, sheet.Top + 6, 3.5f, pin);
        }

        // Undoes the tilt; without it, whatever the caller paints next would be rotated too.
        canvas.Restore();
    }
}
