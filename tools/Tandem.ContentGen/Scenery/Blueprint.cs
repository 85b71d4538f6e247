/*
 * Draws the sheet as if it were upright and lets a canvas rotation about its middle tilt
 * everything together, shadow and pins included. The paper goes down first, then the ruled lines
 * and the clockwork in cream, and last the outline, curled corner and pins. Positions follow the
 * sheet's edges, but the gears and other details have fixed pixel sizes, so a larger sheet gets
 * more empty paper and not a larger drawing.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A pinned dusk-blue drawing of a clock movement: the brothers' plan for the tower.</summary>
public static class Blueprint
{
    public static void Paint(SKCanvas canvas, SKRect sheet, float tiltDegrees)
    {
        canvas.Save();
        canvas.RotateDegrees(tiltDegrees, sheet.MidX, sheet.MidY);
        Light.ContactShadow(canvas, new SKPoint(sheet.MidX + 6, sheet.MidY + 8), sheet.Width * 0.5f, sheet.Height * 0.5f, 0.35f);
        using var paper = Shapes.Rect(sheet);
        Gradients.FillPath(canvas, paper, Gradients.Linear(
            new SKPoint(sheet.Left, sheet.Top), new SKPoint(sheet.Right, sheet.Bottom), Palette.DuskLight, Palette.Dusk));

        using var ink = Brush.Stroke(Palette.Cream.WithAlpha(0.75f), 1.4f);
        using var faint = Brush.Stroke(Palette.Cream.WithAlpha(0.3f), 1f);
        for (var y = sheet.Top + 12; y < sheet.Bottom; y += 16)
        {
            canvas.DrawLine(sheet.Left + 6, y, sheet.Right - 6, y, faint);
        }

        var c1 = new SKPoint(sheet.Left + sheet.Width * 0.4f, sheet.Top + sheet.Height * 0.38f);
        using (var big = Shapes.Gear(c1, 44, 36, 14, 5))
        {
            canvas.DrawPath(big, ink);
        }

        canvas.DrawCircle(c1, 10, ink);
        // This offset puts the centres about 68.8 apart, close to the 44 + 24 given as the gears'
        // first sizes; change them together to keep the wheels touching.
        var c2 = new SKPoint(c1.X + 56, c1.Y + 40);
        using (var small = Shapes.Gear(c2, 24, 18, 9, 12))
        {
            canvas.DrawPath(small, ink);
        }

        canvas.DrawCircle(c2, 6, ink);
        var pendulumTop = new SKPoint(c1.X, c1.Y + 46);
        // The rod stops at the top of the bob, whose centre is 10 pixels lower. A sheet less than
        // about 130 high leaves no room for it below the gear.
        canvas.DrawLine(pendulumTop, new SKPoint(c1.X - 6, sheet.Bottom - 34), ink);
        canvas.DrawCircle(c1.X - 6, sheet.Bottom - 24, 10, ink);
        canvas.DrawLine(sheet.Left + 12, sheet.Bottom - 10, sheet.Right - 12, sheet.Bottom - 10, ink);
        canvas.DrawLine(sheet.Left + 12, sheet.Bottom - 14, sheet.Left + 12, sheet.Bottom - 6, ink);
        canvas.DrawLine(sheet.Right - 12, sheet.Bottom - 14, sheet.Right - 12, sheet.Bottom - 6, ink);

        Shading.Line(canvas, paper, Palette.Ink.WithAlpha(0.6f), 1.2f);
        // Drawn after the ink, so it covers the lower half of the right-hand end mark.
        using var curl = Shapes.Polygon(
            new SKPoint(sheet.Right - 22, sheet.Bottom),
            new SKPoint(sheet.Right, sheet.Bottom - 22),
            new SKPoint(sheet.Right - 6, sheet.Bottom - 6));
        using (var back = Brush.Fill(Palette.Mix(Palette.Cream, Palette.DuskLight, 0.4f)))
        {
            canvas.DrawPath(curl, back);
        }

        using (var pin = Brush.Fill(Palette.Brick))
        {
            canvas.DrawCircle(sheet.Left + 8, sheet.Top + 8, 4, pin);
            canvas.DrawCircle(sheet.Right - 8, sheet.Top + 8, 4, pin);
        }

        canvas.Restore();
    }
}
