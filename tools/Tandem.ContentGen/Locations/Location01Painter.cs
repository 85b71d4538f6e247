/*
 * Paints the workshop background onto one canvas and returns it as a single sprite with a centred
 * pivot. Paint fixes the order, and each helper covers or tints what earlier ones left, so moving
 * a call changes the picture. One seeded random source is handed through the helpers in turn,
 * which ties the random details to the order of calls as well. Geometry comes from
 * Location01Layout, shared with the location template. The props are not drawn here, only shadows
 * and light for them.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;
using Tandem.ContentGen.Sheets;
using L = Tandem.ContentGen.Locations.Location01Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Paints the workshop's background, back to front: wall, timber frame, window, the things fixed to the
/// wall, the floor, then the morning light and the shadows the props will stand in.
/// </summary>
public static class Location01Painter
{
    private const int Seed = 0x0101;

    /// <summary>
    /// Takes placements only to measure them: a prop's position, depth and sprite size shape its
    /// shadow. Leaving a prop out of the list just leaves out that shadow.
    /// </summary>
    public static SheetSprite Paint(IReadOnlyList<PropPlacement> props)
    {
        var width = L.Space.Width;
        var height = L.Space.Height;
        // Every helper that takes this source advances it. One extra draw, or two calls swapped,
        // shifts the random details of everything painted afterwards.
        var random = new SeededRandom(Seed);
        var window = new SKRect(L.WindowLeft, L.WindowTop, L.WindowRight, L.WindowSill);
        // The middle of the window, (650, 211), serves as the light position for the shading of
        // the wall and the things on it.
        var sun = new SKPoint(window.MidX, window.MidY);

        using var surface = new SpriteSurface(width, height);
        var canvas = surface.Canvas;

        var wall = new SKRect(0, 0, width, L.FloorLine);
        PlasterWall.Paint(canvas, wall, random);
        Light.Glow(canvas, sun, 820, Palette.Sunlight, 0.38f);
        PlasterWall.BrickPatch(canvas, new SKPoint(1110, 345), 70, 24, random);
        PlasterWall.BrickPatch(canvas, new SKPoint(1660, 342), 46, 18, random);
        PlasterWall.BrickPatch(canvas, new SKPoint(380, 92), 44, 22, random);

        // The posts run down to the floor line, and the wainscot painted later covers them from
        // row 372 on. The window and wall things go in between, so they lie over the frame and
        // under the wainscot.
        Frame(canvas, random, sun);
        ArchedWindow.Paint(canvas, window, random);
        WallThings(canvas, random, sun);
        Wainscot(canvas, random, sun);

        var floor = new SKRect(0, L.FloorLine, width, height);
        PlankFloor.Paint(canvas, floor, random, vanishX: width / 2f);
        FloorShade(canvas, floor);
        Rug.Paint(canvas, new SKPoint(1330, 560), new SKPoint(1880, 560), new SKPoint(1960, 688), new SKPoint(1262, 688), random);

        // The cabinet and the lower crate reach 10 and 14 pixels below the floor line, so they
        // must follow the floor or it would cut off their feet.
        PartsCabinet.Paint(canvas, L.Cabinet, random, sun);
        // The case clock itself is an animated prop; only its shadow belongs in the painting.
        StandingClock.Shadow(canvas, L.ClockBody);
        Crate.Paint(canvas, L.LowerCrate, random, sun);
        Crate.Paint(canvas, L.UpperCrate, random, sun);

        // Light and shadows come after floor, rug and furniture because they tint what is already
        // on the canvas.
        SunOnTheFloor(canvas, window, random);
        DaylightUnderTheDoor(canvas);
        PropShadows(canvas, props);

        // The lamp itself is a prop that flickers; the warm light it has thrown since before dawn stays on the wall.
        Light.Glow(canvas, new SKPoint(L.LampHook.X, L.LampHook.Y + 74), 200, Palette.Sunlight, 0.32f);

        // The vignette goes last so that it darkens the edges of the finished picture, lights
        // included.
        Light.Vignette(canvas, new SKRect(0, 0, width, height), 0.34f);
        return surface.Finish("background", 0.5f, 0.5f, grainSeed: Seed, outline: 0);
    }

    private static void Frame(SKCanvas canvas, SeededRandom random, SKPoint light)
    {
        var underBeam = new SKRect(0, L.CeilingBottom, L.Space.Width, L.CeilingBottom + 50);
        Gradients.FillRect(canvas, underBeam, Gradients.Vertical(underBeam, Palette.Ink.WithAlpha(0.45f), Palette.Ink.WithAlpha(0f)));

        var ceiling = new SKRect(0, 0, L.Space.Width, L.CeilingBottom - 24);
        Gradients.FillRect(canvas, ceiling, Gradients.Vertical(ceiling, Palette.Mix(Palette.WoodDeep, Palette.Ink, 0.5f), Palette.WoodDeep));
        // The beam spans rows 18 to 44 and overlaps the ceiling, which ends at 20, so no gap
        // shows. It also runs 4 pixels past both sides to keep its end edges out of the picture.
        Timber.Piece(canvas, new SKRect(-4, L.CeilingBottom - 26, L.Space.Width + 4, L.CeilingBottom), Palette.Wood, random, light);

        // Left edges of the posts, each 26 wide. The second ends at 462, just before the window at
        // 470, and the last ends at 2562, just over the right border.
        foreach (var x in new[] { 0f, 436f, 1394f, 2536f })
        {
            var post = new SKRect(x, L.CeilingBottom - 2, x + 26, L.FloorLine);
            // The shadow is drawn before its post and moved 10 pixels right, so the post hides all
            // but the side away from the window.
            Light.ContactShadow(canvas, new SKPoint(post.MidX + 10, post.MidY), 18, post.Height * 0.5f, 0.3f);
            Timber.Piece(canvas, post, Palette.Wood, random, light);
        }
    }

    private static void WallThings(SKCanvas canvas, SeededRandom random, SKPoint light)
    {
        FairPoster.Paint(canvas, L.Poster, -3f);
        Pegboard.Paint(canvas, L.Pegboard, random, light);
        Blueprint.Paint(canvas, L.Blueprint, 2f);

        // Boards first, then what stands on them, so that books and jars lie over the wood.
        Shelf.Board(canvas, L.ShelfLeft, L.ShelfRight, L.UpperShelfTop, random, light);
        Shelf.Board(canvas, L.ShelfLeft, L.ShelfRight, L.LowerShelfTop, random, light);
        UpperShelf(canvas, random, light);
        LowerShelf(canvas, random, light);

        ClockFace.Paint(canvas, L.WallClock, L.WallClockRadius, 7, 40, light);
        Hook(canvas, new SKPoint(L.HookX, L.HookY));
        Apron(canvas, new SKPoint(2470, 96), light);
    }

    private static void UpperShelf(SKCanvas canvas, SeededRandom random, SKPoint light)
    {
        var y = L.UpperShelfTop;
        SKColor[] spines = [Palette.Brick, Palette.Teal, Palette.Ochre, Palette.Dusk, Palette.BrickDeep, Palette.TealDeep];
        // The row starts at 1440. Seven books of at most 20 pixels plus a gap of 1 end by 1587,
        // clear of the first jar, placed at 1620.
        var x = L.ShelfLeft + 10;
        for (var i = 0; i < 7; i++)
        {
            var w = random.Range(13f, 20f);
            // Six colours serve seven books, so the last (6 % 6 = 0) is brick like the first. It
            // is also the only one that leans.
            Shelf.Book(canvas, x, y, w, random.Range(60f, 82f), spines[i % spines.Length], i == 6 ? 14f : 0f, light);
            x += w + 1;
        }

        Shelf.Jar(canvas, L.ShelfLeft + 190, y, 36, 48, Palette.Brass, random);
        Shelf.Jar(canvas, L.ShelfLeft + 234, y, 30, 38, Palette.Iron, random);
        Shelf.Tin(canvas, L.ShelfLeft + 282, y, 40, 30, Palette.Brick, light);
        Shelf.Jar(canvas, L.ShelfLeft + 330, y, 34, 56, Palette.BrickLight, random);
    }

    private static void LowerShelf(SKCanvas canvas, SeededRandom random, SKPoint light)
    {
        var y = L.LowerShelfTop;
        // The tin sits near the left end and the books begin at 1700, which leaves the middle of
        // the shelf bare for the cat.
        Shelf.Tin(canvas, L.ShelfLeft + 34, y, 44, 26, Palette.Teal, light);
        Shelf.Book(canvas, L.ShelfRight - 90, y, 14, 62, Palette.Dusk, 0f, light);
        Shelf.Book(canvas, L.ShelfRight - 75, y, 16, 58, Palette.Ochre, 0f, light);
        Shelf.Book(canvas, L.ShelfRight - 58, y, 12, 66, Palette.Brick, -16f, light);
        Shelf.Jar(canvas, L.ShelfRight - 22, y, 24, 30, Palette.Iron, random);
    }

    private static void Hook(SKCanvas canvas, SKPoint at)
    {
        using var plate = Brush.Fill(Palette.BrassDeep);
        canvas.DrawCircle(at, 6, plate);
        using var hook = Shapes.Build(b =>
        {
            b.MoveTo(at.X, at.Y);
            b.LineTo(at.X, at.Y + 18);
            // The oval is centred on the stem's lower end with a radius of 8. The arc starts at
            // its right side and sweeps 160 degrees through the bottom to the left; with false, a
            // short line joins stem and arc instead of starting a new contour.
            b.ArcTo(new SKRect(at.X - 8, at.Y + 10, at.X + 8, at.Y + 26), 0, 160, false);
        });
        using var brass = Brush.Stroke(Palette.Brass, 3f);
        canvas.DrawPath(hook, brass);
        using var ink = Brush.Stroke(Palette.Ink.WithAlpha(0.6f), 1f);
        canvas.DrawPath(hook, ink);
    }

    /// <summary>A leather work apron hanging from a peg by the door.</summary>
    private static void Apron(SKCanvas canvas, SKPoint peg, SKPoint light)
    {
        // The outline is measured from the peg: a bib 28 pixels wide at the top, 40 wide at row
        // 60, then a curved skirt down to row 176.
        using var apron = Shapes.Build(b =>
        {
            b.MoveTo(peg.X - 14, peg.Y + 10);
            b.LineTo(peg.X + 14, peg.Y + 10);
            b.LineTo(peg.X + 20, peg.Y + 60);
            b.CubicTo(peg.X + 40, peg.Y + 64, peg.X + 40, peg.Y + 120, peg.X + 34, peg.Y + 176);
            b.LineTo(peg.X - 34, peg.Y + 176);
            b.CubicTo(peg.X - 40, peg.Y + 120, peg.X - 40, peg.Y + 64, peg.X - 20, peg.Y + 60);
            b.Close();
        });
        using (var shadow = Brush.Soft(Palette.Ink.WithAlpha(0.3f), 6f, SKBlendMode.Multiply))
        {
            // Save and Restore confine the offset to the shadow; without them the leather and all
            // later drawing would move too.
            canvas.Save();
            canvas.Translate(8, 6);
            canvas.DrawPath(apron, shadow);
            canvas.Restore();
        }

        using (var leather = Brush.Fill(Palette.Mix(Palette.Wood, Palette.Brick, 0.35f)))
        {
            canvas.DrawPath(apron, leather);
        }

        using (var strap = Brush.Stroke(Palette.WoodDeep, 3f))
        {
            canvas.DrawLine(peg.X - 12, peg.Y + 12, peg.X, peg.Y, strap);
            canvas.DrawLine(peg.X + 12, peg.Y + 12, peg.X, peg.Y, strap);
        }

        using (var pocket = Shapes.Rect(new SKRect(peg.X - 22, peg.Y + 96, peg.X + 22, peg.Y + 130), 4))
        {
            Shading.Line(canvas, pocket, Palette.WoodDeep, 1.6f);
        }

        // The tools start 10 and 12 pixels above the pocket's rim and end 8 below it, so they seem
        // to stick out of it.
        using (var tool = Brush.Stroke(Palette.Iron, 3f))
        {
            canvas.DrawLine(peg.X - 10, peg.Y + 86, peg.X - 12, peg.Y + 104, tool);
            canvas.DrawLine(peg.X + 8, peg.Y + 84, peg.X + 10, peg.Y + 104, tool);
        }

        // Shading comes after pocket and tools so that they share the apron's light and dark; the
        // knob follows last and covers the ends of the straps.
        Shading.Volume(canvas, apron, light, 0.3f, 0.4f);
        Shading.Line(canvas, apron, Palette.Ink.WithAlpha(0.8f), 1.5f);
        using var knob = Brush.Fill(Palette.WoodDeep);
        canvas.DrawCircle(peg, 5, knob);
    }

    private static void Wainscot(SKCanvas canvas, SeededRandom random, SKPoint light)
    {
        var top = L.WainscotTop;
        var panelTop = top + 14;
        var panelBottom = L.FloorLine - 16;
        using (var backing = Brush.Fill(Palette.Mix(Palette.Wood, Palette.WoodDeep, 0.3f)))
        {
            canvas.DrawRect(new SKRect(0, top, L.Space.Width, L.FloorLine), backing);
        }

        // Panels are 136 wide at a step of 150, which leaves 14 pixels of backing between them.
        // The last starts at 2430 and runs 6 pixels off the right edge.
        for (var x = 30f; x < L.Space.Width; x += 150f)
        {
            var panel = new SKRect(x, panelTop, x + 136, panelBottom);
            using var path = Shapes.Rect(panel, 3);
            // One random draw per panel varies its tone between 0.25 and 0.35 of the lighter wood.
            using (var face = Brush.Fill(Palette.Mix(Palette.Wood, Palette.WoodLight, 0.25f + random.NextFloat() * 0.1f)))
            {
                canvas.DrawPath(path, face);
            }

            Shading.InnerRim(canvas, path, Palette.Ink.WithAlpha(0.35f), 4f);
            using var bevel = Brush.Stroke(Palette.Sunlight.WithAlpha(0.25f), 1.5f);
            canvas.DrawLine(panel.Left + 2, panel.Bottom - 1, panel.Right - 2, panel.Bottom - 1, bevel);
        }

        Timber.Piece(canvas, new SKRect(-4, top, L.Space.Width + 4, top + 12), Palette.WoodLight, random, light);
        Timber.Piece(canvas, new SKRect(-4, L.FloorLine - 14, L.Space.Width + 4, L.FloorLine + 2), Palette.WoodDeep, random, light);
    }

    /// <summary>
    /// Darkens the first 44 rows of floor, strongest at the wall and fading to nothing, so that the
    /// floor seems to meet the wall in shade.
    /// </summary>
    private static void FloorShade(SKCanvas canvas, SKRect floor)
    {
        var band = new SKRect(floor.Left, floor.Top, floor.Right, floor.Top + 44);
        Gradients.FillRect(canvas, band, Gradients.Vertical(band, Palette.Ink.WithAlpha(0.5f), Palette.Ink.WithAlpha(0f)));
    }

    /// <summary>The window's shape thrown across the boards, with faint dust turning in the beam.</summary>
    private static void SunOnTheFloor(SKCanvas canvas, SKRect window, SeededRandom random)
    {
        // The corners go round the shape: window left, window right, floor right, floor left. The
        // dust below relies on this order, with 0 to 3 as the left edge and 1 to 2 as the right.
        SKPoint[] beam =
        [
            new(window.Left + 20, window.Top + 60),
            new(window.Right - 10, window.Top + 40),
            new(1230, 712),
            new(790, 712),
        ];
        Light.Shaft(canvas, beam, Palette.Sunlight, 0.2f, 30f);

        // Maps u across and v down, both 0 to 1, onto a slanted patch of floor: (0, 0) gives (770,
        // 536) and (1, 1) gives (1290, 688).
        SKPoint Patch(float u, float v) => new(
            770 + u * 400 + v * 120,
            536 + v * 160 - u * 8);
        // Two columns by three rows make six panes of light. The gaps are the shadows of the bars:
        // 0.48 to 0.52 is 16 pixels across.
        foreach (var (u0, u1) in new[] { (0f, 0.48f), (0.52f, 1f) })
        {
            foreach (var (v0, v1) in new[] { (0f, 0.36f), (0.4f, 0.66f), (0.7f, 1f) })
            {
                Light.Shaft(canvas, [Patch(u0, v0), Patch(u1, v0), Patch(u1, v1), Patch(u0, v1)], Palette.Sunlight, 0.32f, 9f);
            }
        }

        for (var i = 0; i < 70; i++)
        {
            var t = random.NextFloat();
            var s = random.NextFloat();
            // A mote goes t of the way down both edges, then s of the way between them, which
            // keeps it inside the beam. With both at 0.5 the edge points are (640, 432) and (1025,
            // 422), and the mote lands at (832.5, 427).
            var left = new SKPoint(beam[0].X + (beam[3].X - beam[0].X) * t, beam[0].Y + (beam[3].Y - beam[0].Y) * t);
            var right = new SKPoint(beam[1].X + (beam[2].X - beam[1].X) * t, beam[1].Y + (beam[2].Y - beam[1].Y) * t);
            var p = new SKPoint(left.X + (right.X - left.X) * s, left.Y + (right.Y - left.Y) * s);
            using var mote = Brush.Soft(SKColors.White.WithAlpha(random.Range(0.2f, 0.6f)), 0.8f);
            canvas.DrawCircle(p, random.Range(0.8f, 2f), mote);
        }
    }

    /// <summary>The thin line of morning under the shut door, fanning out across the boards in front of it.</summary>
    private static void DaylightUnderTheDoor(SKCanvas canvas)
    {
        var foot = L.Space.ToPixel(L.DoorX, L.DoorY);
        // The light is 180 pixels wide at the door's foot and 320 at the bottom of the picture,
        // reaching a little farther to the right.
        Light.Shaft(
            canvas,
            [new(foot.X - 90, foot.Y - 2), new(foot.X + 90, foot.Y - 2), new(foot.X + 170, L.Space.Height), new(foot.X - 150, L.Space.Height)],
            Palette.Sunlight,
            0.1f,
            24f);
    }

    /// <summary>Soft shadows where each prop will stand, so they sit in the painting rather than on it.</summary>
    private static void PropShadows(SKCanvas canvas, IReadOnlyList<PropPlacement> props)
    {
        foreach (var prop in props)
        {
            var foot = L.Space.ToPixel(prop.X, prop.Y);
            var width = prop.Prop.Sprite.Width;
            var height = prop.Prop.Sprite.Height;
            // The door and the cat carry exactly this depth, so they count as standing against the
            // wall; the bench is nearer and takes the other branch. A prop moved even slightly
            // forward, like the flint by 0.06, would get a floor shadow.
            if (prop.Z >= L.DepthOf(L.DoorY))
            {
                // Against the wall: a shadow thrown a little right and down, away from the window.
                var box = new SKRect(foot.X - width * 0.4f + 8, foot.Y - height * 0.85f + 8, foot.X + width * 0.4f + 8, foot.Y);
                using var paint = Brush.Soft(Palette.Ink.WithAlpha(0.28f), 8f, SKBlendMode.Multiply);
                canvas.DrawRoundRect(box, 12, 12, paint);
                Light.ContactShadow(canvas, foot, width * 0.45f, 5, 0.6f);
            }
            else
            {
                // The shadow's height follows the width but never drops below 8: a sprite 100 wide
                // gets 8, one 400 wide gets 24.
                Light.ContactShadow(canvas, foot + new SKPoint(12, 0), width * 0.52f, MathF.Max(8, width * 0.06f), 0.6f);
            }
        }
    }
}
