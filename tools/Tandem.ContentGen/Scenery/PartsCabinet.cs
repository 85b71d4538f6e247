/*
 * Paints a cabinet standing against a wall: shadows, carcass, top board, a grid of 24 drawers from
 * Drawer, then wear, shading and plinth over the lot. The order matters, because the scuffs and
 * the overall shading have to fall across the drawers as well as the frame.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A teal-painted cabinet of little labelled drawers, one for every size of screw and spring.</summary>
public static class PartsCabinet
{
    public static void Paint(SKCanvas canvas, SKRect body, SeededRandom random, SKPoint light)
    {
        Light.ContactShadow(canvas, new SKPoint(body.MidX + 16, body.Bottom), body.Width * 0.6f, 14, 0.55f);
        // The first shadow lies flat on the floor; this tall, narrow one falls on the wall beside
        // the cabinet.
        Light.ContactShadow(canvas, new SKPoint(body.Right + 8, body.MidY + 10), 16, body.Height * 0.48f, 0.3f);
        using var carcass = Shapes.Rect(body, 3);
        using (var paint = Brush.Fill(Palette.Teal))
        {
            canvas.DrawPath(carcass, paint);
        }

        var top = new SKRect(body.Left - 8, body.Top - 10, body.Right + 8, body.Top + 2);
        Timber.Piece(canvas, top, Palette.Wood, random, light);

        const int columns = 4, rows = 6;
        var inner = SKRect.Inflate(body, -10, -12);
        // Raises only the bottom of the grid, so the lowest drawers stay clear of the 14-unit
        // plinth.
        inner.Bottom -= 20;
        var cw = inner.Width / columns;
        var rh = inner.Height / rows;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // The 3-unit margins leave 6 units of carcass between drawers. A body of 220 by
                // 350 gives an inner area of 200 by 306, cells of 50 by 51 and drawers of 44 by
                // 45.
                Drawer(canvas, new SKRect(inner.Left + c * cw + 3, inner.Top + r * rh + 3, inner.Left + (c + 1) * cw - 3, inner.Top + (r + 1) * rh - 3), random, light);
            }
        }

        // Worn paint: a few scuffs back to the wood.
        canvas.Save();
        // Keeps the dabs from spilling past the rounded carcass onto the wall.
        canvas.ClipPath(carcass, antialias: true);
        BrushDabs.Scatter(canvas, body, random, 40, [Palette.Wood, Palette.TealLight], 18f, 0.25f);
        canvas.Restore();

        Shading.Volume(canvas, carcass, light, 0.25f, 0.4f);
        Shading.Line(canvas, carcass, Palette.Ink, 2f);
        using var plinth = Brush.Fill(Palette.TealDeep);
        // Comes last so that it covers the scuffs and the outline along the base.
        canvas.DrawRect(new SKRect(body.Left, body.Bottom - 14, body.Right, body.Bottom), plinth);
    }

    private static void Drawer(SKCanvas canvas, SKRect front, SeededRandom random, SKPoint light)
    {
        using var path = Shapes.Rect(front, 2);
        using (var paint = Brush.Fill(Palette.Mix(Palette.Teal, Palette.TealLight, 0.15f + random.NextFloat() * 0.15f)))
        {
            canvas.DrawPath(path, paint);
        }

        Shading.Volume(canvas, path, light, 0.2f, 0.3f);
        Shading.Line(canvas, path, Palette.TealDeep, 1.4f);
        using (var label = Brush.Fill(Palette.Cream.WithAlpha(0.85f)))
        {
            // Label and knob have fixed sizes and hang from opposite edges, so a front less than
            // about 25 units high would make them collide.
            canvas.DrawRect(new SKRect(front.MidX - 10, front.Top + 5, front.MidX + 10, front.Top + 12), label);
        }

        using var knob = Brush.Fill(Palette.Brass);
        canvas.DrawCircle(front.MidX, front.Bottom - 9, 3.2f, knob);
    }
}
