using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>
/// Ostrel's clock tower, in dusk-blue stone from the pass: a square shaft with a great dial, a belfry
/// with its bell, a steep slate roof with a weathervane, and a low iron-strapped door with rusted hinges.
/// The hands stand at a quarter to four, where the clock stopped in the night.
/// </summary>
public static class ClockTower
{
    public sealed record Parts(SKRect Shaft, SKPoint Dial, float DialRadius, SKRect Door);

    public static void Paint(SKCanvas canvas, Parts parts, SeededRandom random, SKPoint light)
    {
        var shaft = parts.Shaft;
        Light.ContactShadow(canvas, new SKPoint(shaft.MidX + 30, shaft.Bottom), shaft.Width * 0.7f, 16, 0.5f);

        // The roof and the belfry above the shaft.
        var belfry = new SKRect(shaft.Left + 18, shaft.Top - 96, shaft.Right - 18, shaft.Top + 4);
        using (var roof = Shapes.Polygon(new(belfry.Left - 26, belfry.Top + 6), new(belfry.MidX, belfry.Top - 150), new(belfry.Right + 26, belfry.Top + 6)))
        {
            Gradients.FillPath(canvas, roof, Gradients.Horizontal(roof.Bounds, Palette.Mix(Palette.DuskLight, Palette.Sunlight, 0.2f), Palette.Dusk, Palette.DuskDeep));
            canvas.Save();
            canvas.ClipPath(roof, antialias: true);
            using var slate = Brush.Stroke(Palette.DuskDeep.WithAlpha(0.5f), 1.2f);
            for (var y = belfry.Top - 140; y < belfry.Top + 6; y += 10)
            {
                canvas.DrawLine(belfry.Left - 40, y, belfry.Right + 40, y, slate);
            }

            canvas.Restore();
            Shading.Line(canvas, roof, Palette.Ink, 1.8f);
        }

        Vane(canvas, new SKPoint(belfry.MidX, belfry.Top - 150));
        Stones(canvas, belfry, random, light);
        using (var opening = Shapes.Arch(new SKRect(belfry.MidX - 34, belfry.Top + 16, belfry.MidX + 34, belfry.Bottom - 8)))
        {
            using var dark = Brush.Fill(Palette.DuskDeep);
            canvas.DrawPath(opening, dark);
            Bell(canvas, new SKPoint(belfry.MidX, belfry.Top + 44), light);
            Shading.Line(canvas, opening, Palette.Ink, 1.6f);
        }

        // The cornice between belfry and shaft.
        Timber.Piece(canvas, new SKRect(shaft.Left - 10, shaft.Top - 4, shaft.Right + 10, shaft.Top + 12), Palette.Mix(Palette.Dusk, Palette.Cream, 0.35f), random, light, grain: 0.2f);

        Stones(canvas, new SKRect(shaft.Left, shaft.Top + 12, shaft.Right, shaft.Bottom), random, light);
        Light.Glow(canvas, new SKPoint(shaft.Left + 30, shaft.Top + 120), 180, Palette.Sunlight, 0.18f);

        // The dial in a stone ring, stopped at a quarter to four.
        using (var ring = Shapes.Circle(parts.Dial, parts.DialRadius + 12))
        {
            using var stone = Brush.Fill(Palette.Mix(Palette.DuskLight, Palette.Cream, 0.35f));
            canvas.DrawPath(ring, stone);
            Shading.Volume(canvas, ring, light, 0.3f, 0.4f);
            Shading.Line(canvas, ring, Palette.Ink, 1.6f);
        }

        ClockFace.Paint(canvas, parts.Dial, parts.DialRadius, 3, 45, light);

        // Narrow windows up the shaft, and the door.
        foreach (var y in new[] { parts.Dial.Y + parts.DialRadius + 40, parts.Door.Top - 70 })
        {
            using var slit = Shapes.Arch(new SKRect(shaft.MidX - 9, y, shaft.MidX + 9, y + 40));
            using var dark = Brush.Fill(Palette.DuskDeep);
            canvas.DrawPath(slit, dark);
            Shading.Line(canvas, slit, Palette.Ink, 1.2f);
        }

        // The square lays the door's own prop over this one so that it can swing open; painted here as well,
        // the tower stays whole beneath it.
        Door(canvas, parts.Door, random, light);
    }

    private static void Stones(SKCanvas canvas, SKRect area, SeededRandom random, SKPoint light)
    {
        using var body = Shapes.Rect(area);
        using (var paint = Brush.Fill(Palette.Mix(Palette.Dusk, Palette.DuskLight, 0.45f)))
        {
            canvas.DrawPath(body, paint);
        }

        canvas.Save();
        canvas.ClipPath(body);
        const float h = 22f;
        var row = 0;
        for (var y = area.Top; y < area.Bottom; y += h, row++)
        {
            var x = area.Left - (row % 2 * 24f);
            while (x < area.Right)
            {
                var w = random.Range(38f, 62f);
                var tone = Palette.Mix(Palette.Dusk, Palette.DuskLight, random.Range(0.25f, 0.7f));
                using var block = Brush.Fill(tone);
                canvas.DrawRoundRect(new SKRect(x + 1.5f, y + 1.5f, x + w - 1.5f, y + h - 1.5f), 3, 3, block);
                x += w;
            }
        }

        canvas.Restore();
        Shading.Volume(canvas, body, light, 0.25f, 0.4f);
        Shading.Line(canvas, body, Palette.Ink, 1.8f);
    }

    private static void Bell(SKCanvas canvas, SKPoint top, SKPoint light)
    {
        using var bell = Shapes.Build(b =>
        {
            b.MoveTo(top.X - 8, top.Y);
            b.CubicTo(top.X - 18, top.Y + 4, top.X - 16, top.Y + 30, top.X - 26, top.Y + 40);
            b.LineTo(top.X + 26, top.Y + 40);
            b.CubicTo(top.X + 16, top.Y + 30, top.X + 18, top.Y + 4, top.X + 8, top.Y);
            b.Close();
        });
        using (var brass = Brush.Fill(Palette.Brass))
        {
            canvas.DrawPath(bell, brass);
        }

        Shading.Volume(canvas, bell, light, 0.5f, 0.5f);
        Shading.Line(canvas, bell, Palette.Ink, 1.4f);
    }

    private static void Vane(SKCanvas canvas, SKPoint tip)
    {
        using var rod = Brush.Stroke(Palette.Ink, 2f);
        canvas.DrawLine(tip.X, tip.Y, tip.X, tip.Y - 34, rod);
        using var arrow = Shapes.Polygon(new(tip.X - 22, tip.Y - 26), new(tip.X + 16, tip.Y - 26), new(tip.X + 24, tip.Y - 22), new(tip.X + 16, tip.Y - 18), new(tip.X - 22, tip.Y - 18), new(tip.X - 16, tip.Y - 22));
        using var iron = Brush.Fill(Palette.Mix(Palette.Ink, Palette.Brass, 0.4f));
        canvas.DrawPath(arrow, iron);
        using var ball = Brush.Fill(Palette.Brass);
        canvas.DrawCircle(tip.X, tip.Y - 36, 4, ball);
    }

    /// <summary>The stone step and, on it, the leaf.</summary>
    private static void Door(SKCanvas canvas, SKRect door, SeededRandom random, SKPoint light)
    {
        DoorStep(canvas, door);
        DoorLeaf(canvas, LeafOf(door), random, light);
    }

    /// <summary>The stone step the door stands on, a little wider than the door.</summary>
    public static SKRect StepOf(SKRect door) => new(door.Left - 16, door.Bottom - 8, door.Right + 16, door.Bottom + 4);

    /// <summary>The door's leaf: all of the doorway above the step.</summary>
    public static SKRect LeafOf(SKRect door) => new(door.Left, door.Top, door.Right, door.Bottom - 8);

    public static void DoorStep(SKCanvas canvas, SKRect door)
    {
        using var step = Shapes.Rect(StepOf(door), 2);
        using var stone = Brush.Fill(Palette.Mix(Palette.DuskLight, Palette.Cream, 0.3f));
        canvas.DrawPath(step, stone);
        Shading.Line(canvas, step, Palette.Ink.WithAlpha(0.8f), 1.2f);
    }

    /// <summary>Dark oak, banded in iron, the hinges on the left bleeding rust down the planks.</summary>
    public static void DoorLeaf(SKCanvas canvas, SKRect leaf, SeededRandom random, SKPoint light)
    {
        TownHouse.Door(canvas, leaf, Palette.Mix(Palette.WoodDeep, Palette.Wood, 0.4f), random, light);
        foreach (var y in new[] { leaf.Top + (leaf.Width * 0.7f), leaf.Bottom - 34 })
        {
            using var strap = Brush.Stroke(Palette.Iron, 7f);
            canvas.DrawLine(leaf.Left + 2, y, leaf.Right - 20, y, strap);
            using var rust = Brush.Soft(new SKColor(0xB0, 0x5A, 0x22).WithAlpha(0.75f), 3f);
            canvas.DrawOval(new SKPoint(leaf.Left + 10, y + 2), new SKSize(10, 6), rust);
            canvas.DrawRect(new SKRect(leaf.Left + 6, y + 4, leaf.Left + 12, y + 26 + random.Range(0, 10)), rust);
        }
    }
}
