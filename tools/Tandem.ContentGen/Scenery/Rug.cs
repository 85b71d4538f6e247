/*
 * Draws a rug from its four corners, working from the shadow up to the surface light. The pattern
 * is placed in rug coordinates that a local function maps to the canvas, so it narrows with the
 * outline. The fringe goes on before the clip to the outline, while the shade and the dabs need
 * that clip. The outline is stroked last to cover the seams.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A woven rug lying in perspective: teal field, brick border, ochre diamonds, fringed ends.</summary>
public static class Rug
{
    public static void Paint(SKCanvas canvas, SKPoint backLeft, SKPoint backRight, SKPoint frontRight, SKPoint frontLeft, SeededRandom random)
    {
        // The wobbled outline serves for the fill, the clip and the final line; the pattern inside
        // is measured from the straight corners instead.
        using var outer = Shapes.HandDrawn(Shapes.Polygon(backLeft, backRight, frontRight, frontLeft), (uint)random.Next(1 << 30), 10f, 1.2f);
        Light.ContactShadow(canvas, new SKPoint((backLeft.X + frontRight.X) / 2, (backLeft.Y + frontRight.Y) / 2 + 6), (frontRight.X - frontLeft.X) * 0.5f, (frontLeft.Y - backLeft.Y) * 0.55f, 0.3f);
        using (var border = Brush.Fill(Palette.Brick))
        {
            canvas.DrawPath(outer, border);
        }

        SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
        // Blends along the back and front edges by u, then between them by v: At(0, 0) is
        // backLeft, At(1, 1) is frontRight, and At(0.5, 0) is the middle of the back edge.
        SKPoint At(float u, float v) => Lerp(Lerp(backLeft, backRight, u), Lerp(frontLeft, frontRight, u), v);

        using var field = Shapes.Polygon(At(0.06f, 0.14f), At(0.94f, 0.14f), At(0.94f, 0.86f), At(0.06f, 0.86f));
        using (var teal = Brush.Fill(Palette.Teal))
        {
            canvas.DrawPath(field, teal);
        }

        using var diamondPaint = Brush.Fill(Palette.Ochre);
        for (var i = 0; i < 5; i++)
        {
            // Centres run 0.18, 0.34, 0.50, 0.66, 0.82; with 0.05 to each side the diamonds span
            // 0.13 to 0.87, inside the field's 0.06 to 0.94.
            var u = 0.18f + i * 0.16f;
            using var diamond = Shapes.Polygon(At(u, 0.3f), At(u + 0.05f, 0.5f), At(u, 0.7f), At(u - 0.05f, 0.5f));
            canvas.DrawPath(diamond, diamondPaint);
        }

        using (var stripe = Brush.Stroke(Palette.OchreLight.WithAlpha(0.8f), 2f))
        {
            canvas.DrawPath(Shapes.Polygon(At(0.03f, 0.07f), At(0.97f, 0.07f), At(0.97f, 0.93f), At(0.03f, 0.93f)), stripe);
        }

        using (var fringe = Brush.Stroke(Palette.Cream.WithAlpha(0.8f), 1.4f))
        {
            // Sixteen strands a side, from v = 0.05 to about 0.95.
            for (var v = 0.05f; v < 0.96f; v += 0.06f)
            {
                var l = At(0f, v);
                var r = At(1f, v);
                canvas.DrawLine(l, l + new SKPoint(-10, 1), fringe);
                canvas.DrawLine(r, r + new SKPoint(10, 1), fringe);
            }
        }

        canvas.Save();
        canvas.ClipPath(outer, antialias: true);
        var bounds = outer.Bounds;
        using (var depth = Gradients.Vertical(bounds, Palette.Ink.WithAlpha(0.3f), Palette.Ink.WithAlpha(0f), Palette.Sunlight.WithAlpha(0.12f)))
        using (var paint = Brush.Fill(depth))
        {
            canvas.DrawRect(bounds, paint);
        }

        BrushDabs.Scatter(canvas, outer.Bounds, random, 120, [Palette.Ink, Palette.Cream], 14f, 0.08f, 0f);
        canvas.Restore();
        Shading.Line(canvas, outer, Palette.BrickDeep, 1.5f);
    }
}
