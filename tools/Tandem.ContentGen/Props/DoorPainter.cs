/*
 * Paints the door in two states that share their stonework, step and outline. Paint draws the
 * stone ring first, then Shut or Doorway inside the opening, then the step across the foot. The
 * random tints and spacings come from one seeded generator, and since Stones uses it before the
 * two states part, both frames get identical blocks; a draw made earlier in only one state would
 * break that. Planks, straps and the street scene are drawn past the arch and rely on the clip
 * that Shut and Doorway set around them.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>The way out to the square: a teal plank door in a stone arch. Frame 0 is shut, frame 1 open.</summary>
public static class DoorPainter
{
    private const int Width = 250, Height = 350;
    private const float Foot = 343f;

    public static PaintedProp Paint(bool open = false)
    {
        var random = new SeededRandom(0xD00);
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;

        var outer = new SKRect(6, 6, Width - 6, Foot);
        // The inset is 28 at the top as well as the sides, so both arches turn about the same
        // centre at y 125 (6 + 119 and 34 + 91) and the ring is 28 wide all round. With unequal
        // insets the wedge blocks in Stones would no longer fit.
        var opening = new SKRect(34, 34, Width - 34, Foot - 8);
        Stones(c, outer, opening, random, light);

        if (open)
        {
            Doorway(c, opening, random, light);
        }
        else
        {
            Shut(c, opening, random, light);
        }

        // Painted last so that it covers the bottom 2 px of the opening and sits just below the
        // stone columns, which end at Foot - 12.
        using var step = Shapes.Rect(new SKRect(14, Foot - 10, Width - 14, Foot), 3);
        using (var stone = Brush.Fill(Palette.Mix(Palette.OchreDeep, Palette.Iron, 0.4f)))
        {
            c.DrawPath(step, stone);
        }

        Shading.Volume(c, step, light, 0.3f, 0.3f);
        Shading.Line(c, step, Palette.Ink, 1.5f);

        var outline = new List<SKPoint> { new(6, Foot), new(Width - 6, Foot) };
        for (var i = 0; i <= 8; i++)
        {
            var a = i / 8f * MathF.PI;
            // Nine points go over the arch from right to left, following on from the bottom right
            // corner: i = 0 gives (244, 125), i = 4 the crown at (125, 6) and i = 8 (6, 125). The
            // outline is the same whether the door is open or shut.
            outline.Add(new SKPoint(Width / 2f + MathF.Cos(a) * (Width / 2f - 6), 6 + (Width / 2f - 6) * (1 - MathF.Sin(a))));
        }

        return prop.Finish(open ? "door_1" : "door_0", 0xD00, outline);
    }

    private static void Shut(SKCanvas c, SKRect opening, SeededRandom random, SKPoint light)
    {
        using var door = Shapes.Arch(opening);
        using (var paint = Brush.Fill(Palette.Teal))
        {
            c.DrawPath(door, paint);
        }

        c.Save();
        c.ClipPath(door, antialias: true);
        Planks(c, opening, random);
        Straps(c, opening, light);
        // The clip is lifted before the shading and lines, otherwise the outer half of the ink
        // line along the arch would be cut away.
        c.Restore();

        Shading.Volume(c, door, light, 0.3f, 0.45f);
        Shading.InnerRim(c, door, Palette.Ink.WithAlpha(0.45f), 6f);
        Shading.Line(c, door, Palette.Ink, 2f);
        // The peephole and handle come after the door's volume shading, so the brass and iron are
        // not darkened by it a second time.
        Peephole(c, new SKPoint(opening.MidX, opening.Top + 70), light);
        Handle(c, new SKPoint(opening.Right - 28, opening.MidY + 24), light);

        // Morning leaks in under the door.
        using var gap = Brush.Soft(Palette.Sunlight.WithAlpha(0.9f), 1.5f);
        // The step is painted later and covers everything from Foot - 10 down, so only the top
        // pixel of this strip and its blur remain visible.
        c.DrawRect(new SKRect(opening.Left + 6, opening.Bottom - 3, opening.Right - 6, opening.Bottom), gap);
    }

    /// <summary>The door swung out, and the sunny square beyond: a house front across the way and cobbles.</summary>
    private static void Doorway(SKCanvas c, SKRect opening, SeededRandom random, SKPoint light)
    {
        using var arch = Shapes.Arch(opening);
        c.Save();
        c.ClipPath(arch, antialias: true);
        // The line where house and ground meet, at about y 251. The house, the paving and the glow
        // are all placed from it.
        var street = opening.Top + opening.Height * 0.72f;
        Gradients.FillRect(c, opening, Gradients.Vertical(opening, new SKColor(0xA8, 0xBC, 0xD4), new SKColor(0xF4, 0xDE, 0xB6)));

        // Ten pixels wider than the opening on each side, so the clip hides the house's ends and
        // the front seems to run on.
        var house = new SKRect(opening.Left - 10, opening.Top + 60, opening.Right + 10, street);
        using (var wall = Brush.Fill(Palette.Mix(Palette.OchreLight, Palette.Cream, 0.3f)))
        {
            c.DrawRect(house, wall);
        }

        using (var roof = Shapes.Polygon(new(house.Left - 10, house.Top + 6), new(house.MidX, house.Top - 40), new(house.Right + 10, house.Top + 6)))
        using (var tiles = Brush.Fill(Palette.Brick))
        {
            c.DrawPath(roof, tiles);
        }

        // The right window starts 70 from the edge, its own width of 30 plus the same 40 margin as
        // on the left, so the two mirror each other.
        foreach (var x in new[] { house.Left + 40, house.Right - 70 })
        {
            var pane = new SKRect(x, house.Top + 40, x + 30, house.Top + 84);
            using var glass = Brush.Fill(Palette.DuskLight);
            c.DrawRect(pane, glass);
            using var shutter = Brush.Fill(Palette.Teal);
            c.DrawRect(new SKRect(pane.Left - 12, pane.Top, pane.Left - 2, pane.Bottom), shutter);
            c.DrawRect(new SKRect(pane.Right + 2, pane.Top, pane.Right + 12, pane.Bottom), shutter);
        }

        var ground = new SKRect(opening.Left, street, opening.Right, opening.Bottom);
        Gradients.FillRect(c, ground, Gradients.Vertical(ground, Palette.Mix(Palette.OchreLight, Palette.Iron, 0.25f), Palette.OchreLight));
        for (var y = street + 6; y < opening.Bottom; y += 11)
        {
            // A random start up to 8 px outside the opening staggers the joints from row to row
            // and leaves no bare strip at the left edge.
            for (var x = opening.Left + random.Range(-8, 0); x < opening.Right; x += random.Range(14, 20))
            {
                using var cobble = Brush.Fill(Palette.Mix(Palette.OchreDeep, Palette.Cream, random.Range(0.2f, 0.5f)).WithAlpha(0.8f));
                // Cobbles widen towards the viewer: the half width is 6.2 in the first row, 6 px
                // below the street line, and 9.3 in the eighth and last, 83 px below it.
                c.DrawOval(new SKPoint(x, y), new SKSize(6 + (y - street) * 0.04f, 3.5f), cobble);
            }
        }

        // The glow goes on before the leaf, so the sunlight washes over the square but not over
        // the door.
        Light.Glow(c, new SKPoint(opening.MidX, street), opening.Width, Palette.Sunlight, 0.35f);

        // The open leaf, seen edge-on against the hinge side, in its own shade.
        using var leaf = Shapes.Polygon(
            new(opening.Left, opening.Top + opening.Width * 0.32f),
            new(opening.Left + 34, opening.Top + opening.Width * 0.32f + 20),
            new(opening.Left + 34, opening.Bottom - 14),
            new(opening.Left, opening.Bottom));
        // The leaf's upper hinge corner is at y 92, while the arch only becomes vertical at y 125,
        // so this must be drawn while the clip is still on.
        using (var paint = Brush.Fill(Palette.TealDeep))
        {
            c.DrawPath(leaf, paint);
        }

        Shading.Volume(c, leaf, light, 0.15f, 0.3f);
        Shading.Line(c, leaf, Palette.Ink, 1.5f);
        c.Restore();

        Shading.InnerRim(c, arch, Palette.Ink.WithAlpha(0.5f), 6f);
        Shading.Line(c, arch, Palette.Ink, 2f);
    }

    private static void Stones(SKCanvas c, SKRect outer, SKRect opening, SeededRandom random, SKPoint light)
    {
        using var arch = Shapes.Arch(outer);
        using var hole = Shapes.Arch(opening);
        // Op gives null when the path operation fails; the empty path then draws no mortar, and
        // the blocks are still painted.
        using var ring = arch.Op(hole, SKPathOp.Difference) ?? new SKPath();
        using (var mortar = Brush.Fill(Palette.Mix(Palette.OchreDeep, Palette.Ink, 0.35f)))
        {
            c.DrawPath(ring, mortar);
        }

        // Blocks around the arch, each a slightly different warm grey.
        var center = new SKPoint(outer.MidX, outer.Top + outer.Width / 2f);
        var rOut = outer.Width / 2f;
        var rIn = opening.Width / 2f;
        // Nine blocks take 20 degrees each. An odd count puts one block squarely at the crown,
        // from 260 to 280 degrees, as a keystone.
        const int blocks = 9;
        for (var i = 0; i < blocks; i++)
        {
            // The 0.02 radians taken off each end leave a joint of 0.04, about 4 px at the middle
            // of the ring, where the mortar shows through.
            var a0 = MathF.PI + i * MathF.PI / blocks + 0.02f;
            var a1 = MathF.PI + (i + 1) * MathF.PI / blocks - 0.02f;
            Block(c, Shapes.Polygon(Polar(center, rIn, a0), Polar(center, rOut - 2, a0), Polar(center, rOut - 2, a1), Polar(center, rIn, a1)), random, light);
        }

        foreach (var left in new[] { true, false })
        {
            var x0 = left ? outer.Left + 2 : opening.Right + 2;
            var x1 = left ? opening.Left - 2 : outer.Right - 2;
            // Columns start where the arch ends, at y 125, and hold five blocks, each 42 high with
            // 4 px of mortar between. The fifth would reach y 353 and is cut off at 331, just
            // above the step.
            for (var y = center.Y; y < outer.Bottom - 12; y += 46)
            {
                Block(c, Shapes.Rect(new SKRect(x0, y + 2, x1, MathF.Min(y + 44, outer.Bottom - 12)), 3), random, light);
            }
        }
    }

    /// <summary>
    /// Since y points down, angles from pi to two pi pass over the top of the arch from left to
    /// right.
    /// </summary>
    private static SKPoint Polar(SKPoint center, float radius, float angle) =>
        new(center.X + MathF.Cos(angle) * radius, center.Y + MathF.Sin(angle) * radius);

    /// <summary>
    /// Takes ownership of the shape and disposes it, so callers pass a newly built path and must
    /// not use it afterwards. Each block takes its tone from the shared generator, so adding or
    /// removing one shifts the tones of those after it and the random details inside the opening.
    /// </summary>
    private static void Block(SKCanvas c, SKPath shape, SeededRandom random, SKPoint light)
    {
        using (shape)
        {
            var tone = Palette.Mix(new SKColor(0xB8, 0xA0, 0x80), Palette.OchreDeep, random.NextFloat() * 0.4f);
            using (var paint = Brush.Fill(tone))
            {
                c.DrawPath(shape, paint);
            }

            Shading.Volume(c, shape, light, 0.3f, 0.35f);
            Shading.Line(c, shape, Palette.Ink.WithAlpha(0.6f), 1.2f);
        }
    }

    private static void Planks(SKCanvas c, SKRect opening, SeededRandom random)
    {
        const int count = 5;
        var w = opening.Width / count;
        for (var i = 0; i < count; i++)
        {
            var x = opening.Left + i * w;
            var tone = Palette.Mix(Palette.Teal, i % 2 == 0 ? Palette.TealLight : Palette.TealDeep, 0.12f + random.NextFloat() * 0.1f);
            using (var plank = Brush.Fill(tone))
            {
                // A plain rectangle over the full height; the clip set in Shut rounds its top to
                // the arch.
                c.DrawRect(new SKRect(x, opening.Top, x + w, opening.Bottom), plank);
            }

            using var seam = Brush.Stroke(Palette.TealDeep, 2f);
            // The seam lies on the plank's left edge, over a neighbour that is already painted. On
            // the right edge, the next plank would cover half of it.
            c.DrawLine(x, opening.Top, x, opening.Bottom, seam);
        }

        // Paint worn off where hands and boots have touched it for years.
        BrushDabs.Scatter(c, new SKRect(opening.Right - 60, opening.MidY - 10, opening.Right, opening.MidY + 60), random, 12, [Palette.Wood, Palette.WoodLight], 10f, 0.35f, 0f);
        BrushDabs.Scatter(c, new SKRect(opening.Left, opening.Bottom - 40, opening.Right, opening.Bottom), random, 18, [Palette.Wood, Palette.TealDeep], 12f, 0.3f, 0f);
    }

    private static void Straps(SKCanvas c, SKRect opening, SKPoint light)
    {
        foreach (var y in new[] { opening.Top + 120, opening.Bottom - 70 })
        {
            // The strap begins 4 px outside the opening so that the clip cuts it flush at the
            // hinge side, the same left side the open leaf hangs from. It stops 46 short of the
            // right edge, clear of the handle.
            using var strap = Shapes.Rect(new SKRect(opening.Left - 4, y, opening.Right - 46, y + 14), 3);
            using var iron = Brush.Fill(Palette.Iron);
            c.DrawPath(strap, iron);
            Shading.Volume(c, strap, light, 0.3f, 0.4f);
            Shading.Line(c, strap, Palette.Ink, 1.2f);
            using var rivet = Brush.Fill(Palette.Mix(Palette.Iron, Palette.Cream, 0.4f));
            // Four rivets, at x 48, 82, 116 and 150; the next, at 184, would lie beyond the
            // strap's end at 170.
            for (var x = opening.Left + 14; x < opening.Right - 50; x += 34)
            {
                c.DrawCircle(x, y + 7, 2.2f, rivet);
            }
        }
    }

    private static void Peephole(SKCanvas c, SKPoint center, SKPoint light)
    {
        using var frame = Shapes.Build(b =>
        {
            b.AddCircle(center.X, center.Y, 17);
        });
        using var brass = Brush.Fill(Palette.Brass);
        c.DrawPath(frame, brass);
        // The brass is shaded before the sky is drawn, so the view through the hole stays bright.
        // The sky's radius of 11 inside 17 leaves a 6 px frame, and the bars are cut to those same
        // 11 px.
        Shading.Volume(c, frame, light, 0.5f, 0.4f);
        using var sky = Brush.Fill(new SKColor(0xF6, 0xDD, 0xB0));
        c.DrawCircle(center, 11, sky);
        using var bars = Brush.Stroke(Palette.Ink, 2f);
        c.DrawLine(center.X, center.Y - 11, center.X, center.Y + 11, bars);
        c.DrawLine(center.X - 11, center.Y, center.X + 11, center.Y, bars);
        Shading.Line(c, frame, Palette.Ink, 1.5f);
    }

    private static void Handle(SKCanvas c, SKPoint at, SKPoint light)
    {
        using var plate = Shapes.Build(b =>
        {
            b.AddRoundRect(new SKRect(at.X - 8, at.Y - 22, at.X + 8, at.Y + 22), 6, 6);
        });
        using var iron = Brush.Fill(Palette.Iron);
        c.DrawPath(plate, iron);
        Shading.Line(c, plate, Palette.Ink, 1.2f);
        using var ring = Brush.Stroke(Palette.Brass, 4f);
        c.DrawCircle(at.X, at.Y + 14, 12, ring);
        using var ringInk = Brush.Stroke(Palette.Ink.WithAlpha(0.6f), 1f);
        // A 4 px stroke at radius 12 reaches out to 14, so this circle inks the ring's outer edge.
        c.DrawCircle(at.X, at.Y + 14, 14, ringInk);
    }
}
