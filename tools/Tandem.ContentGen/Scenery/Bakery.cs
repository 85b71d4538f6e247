/*
 * Paints the shop front in layers, each hiding the joins of the one before. Paint hands the upper
 * storey to TownHouse, lays brick below it and covers the seam with a timber lintel. The window
 * and door follow, and then the awning and sign, which hang in front of the wall. The window, door
 * and timber work share one random generator, so adding a draw or changing the order can alter the
 * pieces painted later.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>
/// Mira's bakery: a brick shop floor under a cream upper storey, a striped awning over the window where
/// the loaves should be, a hanging sign in the shape of a loaf, and the shop door.
/// </summary>
public static class Bakery
{
    /// <summary>
    /// Everything is in canvas coordinates. ShopTop is the height where the upper storey ends and
    /// the brick begins, so it must lie between Front.Top and Front.Bottom; nothing here checks
    /// that, or that the window and door fall inside the brick.
    /// </summary>
    public sealed record Parts(SKRect Front, float ShopTop, SKRect Window, SKRect Door);

    public static void Paint(SKCanvas canvas, Parts parts, SeededRandom random, SKPoint light)
    {
        var front = parts.Front;
        var upper = new TownHouse.Style(Palette.Mix(Palette.Cream, Palette.OchreLight, 0.35f), Palette.BrickDeep, Palette.Teal, 1, 4, true);
        TownHouse.Paint(canvas, new SKRect(front.Left, front.Top, front.Right, parts.ShopTop), 70, upper, random, light);

        // The shop floor in brick, with a timber lintel along the top.
        var shop = new SKRect(front.Left, parts.ShopTop, front.Right, front.Bottom);
        using (var wall = Shapes.Rect(shop))
        {
            using var paint = Brush.Fill(Palette.Mix(Palette.Brick, Palette.BrickLight, 0.3f));
            canvas.DrawPath(wall, paint);
            canvas.Save();
            canvas.ClipPath(wall);
            using var mortar = Brush.Stroke(Palette.Mix(Palette.BrickDeep, Palette.Cream, 0.2f).WithAlpha(0.5f), 1.2f);
            var row = 0;
            for (var y = shop.Top; y < shop.Bottom; y += 12, row++)
            {
                canvas.DrawLine(shop.Left, y, shop.Right, y, mortar);
                // Odd rows start half a brick in, so upright joints fall at 0, 28, 56 and then at
                // 14, 42, 70. The last row may run past the bottom, where the clip cuts it.
                for (var x = shop.Left + (row % 2 * 14); x < shop.Right; x += 28)
                {
                    canvas.DrawLine(x, y, x, y + 12, mortar);
                }
            }

            canvas.Restore();
            Shading.Volume(canvas, wall, light, 0.2f, 0.35f);
            Shading.Line(canvas, wall, Palette.Ink, 1.6f);
        }

        Timber.Piece(canvas, new SKRect(shop.Left - 6, shop.Top - 6, shop.Right + 6, shop.Top + 10), Palette.Wood, random, light);
        ShopWindow(canvas, parts.Window, random, light);
        TownHouse.Door(canvas, parts.Door, Palette.Teal, random, light);
        // The cloth overhangs the window by 24 pixels on each side and covers the top of its
        // frame, so it has to come after ShopWindow.
        Awning(canvas, new SKRect(parts.Window.Left - 24, parts.Window.Top - 46, parts.Window.Right + 24, parts.Window.Top - 4));
        Sign(canvas, new SKPoint(parts.Door.MidX, parts.ShopTop + 2), light);
    }

    private static void ShopWindow(SKCanvas canvas, SKRect window, SeededRandom random, SKPoint light)
    {
        // The frame is a full plate 8 pixels larger than the window; the glass painted over it
        // leaves only the border showing.
        using var frame = Shapes.Rect(SKRect.Inflate(window, 8, 8), 3);
        using (var wood = Brush.Fill(Palette.TealDeep))
        {
            canvas.DrawPath(frame, wood);
        }

        using var glass = Shapes.Rect(window, 2);
        Gradients.FillPath(canvas, glass, Gradients.Vertical(window, Palette.Mix(Palette.DuskDeep, Palette.WoodDeep, 0.4f), Palette.Mix(Palette.Dusk, Palette.Wood, 0.5f)));

        // Empty shelves, and a lonely row of yesterday's loaves on the lowest one.
        using var shelf = Brush.Stroke(Palette.WoodLight, 3f);
        // Shelves fall at each third: in a window 90 high they sit 30 and 60 down, and the loop
        // ends at the bottom edge.
        for (var y = window.Top + (window.Height / 3f); y < window.Bottom; y += window.Height / 3f)
        {
            canvas.DrawLine(window.Left + 4, y, window.Right - 4, y, shelf);
        }

        // Loaves fill the left half only: a window 160 wide gets two, at 20 and 50. Each takes one
        // random number for its crust, so a change of window width also shifts the sequence passed
        // on to the door.
        for (var x = window.Left + 20; x < window.MidX; x += 30)
        {
            using var loaf = Shapes.Oval(new SKRect(x - 12, window.Bottom - 20, x + 12, window.Bottom - 6));
            using var crust = Brush.Fill(Palette.Mix(Palette.Ochre, Palette.OchreDeep, random.NextFloat() * 0.5f));
            canvas.DrawPath(loaf, crust);
            Shading.Volume(canvas, loaf, light, 0.4f, 0.3f);
            Shading.Line(canvas, loaf, Palette.Ink.WithAlpha(0.7f), 1f);
        }

        using var shine = Brush.Stroke(SKColors.White.WithAlpha(0.22f), 6f);
        canvas.DrawLine(window.Left + 14, window.Bottom - 10, window.Left + 44, window.Top + 10, shine);
        using var bar = Brush.Stroke(Palette.TealDeep, 4f);
        canvas.DrawLine(window.MidX, window.Top, window.MidX, window.Bottom, bar);
        Shading.Line(canvas, frame, Palette.Ink, 1.6f);
    }

    /// <summary>Cream and teal stripes with a scalloped hem, tilted out over the window.</summary>
    private static void Awning(SKCanvas canvas, SKRect area)
    {
        using var cloth = Shapes.Build(b =>
        {
            b.MoveTo(area.Left + 10, area.Top);
            b.LineTo(area.Right - 10, area.Top);
            b.LineTo(area.Right, area.Bottom);
            const int scallops = 9;
            var w = area.Width / scallops;
            // The hem is drawn from right to left because the outline arrives at the bottom right
            // corner. With an area 180 wide, the first curve ends at Left + 160 and the last at
            // Left, ready for Close to draw the left side.
            for (var i = scallops - 1; i >= 0; i--)
            {
                b.QuadTo(area.Left + (w * (i + 0.5f)), area.Bottom + 12, area.Left + (w * i), area.Bottom);
            }

            b.Close();
        });
        canvas.Save();
        canvas.ClipPath(cloth, antialias: true);
        var stripe = area.Width / 12f;
        for (var i = 0; i < 13; i++)
        {
            using var paint = Brush.Fill(i % 2 == 0 ? Palette.Cream : Palette.Teal);
            // Each curve dips halfway to its control point, 6 pixels below the area, so stripes
            // that reach 14 below fill the whole hem.
            canvas.DrawRect(new SKRect(area.Left + (i * stripe), area.Top, area.Left + ((i + 1) * stripe), area.Bottom + 14), paint);
        }

        canvas.Restore();
        // The awning has its own light, up and to the left, and does not follow the one given to
        // Paint.
        Shading.Volume(canvas, cloth, new SKPoint(area.Left - 400, area.Top - 400), 0.25f, 0.35f);
        Shading.Line(canvas, cloth, Palette.Ink, 1.5f);
        // This shadow falls below the hem onto the glass, which must already be painted.
        Light.ContactShadow(canvas, new SKPoint(area.MidX, area.Bottom + 18), area.Width * 0.45f, 8, 0.35f);
    }

    /// <summary>An iron bracket with a loaf-shaped board swinging from it.</summary>
    private static void Sign(SKCanvas canvas, SKPoint wall, SKPoint light)
    {
        // All offsets run from the wall point, with the arm 90 pixels above it. The hanger drops
        // at X + 50, the middle of the loaf, and ends 2 pixels inside it, so the loaf drawn
        // afterwards hides its tip.
        using var bracket = Brush.Stroke(Palette.Ink, 3f);
        canvas.DrawLine(wall.X, wall.Y - 90, wall.X + 70, wall.Y - 90, bracket);
        canvas.DrawLine(wall.X, wall.Y - 60, wall.X + 40, wall.Y - 90, bracket);
        canvas.DrawLine(wall.X + 50, wall.Y - 90, wall.X + 50, wall.Y - 78, bracket);
        using var loaf = Shapes.Build(b =>
        {
            b.AddOval(new SKRect(wall.X + 18, wall.Y - 80, wall.X + 82, wall.Y - 46));
        });
        using (var crust = Brush.Fill(Palette.Ochre))
        {
            canvas.DrawPath(loaf, crust);
        }

        using (var cuts = Brush.Stroke(Palette.OchreDeep, 2.4f))
        {
            foreach (var x in new[] { 36f, 50f, 64f })
            {
                canvas.DrawLine(wall.X + x - 4, wall.Y - 54, wall.X + x + 4, wall.Y - 72, cuts);
            }
        }

        Shading.Volume(canvas, loaf, light, 0.4f, 0.35f);
        Shading.Line(canvas, loaf, Palette.Ink, 1.6f);
    }
}
