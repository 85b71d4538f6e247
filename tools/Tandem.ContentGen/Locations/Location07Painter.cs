/*
 * Paints the open roof as a single background sprite, from the far sky to the hatch in the
 * foreground, all within Paint. Each step covers part of the one before, so the parapet hides the
 * lower edge of the view and the feet of the belfry, and the roof surface starts where the parapet
 * ends. Positions come from Location07Layout, which also places the dial, the bell and the click
 * zones, so picture and clickable places move together. A single seeded random source feeds the
 * steps in order, and reordering them changes the details.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;
using Tandem.ContentGen.Sheets;
using L = Tandem.ContentGen.Locations.Location07Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Paints the tower roof at noon, back to front: the high sky with Ostrel and the hills below, the stone frame
/// of the dial, the belfry, the weathervane, the parapet, the lead roof and the hatch.
/// </summary>
public static class Location07Painter
{
    /// <summary>
    /// Fixes the random details and the final grain together, so the same input gives the same
    /// roof.
    /// </summary>
    private const int Seed = 0x0707;

    public static SheetSprite Paint(IReadOnlyList<PropPlacement> props)
    {
        var width = L.Space.Width;
        var height = L.Space.Height;
        var random = new SeededRandom(Seed);
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;

        // The sky's own village is turned off because the next call paints one across the full
        // width, from 300 to 440. The parapet, from 430 down, later covers its lower edge.
        MorningSky.Paint(c, new SKRect(0, 0, width, L.FloorLine), random, L.Light.X, L.Horizon, village: false);
        Village.Paint(c, new SKRect(0, L.Horizon - 120, width, L.Horizon + 20), random, L.Horizon);

        // The stone frame the great dial sits in.
        var dial = L.Space.ToPixel(L.Dial.X, L.Dial.Y);
        // The dial's position is its foot in world units, so the frame is measured upwards from
        // the converted point: 380 wide and 360 high, about 670 to 1050 across. Moving L.Dial
        // moves the frame and the separate dial sprite together.
        var frame = new SKRect(dial.X - 190, dial.Y - 360, dial.X + 190, dial.Y);
        using (var stone = Brush.Fill(Gradients.Vertical(frame, Palette.DuskLight, Palette.Dusk)))
        {
            using var arch = Shapes.Arch(frame);
            c.DrawPath(arch, stone);
            Shading.Line(c, arch, Palette.Ink, 2.4f);
        }

        // The belfry: two oak posts and a little roof.
        var b = L.Belfry;
        Timber.Piece(c, new SKRect(b.Left, b.Top + 40, b.Left + 30, b.Bottom), Palette.WoodDeep, random, L.Light);
        Timber.Piece(c, new SKRect(b.Right - 30, b.Top + 40, b.Right, b.Bottom), Palette.WoodDeep, random, L.Light);
        // The crossbeam follows the posts to cover their tops, and the roof then overlaps the beam
        // by 4 pixels, so no sky shows between them.
        Timber.Piece(c, new SKRect(b.Left - 10, b.Top + 40, b.Right + 10, b.Top + 66), Palette.Wood, random, L.Light);
        using (var roof = Shapes.Polygon(new(b.Left - 40, b.Top + 44), new(b.MidX, b.Top - 10), new(b.Right + 40, b.Top + 44)))
        {
            using var tiles = Brush.Fill(Palette.Brick);
            c.DrawPath(roof, tiles);
            Shading.Line(c, roof, Palette.Ink, 2f);
        }

        using (var vane = Brush.Stroke(Palette.Iron, 4f))
        {
            // The pole rises from the roof's peak at y = 50 to the vane at 30. It meets the peak
            // because L.Vane.X and the belfry's middle are both 1440; they are set separately, so
            // they have to be changed together.
            c.DrawLine(L.Vane.X, b.Top - 10, L.Vane.X, L.Vane.Y, vane);
            c.DrawLine(L.Vane.X - 40, L.Vane.Y + 6, L.Vane.X + 40, L.Vane.Y + 6, vane);
        }

        using (var rooster = Shapes.Polygon(new(L.Vane.X - 20, L.Vane.Y), new(L.Vane.X + 26, L.Vane.Y - 18), new(L.Vane.X + 30, L.Vane.Y + 2)))
        {
            using var iron = Brush.Fill(Palette.Iron);
            c.DrawPath(rooster, iron);
        }

        Timber.Piece(c, L.Parapet, Palette.Mix(Palette.Dusk, Palette.Iron, 0.4f), random, L.Light);
        var floor = new SKRect(0, L.FloorLine, width, height);
        Gradients.FillRect(c, floor, Gradients.Vertical(floor, Palette.Mix(Palette.Iron, Palette.DuskLight, 0.4f), Palette.Iron));
        using (var seams = Brush.Stroke(Palette.Ink.WithAlpha(0.3f), 2f))
        {
            for (var x = 40f; x < width; x += 120f)
            {
                // Seams spread away from the middle of the picture: the one at 40 ends at 40 - 920
                // * 0.3 = -236, while the one at 1000 ends at 1012. The outer ones run off the
                // canvas, which gives the flat roof its perspective.
                c.DrawLine(x, L.FloorLine, x + ((x - (width / 2f)) * 0.3f), height, seams);
            }
        }

        // The outside stair: its top steps show over the parapet's end.
        for (var k = 0; k < 4; k++)
        {
            // Each step starts 40 further right and 18 lower while the right edge stays put, so
            // the steps shorten as they go down. The fourth ends at 510, inside the 520 of the
            // stair area that serves as the exit.
            var step = new SKRect(L.Stair.Left + (k * 40), L.Stair.Top + (k * 18), L.Stair.Right, L.Stair.Top + (k * 18) + 16);
            Timber.Piece(c, step, Palette.Wood, random, L.Light);
        }

        using (var hatch = Brush.Fill(Palette.WoodDeep))
        {
            c.DrawRect(L.Hatch, hatch);
        }

        using (var dark = Brush.Fill(Palette.Ink.WithAlpha(0.8f)))
        {
            // Negative amounts shrink a copy of the rectangle, leaving a wooden rim of 14 pixels
            // at the sides and 10 at top and bottom; the layout's own value is unchanged.
            c.DrawRect(SKRect.Inflate(L.Hatch, -14, -10), dark);
        }

        // Runs after the roof surface, which would otherwise cover the shadows. Location07 passes
        // no props, so the loop does nothing there.
        foreach (var prop in props)
        {
            var foot = L.Space.ToPixel(prop.X, prop.Y);
            Light.ContactShadow(c, foot, prop.Prop.Sprite.Width * 0.3f, 10f, 0.25f);
        }

        Light.Vignette(c, new SKRect(0, 0, width, height), 0.3f);
        return surface.Finish("background", 0.5f, 0.5f, grainSeed: Seed, outline: 0);
    }
}
