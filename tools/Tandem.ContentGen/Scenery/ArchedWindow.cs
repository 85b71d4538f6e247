/*
 * Draws the window from back to front on the caller's canvas: sky and glass, then the shaded
 * reveal and frame, the glazing bars, and finally the sill with its pot and bottle. Paint builds
 * one arch path from the opening and uses it as the clip for the view, as the line the frame
 * follows and as the limit of the bars. Glass counts on the clip Paint has set, while Bars sets
 * its own. The sky and the sill share one random generator, so the order of those calls is part of
 * the picture.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A deep arched window with panes, a sill, and the morning valley behind the glass.</summary>
public static class ArchedWindow
{
    public static void Paint(SKCanvas canvas, SKRect opening, SeededRandom random)
    {
        using var arch = Shapes.Arch(opening);
        var horizon = opening.Top + opening.Height * 0.78f;

        // The clip holds for the sky and glass only. It must be lifted before the frame is
        // stroked, or the outer half of that stroke would be cut away.
        canvas.Save();
        canvas.ClipPath(arch, antialias: true);
        MorningSky.Paint(canvas, opening, random, opening.Left + opening.Width * 0.72f, horizon);
        Glass(canvas, opening);
        canvas.Restore();

        // The reveal: the wall's thickness, in shadow at the top and lit at the bottom.
        Shading.InnerRim(canvas, arch, Palette.Ink.WithAlpha(0.4f), 10f);

        var frameColor = Palette.Mix(Palette.Teal, Palette.TealDeep, 0.3f);
        // A 14-pixel stroke centred on the arch reaches 7 pixels to each side, which hides the
        // edge where the clipped view stops.
        using (var frame = Brush.Stroke(frameColor, 14f))
        {
            canvas.DrawPath(arch, frame);
        }

        using (var lit = Brush.Stroke(Palette.TealLight.WithAlpha(0.6f), 3f))
        {
            canvas.DrawPath(arch, lit);
        }

        Bars(canvas, opening, arch, frameColor);
        Sill(canvas, opening, random);
    }

    private static void Glass(SKCanvas canvas, SKRect opening)
    {
        using (var tint = Brush.Fill(Palette.TealLight.WithAlpha(0.08f)))
        {
            canvas.DrawRect(opening, tint);
        }

        // Two diagonal glints, the way old glass catches a low sun.
        using var glint = Brush.Soft(SKColors.White.WithAlpha(0.16f), 6f);
        for (var i = 0; i < 2; i++)
        {
            // The bands start at 18% and 60% of the width and drift 94 pixels left on the way
            // down. In an opening 200 wide the first runs from Left + 36 to Left - 58, so it
            // relies on the arch clip to trim it.
            var x = opening.Left + opening.Width * (0.18f + i * 0.42f);
            using var band = Shapes.Polygon(
                new SKPoint(x, opening.Top),
                new SKPoint(x + 34, opening.Top),
                new SKPoint(x - 60, opening.Bottom),
                new SKPoint(x - 94, opening.Bottom));
            canvas.DrawPath(band, glint);
        }
    }

    private static void Bars(SKCanvas canvas, SKRect opening, SKPath arch, SKColor color)
    {
        canvas.Save();
        canvas.ClipPath(arch, antialias: true);
        using var bar = Brush.Stroke(color, 8f);
        using var lit = Brush.Stroke(Palette.TealLight.WithAlpha(0.5f), 2f);
        var midX = opening.MidX;
        canvas.DrawLine(midX, opening.Top, midX, opening.Bottom, bar);
        // The bar covers 4 pixels either side of its middle, so a 2-pixel light line set 3 pixels
        // off lies flush with its left edge. The cross bars do the same along their upper edge.
        canvas.DrawLine(midX - 3, opening.Top, midX - 3, opening.Bottom, lit);
        foreach (var t in new[] { 0.4f, 0.68f })
        {
            var y = opening.Top + opening.Height * t;
            canvas.DrawLine(opening.Left, y, opening.Right, y, bar);
            canvas.DrawLine(opening.Left, y - 3, opening.Right, y - 3, lit);
        }

        canvas.Restore();
    }

    private static void Sill(SKCanvas canvas, SKRect opening, SeededRandom random)
    {
        // The board starts 2 pixels above the opening's bottom to cover the foot of the frame, and
        // the pot and bottle stand on that same height.
        var sill = new SKRect(opening.Left - 22, opening.Bottom - 2, opening.Right + 22, opening.Bottom + 16);
        Light.ContactShadow(canvas, new SKPoint(sill.MidX, sill.Bottom + 10), sill.Width * 0.5f, 14f, 0.5f);
        Timber.Piece(canvas, sill, Palette.WoodLight, random, new SKPoint(opening.MidX, opening.Top));

        // A geranium in a clay pot, and a little bottle catching the light.
        var pot = new SKPoint(opening.Left + 40, opening.Bottom - 2);
        Light.ContactShadow(canvas, pot + new SKPoint(6, 0), 22, 4, 0.5f);
        using (var leaves = Brush.Fill(Palette.Mix(Palette.Teal, Palette.TealDeep, 0.3f)))
        {
            for (var i = 0; i < 7; i++)
            {
                // Seven leaves fan out evenly around straight up: i = 3 points up, and i = 0 and i
                // = 6 lean about 72 degrees to either side.
                var a = -MathF.PI / 2 + (i - 3) * 0.42f;
                canvas.DrawOval(new SKPoint(pot.X + MathF.Cos(a) * 20, pot.Y - 34 + MathF.Sin(a) * 16), new SKSize(11, 8), leaves);
            }
        }

        using (var flowers = Brush.Fill(Palette.BrickLight))
        {
            canvas.DrawCircle(pot.X - 8, pot.Y - 56, 6, flowers);
            canvas.DrawCircle(pot.X + 10, pot.Y - 52, 5, flowers);
        }

        using var potPath = Shapes.Polygon(
            new SKPoint(pot.X - 17, pot.Y - 30),
            new SKPoint(pot.X + 17, pot.Y - 30),
            new SKPoint(pot.X + 12, pot.Y),
            new SKPoint(pot.X - 12, pot.Y));
        using (var clay = Brush.Fill(Palette.Brick))
        {
            canvas.DrawPath(potPath, clay);
        }

        Shading.Volume(canvas, potPath, new SKPoint(pot.X + 60, pot.Y - 80), 0.35f, 0.45f);
        Shading.Line(canvas, potPath, Palette.Ink.WithAlpha(0.7f));

        // The pot is placed from the left and the bottle from the right, in fixed pixels. The
        // leaves reach about Left + 70 and the bottle begins at Right - 46, so they overlap in an
        // opening narrower than about 116.
        var bottle = new SKRect(opening.Right - 46, opening.Bottom - 36, opening.Right - 30, opening.Bottom - 2);
        using var bottlePath = Shapes.Rect(bottle, 5);
        using (var glass = Brush.Fill(Palette.TealLight.WithAlpha(0.75f)))
        {
            canvas.DrawPath(bottlePath, glass);
            // The neck runs 2 pixels into the body so that no gap shows between them.
            canvas.DrawRect(new SKRect(bottle.MidX - 3, bottle.Top - 10, bottle.MidX + 3, bottle.Top + 2), glass);
        }

        using var shine = Brush.Stroke(SKColors.White.WithAlpha(0.7f), 2f);
        canvas.DrawLine(bottle.Left + 4, bottle.Top + 6, bottle.Left + 4, bottle.Bottom - 6, shine);
    }
}
