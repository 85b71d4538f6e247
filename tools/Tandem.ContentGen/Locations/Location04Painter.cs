/*
 * Paints the riverside background into one sprite, from the sky forward to the grass, the mill and
 * the water, with positions from the layout. Paint owns the surface and hands its canvas and a
 * single seeded random to each step, so reordering the steps changes both what covers what and the
 * random details. Wheel, branch and miller are not drawn, since they are separate props; the
 * picture holds just the axle and the shadows of the placements passed in.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;
using Tandem.ContentGen.Sheets;
using L = Tandem.ContentGen.Locations.Location04Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Paints the mill by the river, back to front: the morning sky and hills, the far bank with willows, the
/// timbered mill with its stone race where the wheel hangs, the river, the grass, the lane down from the
/// village, the flowerbed, and the shadows the props will stand in.
/// </summary>
public static class Location04Painter
{
    private const int Seed = 0x0404;

    public static SheetSprite Paint(IReadOnlyList<PropPlacement> props)
    {
        var width = L.Space.Width;
        var height = L.Space.Height;
        var random = new SeededRandom(Seed);
        using var surface = new SpriteSurface(width, height);
        var canvas = surface.Canvas;

        MorningSky.Paint(canvas, new SKRect(0, 0, width, L.BankLine), random, L.Sun.X, L.Horizon, village: true);
        // Painted before the grass, which starts 10 pixels above the bank line and so hides the
        // feet of the trunks.
        Willows(canvas, random);

        var grass = new SKRect(0, L.BankLine - 10, width, height);
        Gradients.FillRect(canvas, grass, Gradients.Vertical(grass, Palette.Mix(Palette.Teal, Palette.OchreLight, 0.35f), Palette.Mix(Palette.TealDeep, Palette.Ochre, 0.3f)));
        BrushDabs.Scatter(canvas, grass, random, 1400, [Palette.TealLight, Palette.Teal, Palette.OchreLight], 12f, 0.22f, -70f);

        Lane(canvas, random);
        MillHouse(canvas, random);
        // Follows the mill because the stone race reaches 40 pixels below the river's top, and the
        // water has to cover its foot where the two overlap.
        River(canvas, random);
        Flowerbed(canvas, random);

        foreach (var prop in props)
        {
            var foot = L.Space.ToPixel(prop.X, prop.Y);
            var w = prop.Prop.Sprite.Width;
            // The sun is on the left, so the shadow slides right by 12% of the sprite's width. For
            // 200 pixels that is 24, with sizes 100 and 14; the last value never drops below 8.
            Light.ContactShadow(canvas, foot + new SKPoint(w * 0.12f, -4), w * 0.5f, MathF.Max(8, w * 0.07f), 0.5f);
        }

        // Glow and vignette go over the finished scene, so that buildings, water and shadows share
        // the same morning light.
        Light.Glow(canvas, L.Sun, 900, Palette.Sunlight, 0.2f);
        Light.Vignette(canvas, new SKRect(0, 0, width, height), 0.3f);
        return surface.Finish("background", 0.5f, 0.5f, grainSeed: Seed, outline: 0);
    }

    private static void Willows(SKCanvas canvas, SeededRandom random)
    {
        // Trunk positions on the far bank, three to the left of the mill and two to the right, so
        // that the house, from 1180 to 1820, hides none of the trunks.
        foreach (var x in (float[])[260, 760, 1020, 2200, 2460])
        {
            var top = L.BankLine - random.Range(170, 230);
            using var trunk = Brush.Stroke(Palette.WoodDeep, 12f);
            canvas.DrawLine(x, L.BankLine, x + 6, top + 60, trunk);
            for (var i = 0; i < 9; i++)
            {
                var dx = random.Range(-70, 70);
                using var leaves = Brush.Soft(Palette.Mix(Palette.Teal, Palette.OchreLight, random.Range(0.1f, 0.4f)).WithAlpha(0.85f), 6f);
                // This overload takes a centre and two radii, not edges. The nine ovals gather
                // around the trunk's upper end, at top + 60, and are drawn after it to hide where
                // it stops.
                canvas.DrawOval(x + dx, top + random.Range(10, 90), random.Range(40, 70), random.Range(30, 60), leaves);
            }
        }
    }

    private static void Lane(SKCanvas canvas, SeededRandom random)
    {
        using var lane = Shapes.Polygon(new(0, 400), new(200, 430), new(420, 720), new(0, 720));
        using (var earth = Brush.Fill(Palette.Mix(Palette.OchreLight, Palette.Cream, 0.3f)))
        {
            canvas.DrawPath(lane, earth);
        }

        // The dabs are scattered over the lane's bounding box, and the clip cuts them to its
        // slanted shape. Without the matching Restore, the clip would stay on and cut off the
        // post, the mill and the river too.
        canvas.Save();
        canvas.ClipPath(lane);
        BrushDabs.Scatter(canvas, new SKRect(0, 400, 420, 720), random, 300, [Palette.Ochre, Palette.OchreDeep, Palette.Cream], 10f, 0.25f);
        canvas.Restore();
        Shading.Line(canvas, lane, Palette.Ink.WithAlpha(0.3f), 1.2f);

        // A stone post marks the way up to the square.
        using var post = Shapes.Rect(new SKRect(150, 360, 180, 440), 6);
        using (var stone = Brush.Fill(new SKColor(0xB8, 0xA8, 0x90)))
        {
            canvas.DrawPath(post, stone);
        }

        Shading.Volume(canvas, post, L.Sun, 0.4f, 0.4f);
        Shading.Line(canvas, post, Palette.Ink, 1.6f);
    }

    private static void MillHouse(SKCanvas canvas, SeededRandom random)
    {
        var style = new TownHouse.Style(Palette.Mix(Palette.Cream, Palette.OchreLight, 0.4f), Palette.BrickDeep, Palette.TealDeep, 1, 2, true);
        TownHouse.Paint(canvas, L.Mill, 120, style, random, L.Sun);

        // The stone race on the mill's right wall, where the wheel hangs in the water.
        var race = new SKRect(L.Mill.Right - 40, L.WheelHub.Y - 40, L.WheelHub.X + 190, L.River.Top + 40);
        // Starts 40 pixels inside the mill's right wall, so no gap shows between house and race,
        // and takes its top and right end from the hub, so it moves with the wheel.
        using (var wall = Shapes.Rect(race, 8))
        {
            using var stone = Brush.Fill(Palette.Mix(new SKColor(0x9A, 0x8C, 0x78), Palette.Dusk, 0.2f));
            canvas.DrawPath(wall, stone);
            Shading.Volume(canvas, wall, L.Sun, 0.3f, 0.45f);
            Shading.Line(canvas, wall, Palette.Ink, 1.6f);
        }

        using (var axle = Brush.Fill(Palette.Ink))
        {
            // The wheel clip is centred on this same point, so the axle lines up with it.
            canvas.DrawCircle(L.WheelHub, 10, axle);
        }

        // Door and window come after the house, which would otherwise paint over them. The window
        // reuses the house's style to match it.
        TownHouse.Door(canvas, L.MillDoor, Palette.Wood, random, L.Sun);
        TownHouse.Window(canvas, L.MillWindow, style, random, L.Sun);

        // Sacks of flour by the door.
        foreach (var x in (float[])[1460, 1500])
        {
            // The sacks span 1436 to 1484 and 1476 to 1524, so the second overlaps the first by 8
            // pixels and stands in front. They reach 4 pixels below the bank line to rest on the
            // grass.
            using var sack = Shapes.Oval(new SKRect(x - 24, L.BankLine - 50, x + 24, L.BankLine + 4));
            using var cloth = Brush.Fill(new SKColor(0xE6, 0xDA, 0xC0));
            canvas.DrawPath(sack, cloth);
            Shading.Volume(canvas, sack, L.Sun, 0.3f, 0.4f);
            Shading.Line(canvas, sack, Palette.Ink, 1.4f);
        }
    }

    private static void River(SKCanvas canvas, SeededRandom random)
    {
        using var water = Shapes.Build(b =>
        {
            b.MoveTo(L.River.Left, L.River.Bottom);
            b.CubicTo(L.River.Left + 40, L.River.Top + 90, L.River.Left + 120, L.River.Top, L.River.Left + 300, L.River.Top);
            b.LineTo(L.River.Right, L.River.Top - 10);
            b.LineTo(L.River.Right, L.River.Bottom);
            b.Close();
        });
        Gradients.FillPath(canvas, water, Gradients.Vertical(L.River, Palette.Mix(Palette.TealLight, Palette.DuskLight, 0.3f), Palette.TealDeep));
        canvas.Save();
        canvas.ClipPath(water);
        for (var i = 0; i < 220; i++)
        {
            // Points are picked in the river's whole rectangle, and the clip drops those that miss
            // the curved bank on the left, so fewer than 220 ripples may show.
            var x = random.Range(L.River.Left, L.River.Right);
            var y = random.Range(L.River.Top, L.River.Bottom);
            using var ripple = Brush.Stroke(Palette.Cream.WithAlpha(random.Range(0.15f, 0.4f)), 2f);
            canvas.DrawLine(x, y, x + random.Range(14, 40), y, ripple);
        }

        canvas.Restore();
        Shading.Line(canvas, water, Palette.Ink.WithAlpha(0.5f), 1.4f);
    }

    private static void Flowerbed(SKCanvas canvas, SeededRandom random)
    {
        var bed = L.Flowerbed;
        using var earth = Shapes.Oval(bed);
        using (var soil = Brush.Fill(Palette.Mix(Palette.WoodDeep, Palette.Wood, 0.4f)))
        {
            canvas.DrawPath(earth, soil);
        }

        Shading.Line(canvas, earth, Palette.Ink, 1.4f);
        SKColor[] petals = [Palette.BrickLight, Palette.OchreLight, Palette.Cream, Palette.DuskLight];
        for (var i = 0; i < 26; i++)
        {
            // The margins keep the roots away from the bed's edges: x from 544 to 796, y from 550
            // to 610. Heads sit 28 pixels higher, so those at the back rise above the soil.
            var x = random.Range(bed.Left + 24, bed.Right - 24);
            var y = random.Range(bed.Top + 10, bed.Bottom - 10);
            using var stem = Brush.Stroke(Palette.TealDeep, 2.5f);
            canvas.DrawLine(x, y, x + random.Soft() * 4, y - 26, stem);
            using var flower = Brush.Fill(petals[random.Next(petals.Length)]);
            canvas.DrawCircle(x, y - 28, 6, flower);
            using var heart = Brush.Fill(Palette.Brass);
            canvas.DrawCircle(x, y - 28, 2, heart);
        }
    }
}
