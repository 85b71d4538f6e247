/*
 * Paints the still picture of the square onto one surface and returns it as the background sprite.
 * Paint works strictly back to front, so each call covers what came before it, and the light
 * effects come late to tint the finished scene. The private helpers draw the workshop front, the
 * alley and the prop shadows. One seeded random source is passed through the painters in turn, so
 * adding, removing or reordering a call that draws from it can change the details of everything
 * painted later.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;
using Tandem.ContentGen.Sheets;
using L = Tandem.ContentGen.Locations.Location02Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Paints the village square, back to front: the morning sky and far hills, the houses, the tower and the
/// bakery along the back, the lantern cords, the cobbles, and the shadows the props will stand in.
/// </summary>
public static class Location02Painter
{
    /// <summary>
    /// Feeds both the random source and the final grain, so repeated runs start from the same
    /// values.
    /// </summary>
    private const int Seed = 0x0202;

    /// <summary>
    /// The props are not drawn here; their positions and sprite widths are needed for the shadows
    /// on the cobbles.
    /// </summary>
    public static SheetSprite Paint(IReadOnlyList<PropPlacement> props)
    {
        var width = L.Space.Width;
        var height = L.Space.Height;
        var random = new SeededRandom(Seed);

        var sun = L.Sun;
        using var surface = new SpriteSurface(width, height);
        var canvas = surface.Canvas;

        // The sky runs 10 pixels below the street line, so no gap can show there; the cobbles
        // later cover the overlap.
        MorningSky.Paint(canvas, new SKRect(0, 0, width, L.StreetLine + 10), random, sun.X, L.Horizon, village: false);

        var workshop = new TownHouse.Style(Palette.Mix(Palette.OchreLight, Palette.Ochre, 0.4f), Palette.Brick, Palette.Teal, 1, 2, true);
        var narrow = new TownHouse.Style(Palette.Mix(Palette.TealLight, Palette.Cream, 0.55f), Palette.BrickDeep, Palette.Brick, 2, 2, true);
        var middleLeft = new TownHouse.Style(Palette.Mix(Palette.BrickLight, Palette.Cream, 0.6f), Palette.Mix(Palette.Brick, Palette.Dusk, 0.3f), Palette.TealDeep, 2, 3, false);
        var middleRight = new TownHouse.Style(Palette.Mix(Palette.OchreLight, Palette.Cream, 0.5f), Palette.Brick, Palette.Dusk, 2, 2, true);
        var last = new TownHouse.Style(Palette.Mix(Palette.DuskLight, Palette.Cream, 0.6f), Palette.BrickDeep, Palette.Ochre, 2, 3, true);

        TownHouse.Paint(canvas, L.LastHouse, 80, last, random, sun);
        TownHouse.Paint(canvas, L.MiddleHouseRight, 64, middleRight, random, sun);
        TownHouse.Paint(canvas, L.MiddleHouseLeft, 70, middleLeft, random, sun);
        TownHouse.Paint(canvas, L.NarrowHouse, 84, narrow, random, sun);
        Workshop(canvas, workshop, random, sun);
        Bakery.Paint(canvas, new Bakery.Parts(L.BakeryFront, L.BakeryShopTop, L.BakeryWindow, L.BakeryDoor), random, sun);
        ClockTower.Paint(canvas, new ClockTower.Parts(L.TowerShaft, L.TowerDial, L.TowerDialRadius, L.TowerDoor), random, sun);

        LanternGarland.Paint(canvas, new SKPoint(300, 250), new SKPoint(L.TowerShaft.Left, 300), 40, 7, random);
        // This cord uses the layout's points and sag because Location02 builds its lantern click
        // zone from the same values. The cords on either side have their own numbers and no zone.
        LanternGarland.Paint(canvas, L.GarlandFrom, L.GarlandTo, L.GarlandSag, 11, random);
        LanternGarland.Paint(canvas, new SKPoint(L.BakeryFront.Right, 220), new SKPoint(2600, 250), 46, 6, random);

        var street = new SKRect(0, L.StreetLine, width, height);
        Cobbles.Paint(canvas, street, random);
        // Has to follow the cobbles, since the signpost's foot stands 6 pixels below the street
        // line and would be painted over.
        MillLane(canvas);
        // A shade along the foot of the houses, fading to nothing over 30 pixels, that seats them
        // on the street.
        var kerb = new SKRect(0, L.StreetLine, width, L.StreetLine + 30);
        Gradients.FillRect(canvas, kerb, Gradients.Vertical(kerb, Palette.Ink.WithAlpha(0.4f), Palette.Ink.WithAlpha(0f)));

        // The tower's long morning shadow falls to the right across the cobbles.
        Light.Shaft(canvas, [new(L.TowerShaft.Right - 20, L.StreetLine), new(L.TowerShaft.Right + 40, L.StreetLine), new(1500, 560), new(1330, 560)], Palette.Ink, 0.16f, 26f);
        // The glow goes on before the prop shadows, so it does not wash them out; the vignette
        // comes last and darkens them along with the rest.
        Light.Glow(canvas, sun, 900, Palette.Sunlight, 0.22f);
        PropShadows(canvas, props);
        Light.Vignette(canvas, new SKRect(0, 0, width, height), 0.3f);
        return surface.Finish("background", 0.5f, 0.5f, grainSeed: Seed, outline: 0);
    }

    /// <summary>The brothers' workshop from outside: the teal door they came out of, and a sign with a gear.</summary>
    private static void Workshop(SKCanvas canvas, TownHouse.Style style, SeededRandom random, SKPoint light)
    {
        // The with expression copies the style and replaces its window count by 3, so the count
        // given in Paint has no effect on this house.
        TownHouse.Paint(canvas, L.Workshop, 76, style with { WindowsPerFloor = 3 }, random, light);
        // The arch is 10 pixels wider than the door on each side and is drawn first, so the door
        // leaves a stone rim. Its lowest 6 pixels fall below the street line, where the cobbles
        // cover them.
        using (var reveal = Shapes.Arch(SKRect.Inflate(L.WorkshopDoor, 10, 6)))
        {
            using var stone = Brush.Fill(Palette.Mix(new SKColor(0xB8, 0xA0, 0x80), Palette.OchreDeep, 0.2f));
            canvas.DrawPath(reveal, stone);
            Shading.Line(canvas, reveal, Palette.Ink, 1.6f);
        }

        TownHouse.Door(canvas, L.WorkshopDoor, Palette.Teal, random, light);
        // The sign hangs from this point, (292, 264) with the present door. The gear and its hub
        // both sit 48 along and 36 down, directly under the short hanger, so those offsets must
        // change together.
        var bracket = new SKPoint(L.WorkshopDoor.Right + 30, L.WorkshopDoor.Top - 6);
        using (var iron = Brush.Stroke(Palette.Ink, 3f))
        {
            canvas.DrawLine(bracket.X, bracket.Y, bracket.X + 64, bracket.Y, iron);
            canvas.DrawLine(bracket.X + 48, bracket.Y, bracket.X + 48, bracket.Y + 10, iron);
        }

        using var gear = Shapes.Gear(new SKPoint(bracket.X + 48, bracket.Y + 36), 26, 20, 10, 8);
        using (var brass = Brush.Fill(Palette.Brass))
        {
            canvas.DrawPath(gear, brass);
        }

        // Shading goes over the brass before the outline and the hub, which stay untinted on top.
        Shading.Volume(canvas, gear, light, 0.5f, 0.4f);
        Shading.Line(canvas, gear, Palette.Ink, 1.6f);
        using var hub = Brush.Fill(Palette.BrassDeep);
        canvas.DrawCircle(bracket.X + 48, bracket.Y + 36, 7, hub);
    }

    /// <summary>The alley down to the mill: steps dropping away in the shade between the houses, and a signpost with a little waterwheel.</summary>
    private static void MillLane(SKCanvas canvas)
    {
        var lane = L.MillLane;
        // Two pixels wider than the lane on each side, the shade spans 700 to 760, exactly the gap
        // between the narrow house and the tower.
        using (var shade = Shapes.Rect(new SKRect(lane.Left - 2, lane.Top - 40, lane.Right + 2, lane.Bottom)))
        {
            Gradients.FillPath(canvas, shade, Gradients.Vertical(new SKRect(lane.Left, lane.Top - 40, lane.Right, lane.Bottom), Palette.Mix(Palette.TealDeep, Palette.Dusk, 0.4f), Palette.Mix(Palette.WoodDeep, Palette.Ink, 0.3f)));
        }

        using (var step = Brush.Stroke(Palette.Mix(Palette.OchreLight, Palette.Ink, 0.45f), 3f))
        {
            // Steps are drawn from the bottom up, 14 pixels apart: 432, 418 and so on to 334,
            // eight lines in all. The next, 320, would lie above the lane's top at 330.
            for (var y = lane.Bottom - 8; y > lane.Top; y -= 14)
            {
                canvas.DrawLine(lane.Left + 4, y, lane.Right - 4, y, step);
            }
        }

        // The post's foot is the origin for the board and the wheel, so moving it moves the whole
        // sign.
        var post = new SKPoint(lane.Left + 8, lane.Bottom + 6);
        using (var wood = Brush.Stroke(Palette.WoodDeep, 6f))
        {
            canvas.DrawLine(post, post + new SKPoint(0, -96), wood);
        }

        using (var board = Shapes.Polygon(post + new SKPoint(-4, -92), post + new SKPoint(46, -92), post + new SKPoint(60, -80), post + new SKPoint(46, -68), post + new SKPoint(-4, -68)))
        {
            using var plank = Brush.Fill(Palette.WoodLight);
            canvas.DrawPath(board, plank);
            Shading.Volume(canvas, board, L.Sun, 0.3f, 0.35f);
            Shading.Line(canvas, board, Palette.Ink, 1.4f);
        }

        using var spokes = Brush.Stroke(Palette.Ink, 1.6f);
        // Centred on the board's height, midway between -92 and -68, so a radius of 8 leaves 4
        // pixels above and below.
        var hub = post + new SKPoint(22, -80);
        canvas.DrawCircle(hub, 8, spokes);
        // Each line crosses the whole wheel, so four at 45 degree steps make eight spokes; going
        // on past half a turn would draw the same lines again.
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 4;
            canvas.DrawLine(hub.X - (MathF.Cos(a) * 8), hub.Y - (MathF.Sin(a) * 8), hub.X + (MathF.Cos(a) * 8), hub.Y + (MathF.Sin(a) * 8), spokes);
        }
    }

    private static void PropShadows(SKCanvas canvas, IReadOnlyList<PropPlacement> props)
    {
        foreach (var prop in props)
        {
            // Placements are in world units, while the canvas works in pixels.
            var foot = L.Space.ToPixel(prop.X, prop.Y);
            // Shadow sizes follow the sprite's full width, including any empty margin. The last
            // size is 7 percent of it but at least 8, a minimum that takes over below a width of
            // about 114.
            var width = prop.Prop.Sprite.Width;

            // Morning light from the left: the shadow lies a little to the right of each prop's foot.
            Light.ContactShadow(canvas, foot + new SKPoint(width * 0.12f, -4), width * 0.55f, MathF.Max(8, width * 0.07f), 0.55f);
        }
    }
}
