/*
 * Paints the bakery's background into one sprite, using pixel positions from the layout. Paint
 * owns the surface and runs the private steps from back to front, each covering what came before,
 * so the order of calls is part of the picture. One seeded random passes through most steps, and
 * an extra draw in one of them shifts the values for those after it. The props themselves are not
 * drawn here, just the shadows at their feet.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;
using Tandem.ContentGen.Sheets;
using L = Tandem.ContentGen.Locations.Location03Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Paints the bakery's background, back to front: plaster over a tiled dado, the timber frame, the door
/// and the window, the shelves with their flour tins and no loaves, the oven's chimney breast, the boards,
/// then the morning light and the shadows the props will stand in.
/// </summary>
public static class Location03Painter
{
    private const int Seed = 0x0301;

    /// <summary>
    /// Reads each prop's position and sprite width, so the prop sprites must exist before the
    /// background is painted. An empty list leaves out the shadows and nothing else.
    /// </summary>
    public static SheetSprite Paint(IReadOnlyList<PropPlacement> props)
    {
        var width = L.Space.Width;
        var height = L.Space.Height;
        var random = new SeededRandom(Seed);
        // The middle of the window, pixel (445, 200), is the light for the glow and the shading,
        // so moving the window also relights timber, bricks and tins.
        var sun = new SKPoint(L.Window.MidX, L.Window.MidY);

        using var surface = new SpriteSurface(width, height);
        var canvas = surface.Canvas;

        PlasterWall.Paint(canvas, new SKRect(0, 0, width, L.FloorLine), random);
        Light.Glow(canvas, sun, 700, Palette.Sunlight, 0.34f);
        PlasterWall.BrickPatch(canvas, new SKPoint(1240, 90), 40, 18, random);
        Tiles(canvas);
        ChimneyBreast(canvas, random, sun);
        // Has to follow the chimney breast, which the rail and skirting run across, and precede
        // the door, which covers them.
        Frame(canvas, random, sun);
        ArchedWindow.Paint(canvas, L.Window, random);
        Door(canvas, random, sun);
        ShelvesOfTins(canvas, random, sun);

        var floor = new SKRect(0, L.FloorLine, width, height);
        PlankFloor.Paint(canvas, floor, random, vanishX: width / 2f);
        var band = new SKRect(floor.Left, floor.Top, floor.Right, floor.Top + 40);
        Gradients.FillRect(canvas, band, Gradients.Vertical(band, Palette.Ink.WithAlpha(0.5f), Palette.Ink.WithAlpha(0f)));
        FlourOnTheFloor(canvas, random);
        // Comes after the floor because the beam crosses both wall and boards, from the window
        // down to row 712. Painted sooner, its lower part would vanish under the planks.
        Light.Shaft(canvas, [new(L.Window.Left + 10, L.Window.Top + 40), new(L.Window.Right, L.Window.Top + 30), new(900, 712), new(520, 712)], Palette.Sunlight, 0.18f, 30f);

        foreach (var prop in props)
        {
            var foot = L.Space.ToPixel(prop.X, prop.Y);
            // Shifted 10 pixels right, away from the window. The size follows the sprite: a width
            // of 400 gives 200 and 20, while below 160 the second value stays at 8, so a narrow
            // prop keeps a visible shadow.
            Light.ContactShadow(canvas, foot + new SKPoint(10, 0), prop.Prop.Sprite.Width * 0.5f, MathF.Max(8, prop.Prop.Sprite.Width * 0.05f), 0.6f);
        }

        Light.Vignette(canvas, new SKRect(0, 0, width, height), 0.34f);
        return surface.Finish("background", 0.5f, 0.5f, grainSeed: Seed, outline: 0);
    }

    /// <summary>Cream glazed tiles up to the dado rail, where the flour and the heat are.</summary>
    private static void Tiles(SKCanvas canvas)
    {
        var area = new SKRect(0, L.TileTop, L.Space.Width, L.FloorLine);
        Gradients.FillRect(canvas, area, Gradients.Vertical(area, Palette.Mix(Palette.Cream, Palette.TealLight, 0.25f), Palette.Mix(Palette.Cream, Palette.Teal, 0.3f)));
        using var joint = Brush.Stroke(Palette.Mix(Palette.TealDeep, Palette.Cream, 0.5f).WithAlpha(0.5f), 1.2f);
        // The tiled band is 110 pixels high, so a step of 22 gives exactly five rows. Another
        // height that is no multiple of 22 leaves a cut row at the floor.
        for (var y = L.TileTop; y < L.FloorLine; y += 22)
        {
            canvas.DrawLine(0, y, L.Space.Width, y, joint);
        }

        // The last joint falls at 1914, and the narrow strip after it disappears behind the corner
        // post that Frame puts at 1894.
        for (var x = 0f; x < L.Space.Width; x += 22)
        {
            canvas.DrawLine(x, L.TileTop, x, L.FloorLine, joint);
        }
    }

    /// <summary>The brick chimney breast behind the oven, blackened where the smoke goes up.</summary>
    private static void ChimneyBreast(SKCanvas canvas, SeededRandom random, SKPoint light)
    {
        var breast = new SKRect(L.Chimney.Left - 80, 0, L.Chimney.Right + 80, L.FloorLine);
        using var path = Shapes.Rect(breast);
        using (var brick = Brush.Fill(Palette.Mix(Palette.Brick, Palette.BrickLight, 0.2f)))
        {
            canvas.DrawPath(path, brick);
        }

        using (var mortar = Brush.Stroke(Palette.Mix(Palette.BrickDeep, Palette.Cream, 0.2f).WithAlpha(0.5f), 1.2f))
        {
            var row = 0;
            for (var y = 0f; y < L.FloorLine; y += 14, row++)
            {
                canvas.DrawLine(breast.Left, y, breast.Right, y, mortar);
                // Odd rows start half a brick in, so the joints alternate: 1440, 1472 in row 0,
                // then 1456, 1488 in row 1. The last row starts at 462 and its joints reach 476,
                // past the floor line, where the floor is painted later.
                for (var x = breast.Left + (row % 2 * 16); x < breast.Right; x += 32)
                {
                    canvas.DrawLine(x, y, x, y + 14, mortar);
                }
            }
        }

        // Goes on before the beam at rows 120 to 140, so the smoke blackens the bricks but not the
        // wood.
        using (var soot = Brush.Soft(Palette.Ink.WithAlpha(0.45f), 40f))
        {
            canvas.DrawOval(new SKRect(L.Chimney.Left, 60, L.Chimney.Right, 300), soot);
        }

        Shading.Volume(canvas, path, light, 0.15f, 0.3f);
        Shading.Line(canvas, path, Palette.Ink.WithAlpha(0.7f), 1.5f);
        Timber.Piece(canvas, new SKRect(breast.Left - 10, 120, breast.Right + 10, 140), Palette.WoodDeep, random, light);
    }

    private static void Frame(SKCanvas canvas, SeededRandom random, SKPoint light)
    {
        var ceiling = new SKRect(0, 0, L.Space.Width, L.CeilingBottom - 22);
        Gradients.FillRect(canvas, ceiling, Gradients.Vertical(ceiling, Palette.Mix(Palette.WoodDeep, Palette.Ink, 0.5f), Palette.WoodDeep));
        Timber.Piece(canvas, new SKRect(-4, L.CeilingBottom - 24, L.Space.Width + 4, L.CeilingBottom), Palette.Wood, random, light);
        // Left edges of posts 26 pixels wide, picked to miss the window, the shelves and the
        // chimney breast; the last ends at 1894 + 26 = 1920, the picture's edge. They are not
        // derived from the layout, so check them when it changes.
        foreach (var x in new[] { 0f, 640f, 1380f, 1894f })
        {
            Timber.Piece(canvas, new SKRect(x, L.CeilingBottom - 2, x + 26, L.FloorLine), Palette.Wood, random, light);
        }

        Timber.Piece(canvas, new SKRect(-4, L.TileTop - 10, L.Space.Width + 4, L.TileTop + 2), Palette.WoodLight, random, light);
        Timber.Piece(canvas, new SKRect(-4, L.FloorLine - 12, L.Space.Width + 4, L.FloorLine + 2), Palette.WoodDeep, random, light);
    }

    /// <summary>The shop door to the square, planked, with a bell over it and daylight under it.</summary>
    private static void Door(SKCanvas canvas, SeededRandom random, SKPoint light)
    {
        var door = L.Door;
        Timber.Piece(canvas, new SKRect(door.Left - 16, door.Top - 16, door.Right + 16, door.Top), Palette.WoodDeep, random, light);
        Timber.Piece(canvas, new SKRect(door.Left - 16, door.Top, door.Left, door.Bottom), Palette.WoodDeep, random, light);
        Timber.Piece(canvas, new SKRect(door.Right, door.Top, door.Right + 16, door.Bottom), Palette.WoodDeep, random, light);
        // The door is 140 pixels wide, which is four planks of 35. A width that does not divide by
        // 35 would push the last plank over the right jamb.
        for (var x = door.Left; x < door.Right; x += 35)
        {
            Timber.Piece(canvas, new SKRect(x, door.Top, x + 35, door.Bottom), Palette.Mix(Palette.Teal, Palette.Wood, 0.35f), random, light, grain: 0.6f);
        }

        using (var knob = Brush.Fill(Palette.Brass))
        {
            canvas.DrawCircle(door.Right - 20, door.MidY + 20, 6, knob);
        }

        using (var bell = Shapes.Arch(new SKRect(door.MidX - 12, door.Top - 46, door.MidX + 12, door.Top - 22)))
        using (var brass = Brush.Fill(Palette.Brass))
        {
            canvas.DrawPath(bell, brass);
            Shading.Line(canvas, bell, Palette.Ink, 1.2f);
        }

        Light.Shaft(canvas, [new(door.Left, door.Bottom - 2), new(door.Right, door.Bottom - 2), new(door.Right + 90, L.Space.Height), new(door.Left - 40, L.Space.Height)], Palette.Sunlight, 0.1f, 20f);
    }

    /// <summary>The bread shelves, bare but for tins and jars of flour, salt and seeds: no loaves while the oven is cold.</summary>
    private static void ShelvesOfTins(SKCanvas canvas, SeededRandom random, SKPoint light)
    {
        // Boards come first because the tins and jars stand on them. Items are placed from
        // ShelfLeft and their shelf's top, so they move with the shelf.
        Shelf.Board(canvas, L.ShelfLeft, L.ShelfRight, L.UpperShelfTop, random, light);
        Shelf.Board(canvas, L.ShelfLeft, L.ShelfRight, L.LowerShelfTop, random, light);
        Shelf.Jar(canvas, L.ShelfLeft + 40, L.UpperShelfTop, 36, 52, Palette.Cream, random);
        Shelf.Jar(canvas, L.ShelfLeft + 90, L.UpperShelfTop, 30, 40, Palette.OchreLight, random);
        Shelf.Tin(canvas, L.ShelfLeft + 300, L.UpperShelfTop, 46, 34, Palette.Teal, light);
        Shelf.Jar(canvas, L.ShelfLeft + 360, L.UpperShelfTop, 34, 56, Palette.Ochre, random);
        Shelf.Tin(canvas, L.ShelfLeft + 60, L.LowerShelfTop, 50, 30, Palette.Brick, light);
        Shelf.Jar(canvas, L.ShelfLeft + 250, L.LowerShelfTop, 28, 36, Palette.Cream, random);
        Shelf.Tin(canvas, L.ShelfLeft + 340, L.LowerShelfTop, 40, 28, Palette.Dusk, light);
    }

    private static void FlourOnTheFloor(SKCanvas canvas, SeededRandom random)
    {
        for (var i = 0; i < 40; i++)
        {
            var p = new SKPoint(random.Range(380f, 1300f), random.Range(L.FloorLine + 40, 700f));
            using var dust = Brush.Soft(SKColors.White.WithAlpha(random.Range(0.05f, 0.18f)), 6f);
            // Left and right reach are drawn separately, so a spot is 16 to 60 pixels wide and
            // usually off centre, and always 8 high to lie flat.
            canvas.DrawOval(new SKRect(p.X - random.Range(8f, 30f), p.Y - 4, p.X + random.Range(8f, 30f), p.Y + 4), dust);
        }
    }
}
