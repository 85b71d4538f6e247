/*
 * Builds one background sprite by painting layers onto a single canvas, where each later layer
 * covers what lies under it. Paint runs the whole sequence and calls Charts, Door and DeskAndBooks
 * at the points where their layer belongs. Positions come from Location05Layout in canvas pixels,
 * except the props, whose world positions are turned into pixels first. One seeded random source
 * is passed from step to step, so adding, removing or reordering a draw from it changes the values
 * that the later steps receive.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;
using Tandem.ContentGen.Sheets;
using L = Tandem.ContentGen.Locations.Location05Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Paints the observatory, back to front: the dusk-blue dome with its wooden ribs and the open slit of
/// morning sky, the pinned star charts, the door and the desk, the floorboards, and the light from above.
/// </summary>
public static class Location05Painter
{
    /// <summary>
    /// Drives both the scattered details and the grain added at the end, so a new value changes the
    /// stars, chart dots and book sizes together.
    /// </summary>
    private const int Seed = 0x0505;

    /// <summary>
    /// The props are not drawn here: their positions and sprite widths serve for the shadows at
    /// their feet, and an empty list gives a background without those shadows.
    /// </summary>
    public static SheetSprite Paint(IReadOnlyList<PropPlacement> props)
    {
        var width = L.Space.Width;
        var height = L.Space.Height;
        var random = new SeededRandom(Seed);
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;

        var wall = new SKRect(0, 0, width, L.FloorLine);
        Gradients.FillRect(c, wall, Gradients.Vertical(wall, Palette.DuskDeep, Palette.Dusk, Palette.Mix(Palette.Dusk, Palette.DuskLight, 0.5f)));
        // The sky goes in before the ribs and the brass frame, so both lie over its edges.
        MorningSky.Paint(c, L.Slit, random, L.Slit.MidX, L.Slit.Bottom - 40, village: false);

        // The dome's ribs curve in towards the slit.
        for (var i = 0; i <= 8; i++)
        {
            // Nine ribs start 240 pixels apart, from 0 to 1920, and keep 12 percent of their
            // distance from the slit's middle at the top. The first ends at 1180 - 1180 * 0.12 =
            // 1038.4 and the last at 1180 + 740 * 0.12 = 1268.8. They end at -10, above the
            // canvas, so no rib tip shows.
            var x = i * (width / 8f);
            using var rib = Shapes.Build(b =>
            {
                b.MoveTo(x, L.FloorLine);
                b.CubicTo(x, 200, (x + L.Slit.MidX) / 2f, 40, L.Slit.MidX + ((x - L.Slit.MidX) * 0.12f), -10);
            });
            using var wood = Brush.Stroke(Palette.WoodDeep, 16f);
            c.DrawPath(rib, wood);
            using var lit = Brush.Stroke(Palette.Wood.WithAlpha(0.8f), 5f);
            c.DrawPath(rib, lit);
        }

        using (var slitFrame = Brush.Stroke(Palette.BrassDeep, 10f))
        {
            c.DrawRect(L.Slit, slitFrame);
        }

        // Painted stars on the dome, for a room of people who love them.
        using (var star = Brush.Fill(Palette.BrassLight.WithAlpha(0.7f)))
        {
            // Ninety tries, not ninety stars: a point inside the slit is dropped, since a painted
            // star does not belong on the open sky. A dropped point has used two random values but
            // no radius, so moving the slit also shifts the random values used afterwards.
            for (var i = 0; i < 90; i++)
            {
                var x = random.Range(0f, width);
                var y = random.Range(10f, L.FloorLine - 160f);
                if (L.Slit.Contains(x, y))
                {
                    continue;
                }

                c.DrawCircle(x, y, random.Range(0.8f, 2.4f), star);
            }
        }

        // Charts and door belong to the wall, so they come after the stars, which they cover, and
        // before the floor.
        Charts(c, random);
        Door(c, random);
        var floor = new SKRect(0, L.FloorLine, width, height);
        PlankFloor.Paint(c, floor, random, vanishX: L.Slit.MidX);
        // A band of shade fades out over the 40 pixels below the wall, from 450 to 490. It comes
        // before the desk so that it darkens the boards and not the desk legs.
        Gradients.FillRect(c, new SKRect(0, L.FloorLine, width, L.FloorLine + 40), Gradients.Vertical(new SKRect(0, L.FloorLine, width, L.FloorLine + 40), Palette.Ink.WithAlpha(0.45f), Palette.Ink.WithAlpha(0f)));
        // The desk must follow the floor, because its legs reach down to 510, well below the floor
        // line at 450.
        DeskAndBooks(c, random);

        // The shaft of morning light from the slit down onto the floor by the telescope.
        Light.Shaft(c, [new(L.Slit.Left, 0), new(L.Slit.Right, 0), new(1420, 640), new(1060, 640)], Palette.Sunlight, 0.22f, 30f);
        // The layout's foot positions are in world units, so each is converted to canvas pixels
        // before its shadow is drawn. The shadow's size follows the sprite's width.
        foreach (var prop in props)
        {
            var foot = L.Space.ToPixel(prop.X, prop.Y);
            Light.ContactShadow(c, foot, prop.Prop.Sprite.Width * 0.4f, 14f, 0.35f);
        }

        Light.Vignette(c, new SKRect(0, 0, width, height), 0.38f);
        return surface.Finish("background", 0.5f, 0.5f, grainSeed: Seed, outline: 0);
    }

    /// <summary>Three charts pinned side by side; the middle one is torn, its right half missing.</summary>
    private static void Charts(SKCanvas c, SeededRandom random)
    {
        // Each chart gets a third of 400 pixels, about 133.3, less 8 at either side, which leaves
        // a gap of 16 between neighbouring slots.
        var w = L.Charts.Width / 3f;
        for (var i = 0; i < 3; i++)
        {
            // The outer charts run from 176 to 320 and the middle one from 160 to 330, so the row
            // does not hang in a straight line.
            var sheet = new SKRect(L.Charts.Left + (i * w) + 8, L.Charts.Top + (i == 1 ? -10 : 6), L.Charts.Left + ((i + 1) * w) - 8, L.Charts.Bottom - (i == 1 ? 0 : 10));
            if (i == 1)
            {
                // The middle slot runs from about 561.3 to 678.7 and is cut at 620. Replacing the
                // rectangle here, before anything is drawn, makes the dots, the ring and the pin
                // all fit the half that is left.
                sheet = new SKRect(sheet.Left, sheet.Top, sheet.MidX, sheet.Bottom);
            }

            using var paper = Shapes.Rect(sheet);
            using (var fill = Brush.Fill(Gradients.Vertical(sheet, Palette.Cream, Palette.OchreLight)))
            {
                c.DrawPath(paper, fill);
            }

            using (var ink = Brush.Fill(Palette.DuskDeep))
            {
                for (var s = 0; s < 14; s++)
                {
                    // Centres stay 8 pixels inside the sheet and the largest dot has a radius of
                    // 3, so no dot crosses the paper's edge.
                    c.DrawCircle(random.Range(sheet.Left + 8, sheet.Right - 8), random.Range(sheet.Top + 8, sheet.Bottom - 8), random.Range(1.2f, 3f), ink);
                }
            }

            using (var arc = Brush.Stroke(Palette.DuskDeep.WithAlpha(0.5f), 1.2f))
            {
                // The shorter side sets the radius, so the ring fits the torn sheet too: about
                // 58.7 * 0.38 = 22.3 there, against 44.6 on a whole one.
                c.DrawCircle(sheet.MidX, sheet.MidY, Math.Min(sheet.Width, sheet.Height) * 0.38f, arc);
            }

            Shading.Line(c, paper, Palette.Ink, 1.6f);
            using var pin = Brush.Fill(Palette.Brick);
            c.DrawCircle(sheet.MidX, sheet.Top + 6, 4, pin);
        }
    }

    private static void Door(SKCanvas c, SeededRandom random)
    {
        var frame = SKRect.Inflate(L.Door, 12, 0);
        // The frame grows by 12 at the sides and the top but not at the bottom, which stays on the
        // floor line. The leaf is painted over it afterwards and leaves that border showing.
        frame = new SKRect(frame.Left, frame.Top - 12, frame.Right, frame.Bottom);
        Timber.Piece(c, frame, Palette.WoodDeep, random, L.Light);
        using var leaf = Shapes.Arch(L.Door);
        using (var wood = Brush.Fill(Gradients.Vertical(L.Door, Palette.Wood, Palette.WoodDeep)))
        {
            c.DrawPath(leaf, wood);
        }

        using (var planks = Brush.Stroke(Palette.Ink.WithAlpha(0.35f), 1.4f))
        {
            // Plank joints fall at 118, 146, 174 and 202; the next would be 230, the door's right
            // edge, where the loop stops.
            for (var x = L.Door.Left + 28; x < L.Door.Right; x += 28)
            {
                c.DrawLine(x, L.Door.Top + 20, x, L.Door.Bottom, planks);
            }
        }

        Shading.Line(c, leaf, Palette.Ink, 2f);
        using var ring = Brush.Stroke(Palette.Brass, 4f);
        c.DrawCircle(L.Door.Right - 24, L.Door.MidY + 20, 8, ring);
    }

    private static void DeskAndBooks(SKCanvas c, SeededRandom random)
    {
        var top = new SKRect(L.Desk.Left, L.Desk.Top, L.Desk.Right, L.Desk.Top + 18);
        Timber.Piece(c, top, Palette.Wood, random, L.Light);
        // The right leg starts 34 in from the edge because it is 20 wide, which leaves the same 14
        // pixel overhang as on the left.
        foreach (var x in new[] { L.Desk.Left + 14, L.Desk.Right - 34 })
        {
            Timber.Piece(c, new SKRect(x, top.Bottom, x + 20, L.Desk.Bottom + 40), Palette.WoodDeep, random, L.Light);
        }

        var colours = new[] { Palette.Brick, Palette.Teal, Palette.Ochre, Palette.Dusk, Palette.BrickDeep };
        var bx = L.Desk.Left + 40;
        // Each book moves the next one on by its own width plus a gap of 2, so the row ends
        // somewhere between 1710 and 1766. Five colours serve seven books, so the last two repeat
        // the first two.
        for (var i = 0; i < 7; i++)
        {
            var bw = random.Range(14f, 22f);
            Shelf.Book(c, bx, L.Desk.Top, bw, random.Range(44f, 70f), colours[i % colours.Length], i == 6 ? 14f : 0f, L.Light);
            bx += bw + 2;
        }

        // A brass globe of the sky.
        using var globe = Shapes.Circle(L.Globe, 30);
        // The bright centre sits 10 pixels left of and above the globe's own centre, which makes
        // it look round. It is worked out from the desk and not from L.Globe, so moving the globe
        // alone would leave the highlight behind.
        using (var fill = Brush.Fill(Gradients.Radial(new SKPoint(L.Desk.Right - 70, L.Desk.Top - 44), 40, Palette.DuskLight, Palette.Dusk)))
        {
            c.DrawPath(globe, fill);
        }

        using (var ring = Brush.Stroke(Palette.Brass, 4f))
        {
            // A half width of 36 against the globe's radius of 30 lets the ring stand out 6 pixels
            // on both sides.
            c.DrawOval(L.Globe, new SKSize(36, 10), ring);
        }

        Shading.Line(c, globe, Palette.Ink, 1.8f);
    }
}
