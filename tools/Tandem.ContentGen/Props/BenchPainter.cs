/*
 * Paints the workbench and its clutter as a single picture, from the shaded back legs forward to
 * the small things lying on top. Paint sets up the canvas, the light and one seeded generator,
 * then calls a helper for each object, and the order of those calls decides what covers what.
 * Coordinates are written for the bench itself and moved down by Lift through a canvas
 * translation. The outline handed to Finish lies outside that translation and gets the same shift
 * by hand.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Props;

/// <summary>The brothers' workbench, covered in the parts of a clock that is half taken apart.</summary>
public static class BenchPainter
{
    private const int Width = 440, Height = 290;
    /// <summary>
    /// Both are heights in bench coordinates, before Lift is added: on the picture the feet stand
    /// at 285 and the top at 140.
    /// </summary>
    private const float Foot = 245f, Top = 100f;

    /// <summary>Head room above the bench top for the lamp and the clock; the bench is drawn this far down.</summary>
    private const float Lift = 40f;

    public static PaintedProp Paint()
    {
        // One generator runs through the whole painting, so its draws depend on call order. Adding
        // or moving a step that draws from it changes the values for the later ones, down to the
        // scattered screws.
        var random = new SeededRandom(0xBE7C);
        using var prop = new PropCanvas(Width, Height, Foot + Lift);
        var c = prop.Canvas;
        var light = prop.Light;
        c.Save();
        c.Translate(0, Lift);

        // Back legs first, in the shade under the top.
        foreach (var x in new[] { 72f, 352f })
        {
            // These legs end 14 above the front ones, which sets them further back.
            Timber.Piece(c, new SKRect(x, Top + 20, x + 18, Foot - 14), Palette.WoodDeep, random, light);
        }

        Timber.Piece(c, new SKRect(60, 186, 380, 200), Palette.Mix(Palette.Wood, Palette.WoodDeep, 0.3f), random, light);
        PartsBox(c, new SKRect(120, 152, 214, 188), random, light);
        // A coil of wire on the shelf: the sizes are radii, and the second, smaller loop sits 4
        // higher to suggest a stack.
        using (var coil = Brush.Stroke(Palette.Brick, 3f))
        {
            c.DrawOval(new SKPoint(300, 176), new SKSize(30, 10), coil);
            c.DrawOval(new SKPoint(300, 172), new SKSize(27, 9), coil);
        }

        foreach (var x in new[] { 34f, 382f })
        {
            // Painted after the shelf and its contents, so the front legs pass in front of them.
            Timber.Piece(c, new SKRect(x, Top + 10, x + 24, Foot), Palette.Wood, random, light);
        }

        // The top: a thick front edge and the worn surface seen from a little above.
        using var surface = Shapes.Polygon(new(30, Top - 14), new(410, Top - 14), new(426, Top + 2), new(14, Top + 2));
        using (var paint = Brush.Fill(Palette.WoodLight))
        {
            c.DrawPath(surface, paint);
        }

        Shading.Volume(c, surface, light, 0.3f, 0.2f);
        Shading.Line(c, surface, Palette.Ink.WithAlpha(0.7f), 1.4f);
        // The front edge starts at the surface's lower side, Top + 2, and covers the tops of the
        // front legs, which begin at Top + 10.
        Timber.Piece(c, new SKRect(14, Top + 2, 426, Top + 28), Palette.Wood, random, light);
        Drawer(c, new SKRect(176, Top + 6, 266, Top + 24), light);

        // From here on things stand on the finished surface, and later ones cover earlier ones
        // where they meet.
        DeskLamp(c, new SKPoint(60, Top - 10), light);
        StoppedClock(c, new SKPoint(150, Top - 50), light);
        FlatGear(c, new SKPoint(246, Top - 6), 36, 14, light);
        FlatGear(c, new SKPoint(296, Top - 2), 18, 9, light);
        UprightGear(c, new SKPoint(340, Top - 34), 26, light);
        Spring(c, new SKPoint(392, Top - 10));
        Screws(c, random);

        c.Restore();

        SKPoint[] outline = [new(14, Foot), new(426, Foot), new(426, Top - 8), new(366, Top - 64), new(188, Top - 92), new(112, Top - 92), new(96, Top - 106), new(30, Top - 72), new(14, Top)];
        // Canvas translation does not touch these points, so Lift is added here. The lamp's peak
        // at Top - 106 is -6 in bench coordinates and becomes 34 on the picture.
        return prop.Finish("bench", 0xBE7C, [.. outline.Select(p => p + new SKPoint(0, Lift))]);
    }

    private static void PartsBox(SKCanvas c, SKRect box, SeededRandom random, SKPoint light)
    {
        Timber.Piece(c, box, Palette.Mix(Palette.WoodLight, Palette.Ochre, 0.3f), random, light);
        // The gear is centred 2 above the box's upper edge and painted over it, so it reads as
        // lying at the front of the heap.
        using var gear = Shapes.Gear(new SKPoint(box.MidX - 14, box.Top - 2), 12, 9, 8);
        using var brass = Brush.Fill(Palette.Brass);
        c.DrawPath(gear, brass);
        Shading.Line(c, gear, Palette.Ink.WithAlpha(0.7f), 1f);
    }

    private static void Drawer(SKCanvas c, SKRect front, SKPoint light)
    {
        using var path = Shapes.Rect(front, 2);
        // InnerRim clips to the drawer, so the shadow falls inward and the panel looks set into
        // the bench edge. No fill is needed, as the timber shows through.
        Shading.InnerRim(c, path, Palette.Ink.WithAlpha(0.45f), 3f);
        Shading.Line(c, path, Palette.Ink.WithAlpha(0.7f), 1.2f);
        using var knob = Shapes.Build(b =>
        {
            b.AddCircle(front.MidX, front.MidY, 4);
        });
        using var brass = Brush.Fill(Palette.Brass);
        c.DrawPath(knob, brass);
        Shading.Volume(c, knob, light, 0.6f, 0.4f);
    }

    /// <summary>A jointed brass lamp clamped to the bench, lit, throwing a warm circle on the work.</summary>
    private static void DeskLamp(SKCanvas c, SKPoint foot, SKPoint light)
    {
        var elbow = new SKPoint(foot.X - 22, foot.Y - 58);
        var head = new SKPoint(foot.X + 30, foot.Y - 84);
        using (var arm = Brush.Stroke(Palette.BrassDeep, 5f))
        {
            c.DrawLine(foot, elbow, arm);
            c.DrawLine(elbow, head, arm);
        }

        using (var joint = Brush.Fill(Palette.Iron))
        {
            c.DrawCircle(elbow, 4.5f, joint);
        }

        using var baseplate = Shapes.Rect(new SKRect(foot.X - 22, foot.Y - 6, foot.X + 22, foot.Y + 4), 3);
        using (var iron = Brush.Fill(Palette.Iron))
        {
            c.DrawPath(baseplate, iron);
        }

        Shading.Line(c, baseplate, Palette.Ink, 1.2f);
        // The glow goes down before the shade and bulb, which then cover it and keep their own
        // colours.
        Painting.Light.Glow(c, new SKPoint(head.X + 30, foot.Y + 2), 70, Palette.Sunlight, 0.5f);

        // The shade is a cone tipped down towards the work.
        c.Save();
        // Shade and bulb are drawn upright and turned together about the head, so the bulb stays
        // in the shade's opening.
        c.RotateDegrees(28, head.X, head.Y);
        using var shade = Shapes.Polygon(new(head.X - 9, head.Y - 10), new(head.X + 9, head.Y - 10), new(head.X + 26, head.Y + 18), new(head.X - 26, head.Y + 18));
        using (var brass = Brush.Fill(Palette.Brass))
        {
            c.DrawPath(shade, brass);
        }

        Shading.Volume(c, shade, light, 0.5f, 0.45f);
        Shading.Line(c, shade, Palette.Ink, 1.4f);
        using var bulb = Brush.Soft(new SKColor(0xFF, 0xF6, 0xDA), 1.5f);
        c.DrawOval(new SKPoint(head.X, head.Y + 19), new SKSize(20, 4), bulb);
        c.Restore();
    }

    /// <summary>The dial, propped on a little stand, hands stopped at a quarter to four.</summary>
    private static void StoppedClock(SKCanvas c, SKPoint center, SKPoint light)
    {
        using var stand = Shapes.Polygon(new(center.X - 14, center.Y + 30), new(center.X + 14, center.Y + 30), new(center.X + 24, center.Y + 46), new(center.X - 24, center.Y + 46));
        using (var wood = Brush.Fill(Palette.WoodDeep))
        {
            c.DrawPath(stand, wood);
        }

        ClockFace.Paint(c, center, 40, 3, 45, light);
    }

    /// <summary>A gear lying on the bench, squashed by the view from above.</summary>
    private static void FlatGear(SKCanvas c, SKPoint center, float radius, int teeth, SKPoint light)
    {
        // The gear is built round the origin, so the squash flattens it without moving its centre.
        // A radius of 36 gives a wheel 72 wide and about 27 high.
        c.Save();
        c.Translate(center.X, center.Y);
        c.Scale(1f, 0.38f);
        using var gear = Shapes.Gear(SKPoint.Empty, radius, radius * 0.8f, teeth);
        using var hole = Shapes.Build(b =>
        {
            b.AddCircle(0, 0, radius * 0.22f);
        });
        // Cutting a real hole lets the bench show through and keeps the shading out of it. Op
        // returns null when it fails, and the empty path then draws nothing.
        using var shape = gear.Op(hole, SKPathOp.Difference) ?? new SKPath();
        // The same shape in a darker brass, lowered first and then mostly covered, leaves a rim
        // that looks like thickness. The squash applies to the offset too: for radius 36 it is 9
        // units, about 3.4 pixels.
        using (var edge = Brush.Fill(Palette.BrassDeep))
        {
            c.Save();
            c.Translate(0, radius * 0.25f);
            c.DrawPath(shape, edge);
            c.Restore();
        }

        using (var brass = Brush.Fill(Palette.Brass))
        {
            c.DrawPath(shape, brass);
        }

        // The light point is in the gear's own coordinates, up and to the left of the origin.
        // Volume uses its direction, so the factor 3 mainly keeps it well outside the shape.
        Shading.Volume(c, shape, new SKPoint(-radius * 3, -radius * 3), 0.55f, 0.3f);
        // The stroke is squashed with the gear, so 2.2 thins to about 0.8 along the near and far
        // edges.
        Shading.Line(c, shape, Palette.Ink.WithAlpha(0.8f), 2.2f);
        c.Restore();
    }

    private static void UprightGear(SKCanvas c, SKPoint center, float radius, SKPoint light)
    {
        using var gear = Shapes.Gear(center, radius, radius * 0.78f, 12, 8);
        using var brass = Brush.Fill(Palette.Mix(Palette.Brass, Palette.BrickLight, 0.25f));
        c.DrawPath(gear, brass);
        Shading.Volume(c, gear, light, 0.5f, 0.45f);
        using var spokes = Brush.Stroke(Palette.BrassDeep, 3f);
        // Four spokes a quarter turn apart, tilted by 0.3 radians so they don't stand square. They
        // end at 0.6 of the radius, where the ring drawn next covers their tips.
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2 + 0.3f;
            c.DrawLine(center, center + new SKPoint(MathF.Cos(a) * radius * 0.6f, MathF.Sin(a) * radius * 0.6f), spokes);
        }

        using var rim = Brush.Stroke(Palette.BrassDeep, 2.5f);
        c.DrawCircle(center, radius * 0.6f, rim);
        Shading.Line(c, gear, Palette.Ink, 1.5f);
    }

    private static void Spring(SKCanvas c, SKPoint bottom)
    {
        using var wire = Brush.Stroke(Palette.Mix(Palette.Iron, Palette.Cream, 0.5f), 2.2f);
        using var dark = Brush.Stroke(Palette.Ink.WithAlpha(0.8f), 3.6f);
        // Seven rings climb 6 pixels at a time, the last 36 above the bottom. Each is stroked dark
        // and then thinner in light metal, which leaves an edge of 0.7 on either side; working
        // upwards lays each ring over the one below.
        for (var i = 0; i < 7; i++)
        {
            var y = bottom.Y - i * 6;
            c.DrawOval(new SKPoint(bottom.X, y), new SKSize(9, 3), dark);
            c.DrawOval(new SKPoint(bottom.X, y), new SKSize(9, 3), wire);
        }
    }

    private static void Screws(SKCanvas c, SeededRandom random)
    {
        for (var i = 0; i < 14; i++)
        {
            // Each screw takes two draws, x before y. The range Top - 10 to Top - 1 keeps them on
            // the surface, which spans Top - 14 to Top + 2.
            var p = new SKPoint(random.Range(200, 400), random.Range(Top - 10, Top - 1));
            // Indexes 0, 3, 6, 9 and 12 are brass, so 5 of the 14 are.
            using var head = Brush.Fill(i % 3 == 0 ? Palette.Brass : Palette.Mix(Palette.Iron, Palette.Cream, 0.3f));
            c.DrawOval(p, new SKSize(2.6f, 1.6f), head);
        }

        using var driver = Brush.Stroke(Palette.Mix(Palette.Iron, Palette.Cream, 0.4f), 2.5f);
        c.DrawLine(196, Top - 4, 232, Top - 8, driver);
        using var grip = Brush.Stroke(Palette.Brick, 6f);
        c.DrawLine(172, Top - 1, 194, Top - 4, grip);
    }
}
