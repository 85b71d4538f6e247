/*
 * Paints house fronts for a street scene. Paint builds a house from the roof down to the wall and
 * its shading, then calls Window for each cell of a grid of floors and columns. Door is a separate
 * call, made after Paint so that the wall does not cover it. Sizes such as window width and eaves
 * are fixed in pixels, so only the wall, the roof and the spacing follow the rectangle given.
 * Flowers, dabs and door seams share the caller's random.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>
/// A house of the square seen from the front: plastered wall, a pitched tile roof, shuttered windows with
/// flower boxes. Sunlight comes from the left, so every house is a little brighter on that side.
/// </summary>
public static class TownHouse
{
    /// <summary>
    /// Floors and WindowsPerFloor divide float lengths, so a zero does not throw; the loops just
    /// draw no windows and leave a plain wall.
    /// </summary>
    public sealed record Style(SKColor Wall, SKColor Roof, SKColor Shutters, int Floors, int WindowsPerFloor, bool Flowers);

    public static void Paint(SKCanvas canvas, SKRect wall, float roofHeight, Style style, SeededRandom random, SKPoint light)
    {
        // The roof first: its eaves overhang the wall.
        using (var roof = Shapes.Polygon(
                   new(wall.Left - 14, wall.Top + 4),
                   new(wall.Left + wall.Width * 0.18f, wall.Top - roofHeight),
                   new(wall.Right - wall.Width * 0.18f, wall.Top - roofHeight),
                   new(wall.Right + 14, wall.Top + 4)))
        {
            using (var tiles = Brush.Fill(style.Roof))
            {
                canvas.DrawPath(roof, tiles);
            }

            // The course lines run 20 pixels past the wall on both sides, and the clip trims them
            // to the sloping roof.
            canvas.Save();
            canvas.ClipPath(roof, antialias: true);
            using var row = Brush.Stroke(Palette.Mix(style.Roof, Palette.Ink, 0.35f).WithAlpha(0.6f), 1.4f);
            // Courses lie 9 pixels apart: a roofHeight of 40 gives lines at 31, 22, 13 and 4
            // pixels above the wall's top.
            for (var y = wall.Top - roofHeight + 9; y < wall.Top + 4; y += 9)
            {
                canvas.DrawLine(wall.Left - 20, y, wall.Right + 20, y, row);
            }

            canvas.Restore();
            Shading.Volume(canvas, roof, light, 0.25f, 0.35f);
            Shading.Line(canvas, roof, Palette.Ink.WithAlpha(0.75f), 1.6f);
        }

        using var body = Shapes.Rect(wall);
        using (var plaster = Brush.Fill(style.Wall))
        {
            canvas.DrawPath(body, plaster);
        }

        canvas.Save();
        // Dabs near the border could spill onto the roof, the sky or a neighbour; the clip holds
        // them to this wall.
        canvas.ClipPath(body);
        BrushDabs.Scatter(canvas, wall, random, (int)(wall.Width * wall.Height / 1400), [Palette.Mix(style.Wall, Palette.Cream, 0.3f), Palette.Mix(style.Wall, Palette.OchreDeep, 0.3f)], 40f, 0.2f);
        canvas.Restore();
        Shading.Volume(canvas, body, light, 0.2f, 0.3f);
        Shading.Line(canvas, body, Palette.Ink.WithAlpha(0.6f), 1.4f);

        // Eaves shadow on the wall.
        var eaves = new SKRect(wall.Left, wall.Top, wall.Right, wall.Top + 22);
        // Painted over the finished wall but before the windows, so the shade fades out within 22
        // pixels and leaves the glass untinted.
        Gradients.FillRect(canvas, eaves, Gradients.Vertical(eaves, Palette.Ink.WithAlpha(0.35f), Palette.Ink.WithAlpha(0f)));

        // Worked example: a wall 260 high with 3 floors gives 80 a floor, so windows start 26, 106
        // and 186 below the wall's top.
        var floorHeight = (wall.Height - 20) / style.Floors;
        for (var f = 0; f < style.Floors; f++)
        {
            var top = wall.Top + 26 + (f * floorHeight);
            // Panes sit centred in equal cells: a wall 180 wide with 3 windows has centres at 30,
            // 90 and 150. A window with its shutters is 58 wide, so narrower cells make neighbours
            // overlap.
            var cell = wall.Width / style.WindowsPerFloor;
            for (var w = 0; w < style.WindowsPerFloor; w++)
            {
                var cx = wall.Left + (cell * (w + 0.5f));
                // The pane is 48 high at most and shrinks on low floors: a floor of 60 gives 34. A
                // floor must be higher than 26 to leave any pane.
                var pane = new SKRect(cx - 16, top, cx + 16, top + MathF.Min(48, floorHeight - 26));
                Window(canvas, pane, style, random, light);
            }
        }
    }

    public static void Window(SKCanvas canvas, SKRect pane, Style style, SeededRandom random, SKPoint light)
    {
        using (var glass = Shapes.Rect(pane, 2))
        {
            Gradients.FillPath(canvas, glass, Gradients.Vertical(pane, Palette.DuskLight, Palette.Mix(Palette.Dusk, Palette.Sunlight, 0.3f)));
            using var bar = Brush.Stroke(Palette.Cream.WithAlpha(0.85f), 2f);
            canvas.DrawLine(pane.MidX, pane.Top, pane.MidX, pane.Bottom, bar);
            canvas.DrawLine(pane.Left, pane.MidY, pane.Right, pane.MidY, bar);
            Shading.Line(canvas, glass, Palette.Ink.WithAlpha(0.7f), 1.4f);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // Each shutter is 12 wide and stands 1 pixel clear of the glass.
            var x = side < 0 ? pane.Left - 13 : pane.Right + 1;
            using var shutter = Shapes.Rect(new SKRect(x, pane.Top - 1, x + 12, pane.Bottom + 1), 1.5f);
            using (var paint = Brush.Fill(style.Shutters))
            {
                canvas.DrawPath(shutter, paint);
            }

            using var slat = Brush.Stroke(Palette.Mix(style.Shutters, Palette.Ink, 0.35f), 1f);
            for (var y = pane.Top + 5; y < pane.Bottom; y += 6)
            {
                canvas.DrawLine(x + 2, y, x + 10, y, slat);
            }

            Shading.Volume(canvas, shutter, light, 0.2f, 0.3f);
            Shading.Line(canvas, shutter, Palette.Ink.WithAlpha(0.7f), 1.1f);
        }

        // Only the flowers take values from random here, so switching them changes later drawing
        // that shares it.
        if (style.Flowers)
        {
            var box = new SKRect(pane.Left - 6, pane.Bottom + 1, pane.Right + 6, pane.Bottom + 9);
            for (var i = 0; i < 7; i++)
            {
                var color = random.Next(3) switch { 0 => Palette.BrickLight, 1 => Palette.OchreLight, _ => Palette.Cream };
                using var leaf = Brush.Fill(Palette.Mix(Palette.Teal, Palette.TealLight, random.NextFloat()));
                // Seven plants spread evenly from 3 pixels inside the left end to 3 inside the
                // right; dividing by 6 puts the last exactly there.
                var x = box.Left + 3 + (i * (box.Width - 6) / 6f);
                canvas.DrawCircle(x, box.Top - 2, 4.5f, leaf);
                using var bloom = Brush.Fill(color);
                canvas.DrawCircle(x + random.Range(-1.5f, 1.5f), box.Top - 4, 2.4f, bloom);
            }

            // The planter comes after the leaves to hide their lower edges, which dip 2.5 pixels
            // into the box.
            using var planter = Shapes.Rect(box, 1.5f);
            using (var wood = Brush.Fill(Palette.Brick))
            {
                canvas.DrawPath(planter, wood);
            }

            Shading.Line(canvas, planter, Palette.Ink.WithAlpha(0.7f), 1.1f);
        }
        else
        {
            using var sill = Brush.Fill(Palette.Mix(style.Wall, Palette.Cream, 0.5f));
            canvas.DrawRect(new SKRect(pane.Left - 4, pane.Bottom + 1, pane.Right + 4, pane.Bottom + 5), sill);
        }
    }

    /// <summary>A plank door in an arched opening, shut; its foot stands on <paramref name="door"/>'s bottom edge.</summary>
    public static void Door(SKCanvas canvas, SKRect door, SKColor color, SeededRandom random, SKPoint light)
    {
        using var arch = Shapes.Arch(door);
        using (var wood = Brush.Fill(color))
        {
            canvas.DrawPath(arch, wood);
        }

        canvas.Save();
        canvas.ClipPath(arch, antialias: true);
        var planks = 4;
        // Starting at 1 skips the door's own edge, so 4 planks need 3 seams: at 20, 40 and 60 on a
        // door 80 wide.
        for (var i = 1; i < planks; i++)
        {
            var x = door.Left + (i * door.Width / planks);
            using var seam = Brush.Stroke(Palette.Mix(color, Palette.Ink, 0.45f), 1.6f);
            canvas.DrawLine(x, door.Top, x + random.Range(-0.5f, 0.5f), door.Bottom, seam);
        }

        canvas.Restore();
        Shading.Volume(canvas, arch, light, 0.25f, 0.4f);
        Shading.InnerRim(canvas, arch, Palette.Ink.WithAlpha(0.4f), 4f);
        Shading.Line(canvas, arch, Palette.Ink, 1.8f);
        using var knob = Brush.Fill(Palette.Brass);
        canvas.DrawCircle(door.Right - 14, door.MidY + 14, 4, knob);
    }
}
