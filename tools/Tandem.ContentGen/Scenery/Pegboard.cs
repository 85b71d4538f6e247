/*
 * Paints the board with its grid of holes, then hangs the tools on it at fixed offsets from its
 * edges. Each tool method builds its paths around a peg point and passes them to Hang, which gives
 * them all the same shadow, fill, shading and outline. A tool made of two parts hangs the lower
 * one first, so that the second covers the joint. The light passed to Paint shapes the board only;
 * the tools are lit from a point 300 left and 200 above their own peg.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A board of pegs above the bench with the everyday tools hanging from it, each casting a small shadow.</summary>
public static class Pegboard
{
    public static void Paint(SKCanvas canvas, SKRect board, SeededRandom random, SKPoint light)
    {
        Light.ContactShadow(canvas, new SKPoint(board.MidX + 8, board.MidY + 8), board.Width * 0.52f, board.Height * 0.52f, 0.35f);
        Timber.Piece(canvas, board, Palette.Mix(Palette.WoodLight, Palette.OchreLight, 0.35f), random, light, grain: 0.5f);
        using (var hole = Brush.Fill(Palette.WoodDeep.WithAlpha(0.55f)))
        {
            for (var y = board.Top + 14; y < board.Bottom - 8; y += 20)
            {
                for (var x = board.Left + 14; x < board.Right - 8; x += 20)
                {
                    canvas.DrawCircle(x, y, 2f, hole);
                }
            }
        }

        // The hammer, saw and wrenches are placed from the left edge, the screwdrivers and the
        // coil from the right. The second wrench reaches 251 units in and the first screwdriver
        // starts 76 from the right, so a board narrower than about 327 makes them overlap.
        var top = board.Top + 22;
        Hammer(canvas, new SKPoint(board.Left + 40, top));
        Saw(canvas, new SKPoint(board.Left + 120, top));
        Wrench(canvas, new SKPoint(board.Left + 210, top), 92f);
        Wrench(canvas, new SKPoint(board.Left + 240, top), 70f);
        for (var i = 0; i < 3; i++)
        {
            Screwdriver(canvas, new SKPoint(board.Right - 70 + i * 20, top), i == 1 ? Palette.Brick : Palette.Teal);
        }

        WireCoil(canvas, new SKPoint(board.Right - 44, board.Bottom - 42));
    }

    /// <summary>
    /// Paints one part of a tool, and the caller keeps ownership of the path. Later calls paint
    /// over earlier ones, shadow included, so a head also casts its shadow on its handle.
    /// </summary>
    private static void Hang(SKCanvas canvas, SKPath tool, SKColor color, SKPoint light)
    {
        using (var shadow = Brush.Soft(Palette.Ink.WithAlpha(0.35f), 3f))
        {
            canvas.Save();
            // Only the shadow is shifted; the restore puts the canvas back before the tool itself
            // is painted.
            canvas.Translate(5, 6);
            canvas.DrawPath(tool, shadow);
            canvas.Restore();
        }

        using (var paint = Brush.Fill(color))
        {
            canvas.DrawPath(tool, paint);
        }

        Shading.Volume(canvas, tool, light, 0.35f, 0.35f);
        Shading.Line(canvas, tool, Palette.Ink.WithAlpha(0.85f), 1.4f);
    }

    private static void Peg(SKCanvas canvas, SKPoint at)
    {
        using var peg = Brush.Fill(Palette.WoodDeep);
        canvas.DrawCircle(at, 3.5f, peg);
    }

    private static void Hammer(SKCanvas canvas, SKPoint peg)
    {
        using var handle = Shapes.Rect(new SKRect(peg.X - 5, peg.Y + 16, peg.X + 5, peg.Y + 112), 4);
        Hang(canvas, handle, Palette.WoodLight, peg + new SKPoint(-300, -200));
        // The head reaches 2 units below the top of the handle, so no gap shows between them.
        using var head = Shapes.Rect(new SKRect(peg.X - 22, peg.Y, peg.X + 20, peg.Y + 18), 3);
        Hang(canvas, head, Palette.Iron, peg + new SKPoint(-300, -200));
        Peg(canvas, peg + new SKPoint(0, -4));
    }

    private static void Saw(SKCanvas canvas, SKPoint peg)
    {
        // The outline starts with the short top edge, runs down the toothed side and closes up the
        // plain back, so the points must stay in this order.
        var teeth = new List<SKPoint> { new(peg.X - 10, peg.Y + 30), new(peg.X + 14, peg.Y + 30) };
        for (var y = peg.Y + 36; y < peg.Y + 120; y += 7)
        {
            // Each tooth is a tip and a notch 5 units further in. The 0.12 slope moves the toothed
            // edge outwards on the way down, from about 34 units right of the peg at the first tip
            // to about 44 at the last.
            teeth.Add(new SKPoint(peg.X + 30 + (y - peg.Y) * 0.12f, y));
            teeth.Add(new SKPoint(peg.X + 25 + (y - peg.Y) * 0.12f, y + 3.5f));
        }

        teeth.Add(new SKPoint(peg.X - 8, peg.Y + 124));
        using var blade = Shapes.Polygon([.. teeth]);
        Hang(canvas, blade, Palette.Mix(Palette.Iron, Palette.Cream, 0.45f), peg + new SKPoint(-300, -200));
        using var grip = Shapes.Build(b =>
        {
            b.AddRoundRect(new SKRect(peg.X - 18, peg.Y - 2, peg.X + 20, peg.Y + 34), 12, 12);
            b.AddOval(new SKRect(peg.X - 6, peg.Y + 6, peg.X + 8, peg.Y + 24));
            // With the even-odd rule the oval inside the rounded rectangle becomes a hole, so the
            // board and blade show through the handle.
            b.FillType = SKPathFillType.EvenOdd;
        });
        Hang(canvas, grip, Palette.Brick, peg + new SKPoint(-300, -200));
    }

    private static void Wrench(SKCanvas canvas, SKPoint peg, float length)
    {
        using var wrench = Shapes.Build(b =>
        {
            b.AddRoundRect(new SKRect(peg.X - 5, peg.Y + 10, peg.X + 5, peg.Y + length), 5, 5);
            b.AddCircle(peg.X, peg.Y + 6, 11);
        });
        // The jaw rises 3 units above the head's circle, so cutting it out leaves an open notch
        // rather than a closed hole.
        using var jaw = Shapes.Build(b =>
        {
            b.AddRect(new SKRect(peg.X - 4, peg.Y - 8, peg.X + 4, peg.Y + 4));
        });
        // Op returns null when the path operation fails; the empty path then lets the painting go
        // on with just the peg.
        using var cut = wrench.Op(jaw, SKPathOp.Difference) ?? new SKPath();
        Hang(canvas, cut, Palette.Mix(Palette.Iron, Palette.DuskLight, 0.35f), peg + new SKPoint(-300, -200));
        // The peg is 7 units across and sits in the 8-unit notch, as if the wrench hung by its
        // jaw.
        Peg(canvas, peg + new SKPoint(0, -6));
    }

    private static void Screwdriver(SKCanvas canvas, SKPoint peg, SKColor handle)
    {
        using var shaft = Shapes.Rect(new SKRect(peg.X - 2, peg.Y + 30, peg.X + 2, peg.Y + 80), 1);
        Hang(canvas, shaft, Palette.Mix(Palette.Iron, Palette.Cream, 0.4f), peg + new SKPoint(-300, -200));
        // Painted second because it overlaps the top 2 units of the shaft.
        using var grip = Shapes.Rect(new SKRect(peg.X - 6, peg.Y, peg.X + 6, peg.Y + 32), 5);
        Hang(canvas, grip, handle, peg + new SKPoint(-300, -200));
    }

    private static void WireCoil(SKCanvas canvas, SKPoint center)
    {
        using var shadow = Brush.Stroke(Palette.Ink.WithAlpha(0.3f), 6f);
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
        canvas.DrawCircle(center + new SKPoint(4, 5), 22, shadow);
        for (var i = 0; i < 4; i++)
        {
            using var wire = Brush.Stroke(Palette.Mix(Palette.Brass, Palette.BrickLight, 0.3f + i * 0.1f), 2.4f);
            // Each loop is 1 unit smaller than the last and slips a little right and down, so the
            // wire looks loosely wound rather than like neat rings.
            canvas.DrawOval(center + new SKPoint(i * 1.5f, i), new SKSize(22 - i, 20 - i), wire);
        }

        Peg(canvas, center + new SKPoint(0, -22));
    }
}
