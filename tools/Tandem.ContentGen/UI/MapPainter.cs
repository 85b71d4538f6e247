/*
 * Paints the travel map and its place markers as sprites. Each public method opens its own
 * surface, paints it from back to front, so that later shapes cover earlier ones, and passes it to
 * Finish, which gives the sprite it returns. The map places its landmarks by fractions of the
 * given size, while brush widths, house sizes and tree sizes are fixed pixels. Its scattered
 * details share one seeded sequence, so the order of the random draws is part of the picture. A
 * marker paints its medallion first, then moves the canvas origin and lets one private painter
 * draw the building around it.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.UI;

/// <summary>
/// The travel map of Ostrel, drawn as a hand-inked parchment: the river and the mill race, the hills
/// with the observatory's hill to the north-east, the lanes between the houses; and the place markers
/// that sit on it as buttons, each in a resting and a lit version.
/// </summary>
public static class MapPainter
{
    /// <summary>
    /// Marker picks the building by this value. A new member without its own case there falls to
    /// the default branch and gets the observatory's picture.
    /// </summary>
    public enum Place
    {
        Workshop,
        Square,
        Bakery,
        Observatory,
        Mill,
    }

    /// <summary>
    /// Side of a marker's square surface in pixels. The radii in Marker and the buildings'
    /// coordinates are fixed numbers, so changing this moves the centre but does not scale the
    /// drawing. At 120 the centre is 60, which leaves 10 pixels beyond the glow's radius of 50.
    /// </summary>
    public const int MarkerSize = 120;

    public static SheetSprite Parchment(string name, int width, int height, int seed)
    {
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;
        // Hills, roofs and trees draw from this one sequence in turn. Adding, removing or
        // reordering a draw shifts everything scattered after it, even when the seed stays the
        // same.
        var random = new SeededRandom((ulong)seed);
        var area = new SKRect(0, 0, width, height);
        using (var paper = Brush.Fill(Gradients.Radial(new SKPoint(width * 0.5f, height * 0.45f), width * 0.7f, Palette.Cream, Palette.OchreLight, Palette.Mix(Palette.Ochre, Palette.WoodDeep, 0.35f))))
        {
            c.DrawRect(area, paper);
        }

        // Hills: soft ochre and teal swells, darker to the north.
        for (var i = 0; i < 9; i++)
        {
            // Each hill takes four draws: across, down, radius and colour mix. The height follows
            // the radius, so a swell of 200 is 70 high from its centre.
            var cx = random.Range(0f, width);
            var cy = random.Range(height * 0.08f, height * 0.45f);
            var rx = random.Range(140f, 260f);
            var colour = Palette.Mix(Palette.TealLight, Palette.OchreLight, random.Range(0.3f, 0.8f)).WithAlpha(0.45f);
            using var hill = Brush.Soft(colour, 10f);
            c.DrawOval(new SKPoint(cx, cy), new SKSize(rx, rx * 0.35f), hill);
        }

        // The observatory's hill, with hatching down its slope.
        var hillTop = new SKPoint(width * 0.76f, height * 0.26f);
        // The centre scales with the map, but the radii of 190 and 90 are pixels. The hatching
        // below repeats the centre and is fitted to these radii, so the two must change together.
        using (var hill = Brush.Fill(Palette.Mix(Palette.TealLight, Palette.OchreLight, 0.4f).WithAlpha(0.8f)))
        {
            c.DrawOval(hillTop, new SKSize(190, 90), hill);
        }

        using (var hatch = Brush.Stroke(Palette.TealDeep.WithAlpha(0.5f), 1.4f))
        {
            // Sixteen strokes, from 200 to 335 degrees. Sines are negative in this range and are
            // subtracted, so the strokes fall below the centre, on the lower slope. At 270 degrees
            // the stroke runs straight down from 70 to 88 pixels under the centre, ending just
            // inside the hill's edge at 90.
            for (var a = 200f; a <= 340f; a += 9f)
            {
                var r = a * MathF.PI / 180f;
                var from = new SKPoint(hillTop.X + (MathF.Cos(r) * 150f), hillTop.Y - (MathF.Sin(r) * 70f));
                var to = new SKPoint(hillTop.X + (MathF.Cos(r) * 185f), hillTop.Y - (MathF.Sin(r) * 88f));
                c.DrawLine(from, to, hatch);
            }
        }

        // The river from the north-west down to the south-east, with a lighter middle.
        using var river = Shapes.Build(b =>
        {
            // The river starts 20 pixels left of the picture and ends 20 pixels right of it, so
            // the ends of the thick stroke are never seen.
            b.MoveTo(-20, height * 0.18f);
            b.CubicTo(width * 0.25f, height * 0.3f, width * 0.2f, height * 0.7f, width * 0.48f, height * 0.78f);
            b.CubicTo(width * 0.7f, height * 0.84f, width * 0.85f, height * 0.7f, width + 20, height * 0.92f);
        });
        using (var water = Brush.Stroke(Palette.Teal.WithAlpha(0.85f), 30f))
        {
            c.DrawPath(river, water);
        }

        // The same path stroked again at 10 pixels over the 30 leaves a darker bank of 10 on each
        // side. In the other order the wide stroke would cover the shine.
        using (var shine = Brush.Stroke(Palette.TealLight.WithAlpha(0.8f), 10f))
        {
            c.DrawPath(river, shine);
        }

        // Lanes: dashed ink between the places.
        using (var lane = Brush.Stroke(Palette.WoodDeep.WithAlpha(0.75f), 3.5f))
        {
            // Twelve pixels of ink, then seven of gap, starting with ink.
            lane.PathEffect = SKPathEffect.CreateDash([12f, 7f], 0f);
            using var lanes = Shapes.Build(b =>
            {
                b.MoveTo(width * 0.3f, height * 0.62f);
                b.CubicTo(width * 0.38f, height * 0.55f, width * 0.45f, height * 0.56f, width * 0.52f, height * 0.52f);
                b.CubicTo(width * 0.62f, height * 0.46f, width * 0.66f, height * 0.36f, width * 0.74f, height * 0.3f);
                // A second contour starts where the first lane's opening curve ended, at 0.52 of
                // both sides, so the southern lane forks off there. The clearing among the roofs
                // is centred on the same point; move the three together.
                b.MoveTo(width * 0.52f, height * 0.52f);
                b.CubicTo(width * 0.55f, height * 0.65f, width * 0.6f, height * 0.72f, width * 0.58f, height * 0.95f);
            });
            c.DrawPath(lanes, lane);
        }

        // Little roofs of the village around the square.
        for (var i = 0; i < 26; i++)
        {
            // The fractions place the village and the offsets spread it in pixels, so on a larger
            // map the houses stay as closely packed as before.
            var x = (width * 0.36f) + random.Range(-150f, 170f);
            var y = (height * 0.56f) + random.Range(-70f, 90f);
            // Keeps a box of 120 by 100 pixels around the lanes' fork free of houses. A skipped
            // try still counts, so 26 is the upper limit of houses. It has used two draws and not
            // the third for the size, so altering this test also moves the later houses and the
            // trees.
            if (MathF.Abs(x - (width * 0.52f)) < 60f && MathF.Abs(y - (height * 0.52f)) < 50f)
            {
                continue;
            }

            // Half the roof's width, from which the house is scaled. At 20 the roof is 40 wide and
            // 16 high, and the wall under it 32 wide and 14 high, which leaves eaves of 4 on each
            // side.
            var w = random.Range(14f, 22f);
            using var roof = Shapes.Polygon(new(x - w, y), new(x, y - (w * 0.8f)), new(x + w, y));
            using var house = Shapes.Rect(new SKRect(x - (w * 0.8f), y, x + (w * 0.8f), y + (w * 0.7f)));
            using (var wall = Brush.Fill(Palette.Cream.WithAlpha(0.9f)))
            {
                c.DrawPath(house, wall);
            }

            using (var tiles = Brush.Fill((i % 3 == 0 ? Palette.Brick : Palette.BrickLight).WithAlpha(0.9f)))
            {
                c.DrawPath(roof, tiles);
            }

            Shading.Line(c, roof, Palette.Ink.WithAlpha(0.7f), 1.2f);
            Shading.Line(c, house, Palette.Ink.WithAlpha(0.7f), 1.2f);
        }

        // Trees: inked dots of teal.
        for (var i = 0; i < 60; i++)
        {
            var x = random.Range(20f, width - 20f);
            var y = random.Range(height * 0.6f, height - 30f);
            // The river's lower reach runs mostly through this band, so trees found there are
            // dropped. With a height of 1000, trees stay between 600 and 700 or between 900 and
            // 970. A dropped tree uses two draws, a kept one four.
            if (y > height * 0.7f && y < height * 0.9f)
            {
                continue;
            }

            using var tree = Brush.Fill(Palette.Mix(Palette.Teal, Palette.TealDeep, random.NextFloat()).WithAlpha(0.8f));
            c.DrawCircle(x, y, random.Range(6f, 11f), tree);
        }

        Compass(c, new SKPoint(width * 0.1f, height * 0.82f), 46f);

        // A double brass-ink frame.
        using (var frame = Brush.Stroke(Palette.WoodDeep, 6f))
        {
            c.DrawRect(new SKRect(18, 18, width - 18, height - 18), frame);
        }

        using (var line = Brush.Stroke(Palette.BrassDeep, 2f))
        {
            c.DrawRect(new SKRect(30, 30, width - 30, height - 30), line);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 0, grain: 1.2f);
    }

    /// <summary>A place's marker: its little building on a round brass-rimmed medallion of paper; lit, it glows warm.</summary>
    public static SheetSprite Marker(string name, Place place, bool lit, int seed)
    {
        using var surface = new SpriteSurface(MarkerSize, MarkerSize);
        var c = surface.Canvas;
        var centre = new SKPoint(MarkerSize / 2f, MarkerSize / 2f);
        // The glow has to lie under the disc. The disc and its rim reach 44.5 pixels out, so what
        // remains of the glow is a ring at the edge.
        if (lit)
        {
            using var glow = Brush.Soft(Palette.Sunlight.WithAlpha(0.95f), 9f);
            c.DrawCircle(centre, 50f, glow);
        }

        using (var disc = Brush.Fill(Gradients.Radial(new SKPoint(centre.X - 10, centre.Y - 12), 60, lit ? Palette.Sunlight : Palette.Cream, lit ? Palette.OchreLight : Palette.Mix(Palette.Cream, Palette.Ochre, 0.35f))))
        {
            c.DrawCircle(centre, 42f, disc);
        }

        using (var rim = Brush.Stroke(Palette.Brass, 5f))
        {
            c.DrawCircle(centre, 42f, rim);
        }

        c.Save();
        // Puts the origin 6 pixels below the medallion's centre, at (60, 66), because the building
        // painters draw around (0, 0) and reach further up than down. Restore undoes the shift
        // before the sprite is finished.
        c.Translate(centre.X, centre.Y + 6);
        switch (place)
        {
            case Place.Workshop:
                Workshop(c);
                break;
            case Place.Square:
                Tower(c);
                break;
            case Place.Bakery:
                Bakery(c);
                break;
            case Place.Mill:
                Mill(c);
                break;
            // Observatory has no case of its own and arrives here, as would a value outside the
            // enum.
            default:
                Observatory(c);
                break;
        }

        c.Restore();
        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 2, grain: 0.4f);
    }

    /// <summary>
    /// Coordinates are relative to the origin set by Marker, with y growing downwards. The roof's
    /// base at -6 overlaps the wall's top at -8, so no paper shows between them; the ink lines come
    /// last, to stay on top of the fills.
    /// </summary>
    private static void Workshop(SKCanvas c)
    {
        using var wall = Shapes.Rect(new SKRect(-22, -8, 22, 20));
        using var roof = Shapes.Polygon(new(-28, -6), new(0, -30), new(28, -6));
        using (var plaster = Brush.Fill(Palette.Cream))
        {
            c.DrawPath(wall, plaster);
        }

        using (var tiles = Brush.Fill(Palette.Brick))
        {
            c.DrawPath(roof, tiles);
        }

        using (var door = Brush.Fill(Palette.Wood))
        {
            c.DrawRect(new SKRect(-6, 4, 6, 20), door);
        }

        // At x = 14 with a radius of 7 the gear spans 7 to 21, which fits between the door's edge
        // at 6 and the wall's at 22.
        using var gear = Shapes.Gear(new SKPoint(14, 4), 7, 5, 8);
        using (var brass = Brush.Fill(Palette.Brass))
        {
            c.DrawPath(gear, brass);
        }

        Shading.Line(c, wall, Palette.Ink, 1.8f);
        Shading.Line(c, roof, Palette.Ink, 1.8f);
    }

    private static void Bakery(SKCanvas c)
    {
        using var wall = Shapes.Rect(new SKRect(-24, -6, 24, 20));
        using var roof = Shapes.Polygon(new(-30, -4), new(0, -26), new(30, -4));
        using (var plaster = Brush.Fill(Palette.OchreLight))
        {
            c.DrawPath(wall, plaster);
        }

        using (var tiles = Brush.Fill(Palette.BrickDeep))
        {
            c.DrawPath(roof, tiles);
        }

        // A round loaf on the sign over the door.
        using (var loaf = Shapes.Oval(new SKRect(-12, -4, 12, 8)))
        using (var crust = Brush.Fill(Palette.Ochre))
        {
            c.DrawPath(loaf, crust);
            Shading.Line(c, loaf, Palette.Ink, 1.4f);
        }

        using (var door = Brush.Fill(Palette.Teal))
        {
            c.DrawRect(new SKRect(-6, 10, 6, 20), door);
        }

        // The base at -12 lies just under the roof's slope, which is at about -17 where x is 12
        // and -12.1 where x is 19, so the chimney does not float. The roof's ink line is drawn
        // later and crosses it.
        using (var chimney = Brush.Fill(Palette.Brick))
        {
            c.DrawRect(new SKRect(12, -26, 19, -12), chimney);
        }

        Shading.Line(c, wall, Palette.Ink, 1.8f);
        Shading.Line(c, roof, Palette.Ink, 1.8f);
    }

    /// <summary>
    /// Stands for the square: a clock tower with a fountain at its foot. The fountain ends at x =
    /// -15, four pixels short of the tower.
    /// </summary>
    private static void Tower(SKCanvas c)
    {
        using var body = Shapes.Rect(new SKRect(-11, -22, 11, 22));
        using var roof = Shapes.Polygon(new(-15, -22), new(0, -38), new(15, -22));
        using (var stone = Brush.Fill(Palette.DuskLight))
        {
            c.DrawPath(body, stone);
        }

        using (var slate = Brush.Fill(Palette.Dusk))
        {
            c.DrawPath(roof, slate);
        }

        using (var face = Brush.Fill(Palette.Cream))
        {
            c.DrawCircle(0, -10, 7, face);
        }

        // The longer hand points up and the shorter one right, so the clock reads three.
        using (var hands = Brush.Stroke(Palette.Ink, 1.6f))
        {
            c.DrawLine(0, -10, 0, -15, hands);
            c.DrawLine(0, -10, 4, -10, hands);
        }

        using (var fountain = Brush.Fill(Palette.TealLight))
        {
            c.DrawOval(new SKPoint(-24, 18), new SKSize(9, 4), fountain);
        }

        Shading.Line(c, body, Palette.Ink, 1.8f);
        Shading.Line(c, roof, Palette.Ink, 1.8f);
    }

    /// <summary>The mill by the river: a little house with its wheel at the side.</summary>
    private static void Mill(SKCanvas c)
    {
        // The house sits left of the origin to leave room for the wheel, which spans x from 3 to
        // 29 and so overlaps the wall by 5 pixels. The wheel is painted after the wall and stands
        // in front of it.
        using var wall = Shapes.Rect(new SKRect(-24, -6, 8, 20));
        using var roof = Shapes.Polygon(new(-30, -4), new(-8, -26), new(14, -4));
        using (var plaster = Brush.Fill(Palette.Cream))
        {
            c.DrawPath(wall, plaster);
        }

        using (var tiles = Brush.Fill(Palette.BrickDeep))
        {
            c.DrawPath(roof, tiles);
        }

        using (var wood = Brush.Stroke(Palette.Wood, 3f))
        {
            c.DrawCircle(16, 8, 13, wood);
            // Each line is a full diameter, so four of them, 45 degrees apart, make eight spokes.
            // Going on past half a turn would retrace the same lines.
            for (var i = 0; i < 4; i++)
            {
                var a = i * MathF.PI / 4;
                c.DrawLine(16 - (MathF.Cos(a) * 13), 8 - (MathF.Sin(a) * 13), 16 + (MathF.Cos(a) * 13), 8 + (MathF.Sin(a) * 13), wood);
            }
        }

        Shading.Line(c, wall, Palette.Ink, 1.8f);
        Shading.Line(c, roof, Palette.Ink, 1.8f);
    }

    private static void Observatory(SKCanvas c)
    {
        using var wall = Shapes.Rect(new SKRect(-20, -4, 20, 20));
        using var dome = Shapes.Build(b =>
        {
            b.MoveTo(-20, -4);
            // A curve does not reach its control points: with these at -32 and the ends at -4, the
            // dome's top is at -25. The slit starts at -24 to stay inside it.
            b.CubicTo(-20, -32, 20, -32, 20, -4);
            b.Close();
        });
        using (var stone = Brush.Fill(Palette.Cream))
        {
            c.DrawPath(wall, stone);
        }

        using (var copper = Brush.Fill(Gradients.Linear(new SKPoint(-20, -30), new SKPoint(20, -4), Palette.TealLight, Palette.Teal)))
        {
            c.DrawPath(dome, copper);
        }

        using (var slit = Brush.Fill(Palette.DuskDeep))
        {
            c.DrawRect(new SKRect(-3, -24, 3, -4), slit);
        }

        // Starts inside the dome and ends at y = -34, above its top, so the telescope visibly
        // sticks out.
        using (var scope = Brush.Stroke(Palette.Brass, 4f))
        {
            c.DrawLine(0, -14, 16, -34, scope);
        }

        Shading.Line(c, wall, Palette.Ink, 1.8f);
        Shading.Line(c, dome, Palette.Ink, 1.8f);
    }

    private static void Compass(SKCanvas c, SKPoint centre, float r)
    {
        using var ring = Brush.Stroke(Palette.WoodDeep, 2f);
        c.DrawCircle(centre, r * 0.7f, ring);
        for (var i = 0; i < 4; i++)
        {
            // The angle runs clockwise from north, hence sine for x and a subtracted cosine for y.
            // At i = 0 the tip is straight up and gets the brick colour that marks north.
            var a = i * MathF.PI / 2f;
            var tip = new SKPoint(centre.X + (MathF.Sin(a) * r), centre.Y - (MathF.Cos(a) * r));
            // The side corners lie at a quarter of the radius, half a radian to either side of the
            // tip. With r = 46 the tip is 46 from the centre, the corners 11.5 and the ring 32.2,
            // so the points cross the ring and are painted over it.
            var left = new SKPoint(centre.X + (MathF.Sin(a - 0.5f) * r * 0.25f), centre.Y - (MathF.Cos(a - 0.5f) * r * 0.25f));
            var right = new SKPoint(centre.X + (MathF.Sin(a + 0.5f) * r * 0.25f), centre.Y - (MathF.Cos(a + 0.5f) * r * 0.25f));
            using var point = Shapes.Polygon(tip, left, centre, right);
            using var fill = Brush.Fill(i == 0 ? Palette.Brick : Palette.WoodDeep);
            c.DrawPath(point, fill);
        }
    }
}
