/*
 * Paints an old plastered wall onto a canvas in two separate steps. Paint lays the base gradient
 * and scatters faint dabs over it; BrickPatch then opens one worn spot, so it has to run after
 * Paint or the plaster would cover it. Both take values from the caller's random, so the order of
 * calls shapes the picture.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>Warm lime plaster, brushed unevenly, worn through to the brick in a few places.</summary>
public static class PlasterWall
{
    public static void Paint(SKCanvas canvas, SKRect area, SeededRandom random)
    {
        Gradients.FillRect(canvas, area, Gradients.Linear(
            new SKPoint(area.MidX, area.Top),
            new SKPoint(area.MidX, area.Bottom),
            [Palette.Mix(Palette.OchreDeep, Palette.Ochre, 0.55f), Palette.Mix(Palette.Ochre, Palette.OchreLight, 0.55f), Palette.Ochre],
            [0f, 0.45f, 1f]));

        // One dab for each 900 square pixels, rounded down, keeps the density equal on walls of
        // different size: 900 by 600 gives 600 dabs.
        BrushDabs.Scatter(
            canvas,
            area,
            random,
            (int)(area.Width * area.Height / 900),
            [Palette.OchreLight, Palette.Ochre, Palette.OchreDeep, Palette.BrickLight, Palette.Cream],
            size: 80f,
            alpha: 0.14f);
    }

    /// <summary>An irregular patch where the plaster has fallen away and the brick shows.</summary>
    public static void BrickPatch(SKCanvas canvas, SKPoint center, float radiusX, float radiusY, SeededRandom random)
    {
        using var oval = Shapes.Build(b =>
        {
            b.AddOval(new SKRect(center.X - radiusX, center.Y - radiusY, center.X + radiusX, center.Y + radiusY));
        });
        using var patch = Shapes.HandDrawn(oval, (uint)random.Next(1 << 30), segment: 9f, deviation: 5f);

        canvas.Save();
        canvas.ClipPath(patch, antialias: true);
        using (var mortar = Brush.Fill(Palette.Mix(Palette.OchreDeep, Palette.Cream, 0.25f)))
        {
            canvas.DrawPath(patch, mortar);
        }

        const float brickW = 34f, brickH = 14f, gap = 3f;
        var b = patch.Bounds;
        var row = 0;
        // Rows start one brick above the patch and step by 17 (14 plus the gap of 3); the clip
        // trims the overhang, and the mortar fill shows through the gaps.
        for (var y = b.Top - brickH; y < b.Bottom; y += brickH + gap, row++)
        {
            // Odd rows begin half a brick, 17 pixels, further right, which makes the running bond.
            for (var x = b.Left - brickW + (row % 2) * brickW / 2f; x < b.Right; x += brickW + gap)
            {
                var tone = Palette.Mix(Palette.Brick, row % 3 == 0 ? Palette.BrickLight : Palette.BrickDeep, random.NextFloat() * 0.5f);
                using var brick = Brush.Fill(tone);
                canvas.DrawRoundRect(new SKRect(x, y, x + brickW, y + brickH), 2, 2, brick);
            }
        }

        Shading.InnerRim(canvas, patch, Palette.Ink.WithAlpha(0.35f), 5f);
        canvas.Restore();

        // Stroked after Restore, since the clip would cut off the outer half of the line.
        using var edge = Brush.Stroke(Palette.OchreLight.WithAlpha(0.6f), 2f);
        canvas.DrawPath(patch, edge);
    }
}
