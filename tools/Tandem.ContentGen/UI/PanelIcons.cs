/*
 * Draws small vector icons around the origin of the canvas it is given, and keeps no state between
 * calls. Each method shares one signature so that it can be handed over as an icon delegate, as
 * the inventory bar's button table does. Most pictures build one closed shape, fill it, paint
 * details on top and trace the same shape in ink last, so the outline stays above the fills. The
 * two arrows share a single mirrored routine.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.UI;

/// <summary>The pictures of the inventory bar's buttons, in the 64-pixel box of <see cref="IconPainter"/>.</summary>
public static class PanelIcons
{
    public static void ArrowLeft(SKCanvas c, float phase) => Arrow(c, -1f);

    public static void ArrowRight(SKCanvas c, float phase) => Arrow(c, 1f);

    /// <summary>A folded paper map with a red route.</summary>
    public static void Map(SKCanvas c, float phase)
    {
        // The corners alternate between high and low, which gives the folded zigzag. The two inner
        // corner pairs, at x -9 and 9, are also the ends of the fold lines below, so move them
        // together.
        using var sheet = Shapes.Polygon(new(-26, -18), new(-9, -24), new(9, -18), new(26, -24), new(26, 18), new(9, 24), new(-9, 18), new(-26, 24));
        using (var paper = Brush.Fill(Gradients.Linear(new SKPoint(-26, -24), new SKPoint(26, 24), Palette.Cream, Palette.OchreLight)))
        {
            c.DrawPath(sheet, paper);
        }

        using (var folds = Brush.Stroke(Palette.OchreDeep.WithAlpha(0.6f), 1.4f))
        {
            c.DrawLine(-9, -24, -9, 18, folds);
            c.DrawLine(9, -18, 9, 24, folds);
        }

        using (var route = Brush.Stroke(Palette.Brick, 2.6f))
        {
            route.PathEffect = SKPathEffect.CreateDash([4f, 3f], 0f);
            using var path = Shapes.Build(b =>
            {
                // The route ends at (16, -10), the middle of the cross drawn next, whose strokes
                // span 12 to 20 across and -14 to -6 down.
                b.MoveTo(-18, 12);
                b.CubicTo(-8, 2, 2, 14, 16, -10);
            });
            c.DrawPath(path, route);
        }

        using (var cross = Brush.Stroke(Palette.BrickDeep, 3f))
        {
            c.DrawLine(12, -14, 20, -6, cross);
            c.DrawLine(20, -14, 12, -6, cross);
        }

        Shading.Line(c, sheet, Palette.Ink, 2.2f);
    }

    /// <summary>A lantern with a warm flame: the next hint.</summary>
    public static void Hint(SKCanvas c, float phase)
    {
        using var glass = Shapes.Rect(new SKRect(-13, -14, 13, 18), 5);
        using (var glow = Brush.Fill(Gradients.Radial(new SKPoint(0, 4), 20, Palette.Sunlight, Palette.OchreLight, Palette.Ochre)))
        {
            c.DrawPath(glass, glow);
        }

        using (var flame = Brush.Fill(Palette.BrickLight))
        {
            using var f = Shapes.Build(b =>
            {
                // The second curve mirrors the first across x = 0, so the flame is symmetrical
                // about its tip at (0, -6).
                b.MoveTo(0, -6);
                b.CubicTo(7, 2, 5, 12, 0, 12);
                b.CubicTo(-5, 12, -7, 2, 0, -6);
                b.Close();
            });
            c.DrawPath(f, flame);
        }

        using (var brass = Brush.Fill(Palette.Brass))
        {
            // The glass runs from -14 to 18, so each brass cap overlaps it by one pixel and no gap
            // shows between them.
            c.DrawRect(new SKRect(-16, -20, 16, -13), brass);
            c.DrawRect(new SKRect(-16, 17, 16, 23), brass);
        }

        using (var ring = Brush.Stroke(Palette.BrassDeep, 3f))
        {
            // Start 180 and sweep 180 trace the upper half of the oval, from (-8, -23) over the
            // top at -30 to (8, -23), which makes the handle.
            c.DrawArc(new SKRect(-8, -30, 8, -16), 180, 180, false, ring);
        }

        Shading.Line(c, glass, Palette.Ink, 2.2f);
    }

    /// <summary>A brass gear: the settings.</summary>
    public static void Gear(SKCanvas c, float phase)
    {
        // This is the one picture here that reads the phase: a phase of 0.5 passes 18 as the last
        // argument.
        using var gear = Shapes.Gear(new SKPoint(0, 0), 26, 20, 10, phase * 36f);
        using (var brass = Brush.Fill(Gradients.Radial(new SKPoint(-8, -8), 34, Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawPath(gear, brass);
        }

        using (var hole = Brush.Fill(Palette.WoodDeep))
        {
            c.DrawCircle(0, 0, 8, hole);
        }

        Shading.Line(c, gear, Palette.Ink, 2.2f);
    }

    /// <summary>A red cross: close.</summary>
    public static void Cross(SKCanvas c, float phase)
    {
        using var outline = Brush.Stroke(Palette.Ink, 12f);
        using var red = Brush.Stroke(Palette.BrickLight, 7f);
        // Both ink bars are drawn before either red one, so no ink crosses the red at the centre.
        // The widths 12 and 7 leave an ink edge of 2.5 on each side.
        foreach (var paint in new[] { outline, red })
        {
            c.DrawLine(-16, -16, 16, 16, paint);
            c.DrawLine(16, -16, -16, 16, paint);
        }
    }

    private static void Arrow(SKCanvas c, float direction)
    {
        // Only the x values are multiplied, so 1 puts the tip at (22, 0) and -1 at (-22, 0). The
        // gradient runs straight down, which keeps the lighting alike on both arrows.
        using var arrow = Shapes.Polygon(new(22 * direction, 0), new(-10 * direction, -22), new(-10 * direction, -9), new(-22 * direction, -9), new(-22 * direction, 9), new(-10 * direction, 9), new(-10 * direction, 22));
        using (var brass = Brush.Fill(Gradients.Linear(new SKPoint(0, -22), new SKPoint(0, 22), Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawPath(arrow, brass);
        }

        Shading.Line(c, arrow, Palette.Ink, 2.4f);
    }
}
