/*
 * Paints the fair's background as one picture, back to front: sky, houses, tower, cobbles, stalls,
 * music stand, garlands with their glows, then a vignette. Paint owns the surface and hands its
 * canvas to the helpers, so later calls cover earlier ones. One seeded generator is shared by the
 * calls that vary their drawing, so adding or moving a draw from it also changes the shapes
 * painted afterwards.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;
using Tandem.ContentGen.Sheets;
using L = Tandem.ContentGen.Locations.Location86Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Paints the Lantern Fair: a sky turning to dusk, the tower with its clock going again, houses and stalls,
/// and garlands of lit lanterns over the cobbles.
/// </summary>
public static class Location86Painter
{
    private const int Seed = 0x0886;

    public static SheetSprite Paint()
    {
        var width = L.Space.Width;
        var height = L.Space.Height;
        var random = new SeededRandom(Seed);
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;

        var sky = new SKRect(0, 0, width, L.FloorLine);
        Gradients.FillRect(c, sky, Gradients.Vertical(sky, Palette.DuskDeep, Palette.Dusk, Palette.BrickLight));

        var styles = new[]
        {
            new TownHouse.Style(Palette.OchreLight, Palette.Brick, Palette.Teal, 2, 3, true),
            new TownHouse.Style(Palette.Cream, Palette.BrickDeep, Palette.Brick, 2, 2, false),
            new TownHouse.Style(Palette.TealLight, Palette.Brick, Palette.OchreDeep, 3, 2, true),
        };
        var x = 420f;
        var i = 0;
        // A step is the house width plus a 20 pixel gap, 240 to 320 in all, so going from 420 to
        // 1880 takes five to seven houses. The last may run past the right edge, where the canvas
        // cuts it off.
        while (x < width - 40)
        {
            var w = random.Range(220f, 300f);
            TownHouse.Paint(c, new SKRect(x, random.Range(170f, 220f), x + w, L.FloorLine), 70f, styles[i++ % styles.Length], random, L.Light);
            x += w + 20;
        }

        using (var tower = Brush.Fill(Gradients.Vertical(L.Tower, Palette.DuskLight, Palette.Dusk)))
        {
            c.DrawRect(L.Tower, tower);
        }

        ClockFace.Paint(c, L.Dial, 80, 12f, 4f, L.Light);
        TownHouse.Door(c, L.TowerDoor, Palette.WoodDeep, random, L.Light);

        var floor = new SKRect(0, L.FloorLine, width, height);
        Cobbles.Paint(c, floor, random);
        Stalls(c, random);
        Band(c, random);

        // The lanterns are lit: garlands from the tower over the whole square, each lantern glowing.
        for (var g = 0; g < 3; g++)
        {
            // The left ends start at y 60, 110 and 160 and the right ends at 80, 120 and 160, so
            // the garlands draw closer together to the right.
            var from = new SKPoint(L.Tower.Right, L.Lanterns.Top + (g * 50));
            var to = new SKPoint(L.Lanterns.Right, L.Lanterns.Top + 20 + (g * 40));
            LanternGarland.Paint(c, from, to, 60f, 14, random);
            // Glows fall on the 13 inner points of 14 divisions, leaving out both ends. The 60 and
            // the 14 must match the garland call, or the light drifts off the lanterns.
            for (var t = 1; t < 14; t++)
            {
                Light.Glow(c, LanternGarland.At(from, to, 60f, t / 14f), 36, Palette.Sunlight, 0.45f);
            }
        }

        // Comes last so that it darkens the glows near the edges too.
        Light.Vignette(c, new SKRect(0, 0, width, height), 0.35f);
        return surface.Finish("background", 0.5f, 0.5f, grainSeed: Seed, outline: 0);
    }

    private static void Stalls(SKCanvas c, SeededRandom random)
    {
        var s = L.Stalls;
        var colours = new[] { Palette.Brick, Palette.Teal, Palette.Ochre };
        var w = s.Width / 3f;
        for (var k = 0; k < 3; k++)
        {
            // With a width of 500 / 3, the first stall spans 770 to about 916.7. Its awning
            // reaches 10 further on each side, 760 to 926.7, so neighbouring awnings just touch.
            var stall = new SKRect(s.Left + (k * w) + 10, s.Top, s.Left + ((k + 1) * w) - 10, s.Bottom);
            Timber.Piece(c, new SKRect(stall.Left, stall.Bottom - 70, stall.Right, stall.Bottom), Palette.Wood, random, L.Light);
            using var awning = Shapes.Polygon(new(stall.Left - 10, stall.Top + 40), new(stall.MidX, stall.Top), new(stall.Right + 10, stall.Top + 40));
            using var cloth = Brush.Fill(colours[k]);
            c.DrawPath(awning, cloth);
            Shading.Line(c, awning, Palette.Ink, 2f);
        }
    }

    private static void Band(SKCanvas c, SeededRandom random)
    {
        var b = L.Band;
        Timber.Piece(c, new SKRect(b.Left, b.Bottom - 40, b.Right, b.Bottom), Palette.WoodDeep, random, L.Light);
        using var roof = Shapes.Polygon(new(b.Left - 20, b.Top + 50), new(b.MidX, b.Top), new(b.Right + 20, b.Top + 50));
        using var teal = Brush.Fill(Palette.Teal);
        c.DrawPath(roof, teal);
        Shading.Line(c, roof, Palette.Ink, 2f);
        // The right post starts at 24 from the edge because it is 14 wide, which leaves the same
        // inset of 10 as on the left.
        foreach (var px in new[] { b.Left + 10, b.Right - 24 })
        {
            Timber.Piece(c, new SKRect(px, b.Top + 50, px + 14, b.Bottom - 40), Palette.Wood, random, L.Light);
        }
    }
}
