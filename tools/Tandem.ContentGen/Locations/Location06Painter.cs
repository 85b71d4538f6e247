/*
 * Paints the tower interior as one flat background sprite, working from the stone wall forwards on
 * a single canvas. Paint sets the order and calls Droppings, Gears, Door and Ladder for the larger
 * pieces, all placed by Location06Layout. The seeded random source runs through these steps in
 * turn, so a change in how many values one step takes alters the look of the later ones. Gears
 * takes none and can be edited without that effect. The same layout points place the separate gear
 * and weight sprites in Location06, so the bare axle and rod painted here must keep to them.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;
using Tandem.ContentGen.Sheets;
using L = Tandem.ContentGen.Locations.Location06Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Paints the inside of the clock tower, back to front: dusk-blue stone in the half dark, the timber frame,
/// the pigeons' ledge, the brass train of gears with its empty axle and bare pendulum rod, the ladder to the
/// hatch, the floorboards, and the light that falls from the hatch.
/// </summary>
public static class Location06Painter
{
    /// <summary>
    /// Used for the scattered details and again for the final grain, so one value fixes both.
    /// </summary>
    private const int Seed = 0x0606;

    /// <summary>
    /// Location06 passes an empty list, so its background carries no contact shadows; props given
    /// here would add shadows but would not be drawn themselves.
    /// </summary>
    public static SheetSprite Paint(IReadOnlyList<PropPlacement> props)
    {
        var width = L.Space.Width;
        var height = L.Space.Height;
        var random = new SeededRandom(Seed);
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;

        var wall = new SKRect(0, 0, width, L.FloorLine);
        Gradients.FillRect(c, wall, Gradients.Vertical(wall, Palette.DuskDeep, Palette.Dusk));
        using (var mortar = Brush.Stroke(Palette.DuskDeep.WithAlpha(0.6f), 2f))
        {
            for (var y = 20f; y < L.FloorLine; y += 40f)
            {
                c.DrawLine(0, y, width, y, mortar);
                // Dividing by 40 and dropping the fraction numbers the courses: y = 20 gives 0 and
                // no shift, y = 60 gives 1 and a shift of 45. That is half the 90 pixel stone, so
                // the upright joints alternate from course to course.
                var shift = (int)(y / 40f) % 2 * 45f;
                for (var x = shift; x < width; x += 90f)
                {
                    // The joints of the last course, at y = 460, run down to 500; the floor is
                    // painted later and covers the part below 470.
                    c.DrawLine(x, y, x, y + 40f, mortar);
                }
            }
        }

        // The timber frame of the tower: posts and a crossbeam.
        foreach (var x in new[] { 250f, 640f, 1240f, 1440f, 1780f })
        {
            Timber.Piece(c, new SKRect(x, 0, x + 34, L.FloorLine), Palette.WoodDeep, random, L.Light);
        }

        // Painted after the posts so that the crossbeam passes in front of them.
        Timber.Piece(c, new SKRect(0, 60, width, 84), Palette.WoodDeep, random, L.Light);
        Timber.Piece(c, L.Ledge, Palette.Wood, random, L.Light);
        Droppings(c, random);
        Gears(c);
        Door(c, random);
        Ladder(c, random);

        var floor = new SKRect(0, L.FloorLine, width, height);
        // The floor follows the wall pieces and starts exactly at the floor line, where the door
        // and the posts end.
        PlankFloor.Paint(c, floor, random, vanishX: L.Mechanism.MidX);
        Gradients.FillRect(c, new SKRect(0, L.FloorLine, width, L.FloorLine + 40), Gradients.Vertical(new SKRect(0, L.FloorLine, width, L.FloorLine + 40), Palette.Ink.WithAlpha(0.5f), Palette.Ink.WithAlpha(0f)));

        // The corners go round the outline in order: top left, top right, bottom right, bottom
        // left. Swapping two of them would make the sides cross. The shaft widens from 180 pixels
        // at the hatch to 380 at the floor.
        Light.Shaft(c, [new(L.Hatch.Left, 0), new(L.Hatch.Right, 0), new(1760, 660), new(1380, 660)], Palette.Sunlight, 0.25f, 30f);
        Light.Glow(c, new SKPoint(L.Hatch.MidX, 10), 160, Palette.Sunlight, 0.4f);
        foreach (var prop in props)
        {
            var foot = L.Space.ToPixel(prop.X, prop.Y);
            Light.ContactShadow(c, foot, prop.Prop.Sprite.Width * 0.3f, 10f, 0.3f);
        }

        // Comes after the light, so the darkening also tones down the shaft and glow.
        Light.Vignette(c, new SKRect(0, 0, width, height), 0.45f);
        return surface.Finish("background", 0.5f, 0.5f, grainSeed: Seed, outline: 0);
    }

    /// <summary>The great train of brass gears; the middle axle stands bare, waiting for its gear.</summary>
    private static void Gears(SKCanvas c)
    {
        var m = L.Mechanism;
        // Sizes keep close to 4 pixels of radius per tooth (64 / 16, 80 / 20, 56 / 14, and about
        // 4.2 for the largest), so teeth look alike on big and small wheels. A new wheel should
        // keep that ratio. Centres are offsets from the mechanism's edges and move with it.
        var wheels = new (SKPoint At, float Outer, int Teeth, SKColor Colour)[]
        {
            (new(m.Left + 110, m.Top + 120), 100, 24, Palette.Brass),
            (new(m.Left + 300, m.Top + 80), 64, 16, Palette.BrassDeep),
            (new(m.Right - 90, m.Top + 190), 80, 20, Palette.Brass),
            (new(m.Left + 200, m.Bottom - 70), 56, 14, Palette.BrassDeep),
        };
        foreach (var (at, outer, teeth, colour) in wheels)
        {
            using var gear = Shapes.Gear(at, outer, outer - 12, teeth, outer);
            using (var fill = Brush.Fill(Gradients.Radial(at, outer, Palette.BrassLight, colour)))
            {
                c.DrawPath(gear, fill);
            }

            Shading.Line(c, gear, Palette.Ink, 2f);
            using var hub = Brush.Fill(Palette.Iron);
            c.DrawCircle(at, outer * 0.2f, hub);
        }

        // The bare axle where the missing gear goes, and the pendulum rod with no weight on it.
        var axle = L.Axle;
        using (var dashed = Brush.Stroke(Palette.BrassLight.WithAlpha(0.5f), 2f))
        {
            // Dashes of 8 with gaps of 6 turn the circle into an outline of something absent; the
            // effect must be set before the circle is drawn.
            dashed.PathEffect = SKPathEffect.CreateDash([8f, 6f], 0);
            c.DrawCircle(axle, 50, dashed);
        }

        using (var iron = Brush.Fill(Palette.Iron))
        {
            c.DrawCircle(axle, 9, iron);
        }

        using var rod = Brush.Stroke(Palette.Iron, 6f);
        // The rod starts at the centre of the third wheel, since both use Right - 90 and Top +
        // 190, and ends at 460, just above the floor line. Moving that wheel means changing the
        // start here and RodEnd in the layout as well.
        c.DrawLine(L.RodEnd.X, m.Top + 190, L.RodEnd.X, L.RodEnd.Y, rod);
    }

    private static void Droppings(SKCanvas c, SeededRandom random)
    {
        using var white = Brush.Fill(Palette.Cream.WithAlpha(0.7f));
        // Spots scatter across the ledge's whole width and up to 60 pixels below it, on the wall
        // under where the birds sit.
        for (var i = 0; i < 30; i++)
        {
            c.DrawCircle(random.Range(L.Ledge.Left, L.Ledge.Right), random.Range(L.Ledge.Bottom, L.Ledge.Bottom + 60), random.Range(1f, 2.6f), white);
        }
    }

    private static void Door(SKCanvas c, SeededRandom random)
    {
        // The frame is 12 pixels larger at the sides and top, and the arched opening is then
        // painted over it, so the daylight appears to stand within the timber.
        var frame = new SKRect(L.Door.Left - 12, L.Door.Top - 12, L.Door.Right + 12, L.Door.Bottom);
        Timber.Piece(c, frame, Palette.WoodDeep, random, L.Light);
        using var opening = Shapes.Arch(L.Door);
        using (var daylight = Brush.Fill(Gradients.Vertical(L.Door, Palette.OchreLight, Palette.Ochre)))
        {
            c.DrawPath(opening, daylight);
        }

        Shading.Line(c, opening, Palette.Ink, 2f);
    }

    private static void Ladder(SKCanvas c, SeededRandom random)
    {
        var l = L.Ladder;
        Timber.Piece(c, new SKRect(l.Left, l.Top, l.Left + 14, l.Bottom), Palette.Wood, random, L.Light);
        Timber.Piece(c, new SKRect(l.Right - 14, l.Top, l.Right, l.Bottom), Palette.Wood, random, L.Light);
        // Rungs start at 70 and step by 44, giving eleven with the last at 510. Stopping 10 short
        // of the bottom keeps a whole rung, itself 10 high, within the rails. Rungs reach 4 pixels
        // over each rail so that no gap shows at the joints.
        for (var y = l.Top + 30; y < l.Bottom - 10; y += 44)
        {
            Timber.Piece(c, new SKRect(l.Left + 10, y, l.Right - 10, y + 10), Palette.WoodDeep, random, L.Light);
        }

        // The hatch comes last because the ladder begins at 40 and the hatch ends at 50: covering
        // those 10 pixels makes the ladder seem to run up into the light.
        using var hatch = Brush.Fill(Palette.Sunlight);
        c.DrawRect(L.Hatch, hatch);
        using var rim = Brush.Stroke(Palette.WoodDeep, 8f);
        c.DrawRect(L.Hatch, rim);
    }
}
