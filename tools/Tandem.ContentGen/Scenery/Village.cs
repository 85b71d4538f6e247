/*
 * Paints a far-off village as a row of small houses around one clock tower. Paint draws the tower
 * first, then walks from left to right placing houses of random size that may overlap the one
 * before. Sizes are in units tied to the area's height, so the scene scales with it, and all
 * buildings share one ground line just below the horizon. Mixing in dusk colours makes them look
 * distant.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>Ostrel in the distance: a huddle of brick roofs and, above them, the dusk-blue clock tower.</summary>
public static class Village
{
    public static void Paint(SKCanvas canvas, SKRect area, SeededRandom random, float horizon)
    {
        // An area 240 high makes one unit a pixel, and 480 makes it two. The height must be above
        // zero, because the house loop advances by widths scaled with this value.
        var unit = area.Height / 240f;
        var ground = horizon + 6 * unit;
        var towerX = area.Left + area.Width * 0.32f;
        Tower(canvas, towerX, ground, unit);

        // Starts off the left edge so that the row does not visibly begin there.
        var x = area.Left - 10 * unit;
        while (x < area.Right)
        {
            var w = random.Range(16f, 30f) * unit;
            var h = random.Range(10f, 20f) * unit;
            // Houses are painted over the tower, so one whose centre lies within 14 units of it is
            // left out to keep the tower in view.
            if (MathF.Abs(x + w / 2 - towerX) > 14 * unit)
            {
                House(canvas, x, ground, w, h, random.Range(8f, 14f) * unit, random);
            }

            // A factor below 1 tucks the next house over this one; above 1 it leaves a gap of up
            // to 5 percent of the width.
            x += w * random.Range(0.7f, 1.05f);
        }
    }

    private static void House(SKCanvas canvas, float x, float ground, float w, float h, float roof, SeededRandom random)
    {
        var wall = Palette.Mix(Palette.OchreLight, Palette.DuskLight, 0.35f + random.NextFloat() * 0.15f);
        using (var body = Brush.Fill(wall))
        {
            canvas.DrawRect(new SKRect(x, ground - h, x + w, ground + 20), body);
        }

        var roofColor = Palette.Mix(Palette.Brick, Palette.DuskLight, 0.3f + random.NextFloat() * 0.2f);
        // The eaves stick out 2 pixels past each wall, and the ridge sits over the middle.
        using var roofPath = Shapes.Polygon(
            new SKPoint(x - 2, ground - h),
            new SKPoint(x + w / 2, ground - h - roof),
            new SKPoint(x + w + 2, ground - h));
        using var roofPaint = Brush.Fill(roofColor);
        canvas.DrawPath(roofPath, roofPaint);
        using var lit = Brush.Stroke(Palette.Sunlight.WithAlpha(0.5f), 1f);
        canvas.DrawLine(x + w / 2, ground - h - roof, x + w + 2, ground - h, lit);
    }

    private static void Tower(SKCanvas canvas, float x, float ground, float unit)
    {
        var w = 14 * unit;
        // The body rises 78 units and the spire 26 more, 104 in all, against at most 34 for a
        // house with its roof.
        var top = ground - 78 * unit;
        using (var body = Brush.Fill(Palette.Mix(Palette.Dusk, Palette.DuskLight, 0.45f)))
        {
            canvas.DrawRect(new SKRect(x - w / 2, top, x + w / 2, ground + 20), body);
        }

        using (var spire = Shapes.Polygon(
                   new SKPoint(x - w * 0.7f, top),
                   new SKPoint(x, top - 26 * unit),
                   new SKPoint(x + w * 0.7f, top)))
        using (var paint = Brush.Fill(Palette.Dusk))
        {
            canvas.DrawPath(spire, paint);
        }

        using var face = Brush.Fill(Palette.Cream.WithAlpha(0.9f));
        canvas.DrawCircle(x, top + 9 * unit, 4.5f * unit, face);
        using var hand = Brush.Stroke(Palette.Dusk, 0.8f * unit);
        canvas.DrawLine(x, top + 9 * unit, x, top + 5.5f * unit, hand);
    }
}
