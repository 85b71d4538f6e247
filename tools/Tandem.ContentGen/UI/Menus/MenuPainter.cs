/*
 * Paints the menus' sprites, which MenuSheet.Write gathers into two sheets, choosing their names,
 * seeds and the sizes that vary. Each public method opens its own surface, lays down fills from
 * back to front, adds the ink edges over them and returns what Finish makes of it. The methods
 * keep no state between calls, so they can run in any order. The night picture is built
 * differently: one tile painter runs twice with fixed random seeds, and its hills are computed so
 * that the tile's two ends meet.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.UI.Menus;

/// <summary>
/// The menus' pictures in the brass-and-wood style: wooden boards in brass frames, the planks
/// under the menu's words, switches, slot frames, and the main menu's night over the town with its moon.
/// </summary>
public static class MenuPainter
{
    /// <summary>The night picture: two copies of one seamless scene side by side, so sliding by half of it and jumping back shows no seam.</summary>
    public const int SkyTileWidth = 1280;
    /// <summary>
    /// The town is measured up from this height, but the far hills use fixed distances from the
    /// top. Changing it alone would move the town and leave the hills where they are.
    /// </summary>
    public const int SkyHeight = 720;

    /// <summary>A dark wooden board with a brass frame and brass rivets at the corners.</summary>
    public static SheetSprite Board(string name, int width, int height, int seed)
    {
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;
        var outer = new SKRect(4, 4, width - 4, height - 4);
        using (var brass = Brush.Fill(Gradients.Linear(new SKPoint(0, 0), new SKPoint(width, height), Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        using (var rim = Shapes.Rect(outer, 22f))
        {
            c.DrawPath(rim, brass);
        }

        // The brass is a full plate and the wood is laid over it. The insets of 4 and 18 leave a
        // visible frame 14 pixels wide.
        var inner = new SKRect(18, 18, width - 18, height - 18);
        using (var wood = Brush.Fill(Gradients.Vertical(inner, Palette.Mix(Palette.Wood, Palette.WoodDeep, 0.3f), Palette.WoodDeep, Palette.Mix(Palette.WoodDeep, Palette.Ink, 0.35f))))
        using (var face = Shapes.Rect(inner, 14f))
        {
            c.DrawPath(face, wood);
        }

        // The grain of the planks the board is made of, left to right.
        var random = new SeededRandom((ulong)seed);
        using (var grain = Brush.Stroke(Palette.Mix(Palette.WoodDeep, Palette.Ink, 0.5f).WithAlpha(0.35f), 1.4f))
        {
            // Each line takes two draws, one for its tilt and one for the step to the next. A line
            // starts more than 6 pixels above the bottom and sinks by at most 3, so the grain does
            // not run onto the brass.
            for (var y = inner.Top + 10; y < inner.Bottom - 6; y += random.Range(9f, 17f))
            {
                using var line = Shapes.Line(new SKPoint(inner.Left + 6, y), new SKPoint(inner.Right - 6, y + random.Range(-3f, 3f)));
                c.DrawPath(line, grain);
            }
        }

        using (var seams = Brush.Stroke(Palette.Ink.WithAlpha(0.55f), 2f))
        {
            // Planks are 70 high, and no seam is set within 30 pixels of the bottom, so the last
            // plank is never a sliver. On a board 270 high the wood spans 18 to 252: seams fall at
            // 88 and 158, the one at 228 is dropped, and the last plank is 94 high.
            for (var y = inner.Top + 70; y < inner.Bottom - 30; y += 70)
            {
                c.DrawLine(inner.Left + 4, y, inner.Right - 4, y, seams);
            }
        }

        // Comes after grain and seams so that the border stays unbroken. Both outlines are built
        // anew because the shapes used for the fills were disposed with their blocks.
        using (var edge = Brush.Stroke(Palette.Ink.WithAlpha(0.8f), 2f))
        {
            using var face = Shapes.Rect(inner, 14f);
            c.DrawPath(face, edge);
            using var rim = Shapes.Rect(outer, 22f);
            c.DrawPath(rim, edge);
        }

        // Eleven is the middle of the brass band between 4 and 18; a rivet's radius of 6 leaves a
        // pixel of brass on either side of it there.
        foreach (var (x, y) in new[] { (11f, 11f), (width - 11f, 11f), (11f, height - 11f), (width - 11f, height - 11f) })
        {
            Rivet(c, x, y);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 0, grain: 0.5f);
    }

    /// <summary>A lighter plank with brass caps, under a word of the menu; <paramref name="lit"/> glows warm.</summary>
    public static SheetSprite Plank(string name, int width, int height, bool lit, int seed)
    {
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;
        var area = new SKRect(3, 3, width - 3, height - 3);
        // The lit state changes this one colour, the top of the gradient. Shape and size stay the
        // same, so a lit plank covers exactly the area of an unlit one.
        var top = lit ? Palette.Mix(Palette.WoodLight, Palette.Sunlight, 0.3f) : Palette.WoodLight;
        using (var wood = Brush.Fill(Gradients.Vertical(area, top, Palette.Wood, Palette.Mix(Palette.Wood, Palette.WoodDeep, 0.6f))))
        using (var plank = Shapes.Rect(area, 10f))
        {
            c.DrawPath(plank, wood);
        }

        using (var caps = Brush.Fill(Gradients.Vertical(area, Palette.BrassLight, Palette.BrassDeep)))
        {
            // Each cap is 12 pixels wide and ends 15 from the picture's edge, so a plank 320 wide
            // has 290 pixels of bare wood for its word.
            c.DrawRoundRect(new SKRect(3, 3, 15, height - 3), 5, 5, caps);
            c.DrawRoundRect(new SKRect(width - 15, 3, width - 3, height - 3), 5, 5, caps);
        }

        // Drawn after the caps, so one line runs around wood and brass together.
        using (var edge = Brush.Stroke(Palette.Ink.WithAlpha(0.85f), 2f))
        using (var plank = Shapes.Rect(area, 10f))
        {
            c.DrawPath(plank, edge);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 0, grain: 0.6f);
    }

    /// <summary>A brass slide switch: the knob on the left (off) or on the right (on).</summary>
    public static SheetSprite Switch(string name, bool on, int seed)
    {
        const int width = 96;
        const int height = 44;
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;
        var track = new SKRect(6, 10, width - 6, height - 10);
        var face = on ? Palette.Mix(Palette.Teal, Palette.TealLight, 0.3f) : Palette.Mix(Palette.WoodDeep, Palette.Ink, 0.3f);
        using (var fill = Brush.Fill(face))
        {
            c.DrawRoundRect(track, 12, 12, fill);
        }

        using (var rim = Brush.Stroke(Palette.BrassDeep, 3f))
        {
            c.DrawRoundRect(track, 12, 12, rim);
        }

        // The knob's centre is 24 pixels from either end, at 24 or 72. With its radius of 17 it
        // spans 7 to 41 or 55 to 89, just inside the track's 6 to 90, while it stands 5 pixels
        // above and below the track. The highlight is placed from x, so it moves along.
        var x = on ? width - 24f : 24f;
        using (var knob = Brush.Fill(Gradients.Radial(new SKPoint(x - 5, 15), 26, Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawCircle(x, height / 2f, 17, knob);
        }

        using (var edge = Brush.Stroke(Palette.Ink.WithAlpha(0.8f), 1.6f))
        {
            c.DrawCircle(x, height / 2f, 17, edge);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 0, grain: 0.3f);
    }

    /// <summary>A slider's groove, <paramref name="width"/> pixels long.</summary>
    public static SheetSprite Track(string name, int width, int seed)
    {
        // As tall as the slider's click shape, the groove in the middle.
        var height = 42;
        using var surface = new SpriteSurface(width + 16, height);
        var c = surface.Canvas;
        // For a width of 220 the surface is 236 wide and the groove runs from 4 to 232, four
        // pixels longer than the width at each end. It is 10 high, so corners of radius 5 make its
        // ends round.
        var groove = new SKRect(4, 16, width + 12, height - 16);
        using (var fill = Brush.Fill(Palette.Mix(Palette.WoodDeep, Palette.Ink, 0.6f)))
        {
            c.DrawRoundRect(groove, 5, 5, fill);
        }

        using (var rim = Brush.Stroke(Palette.Brass, 2f))
        {
            c.DrawRoundRect(groove, 5, 5, rim);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 0, grain: 0.2f);
    }

    /// <summary>A slider's knob: a small brass gear.</summary>
    public static SheetSprite Knob(string name, int seed)
    {
        using var surface = new SpriteSurface(40, 40);
        var c = surface.Canvas;
        // The gear reaches 18 from the centre of a 40-pixel surface, which leaves 2 pixels on each
        // side for the ink edge.
        using (var gear = Shapes.Gear(new SKPoint(20, 20), 18, 14, 10))
        using (var brass = Brush.Fill(Gradients.Radial(new SKPoint(15, 14), 26, Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawPath(gear, brass);
            using var edge = Brush.Stroke(Palette.Ink.WithAlpha(0.8f), 1.4f);
            c.DrawPath(gear, edge);
        }

        using (var hub = Brush.Fill(Palette.WoodDeep))
        {
            c.DrawCircle(20, 20, 5, hub);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 0, grain: 0.2f);
    }

    /// <summary>The brass frame around a slot's picture, with its dark empty glass.</summary>
    public static SheetSprite SlotFrame(string name, int seed)
    {
        const int width = 186;
        const int height = 111;
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;
        using (var brass = Brush.Fill(Gradients.Linear(new SKPoint(0, 0), new SKPoint(width, height), Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawRoundRect(new SKRect(2, 2, width - 2, height - 2), 8, 8, brass);
        }

        // The insets of 8 leave a glass of 170 by 95 pixels inside the frame; changing the frame's
        // size or the inset changes that opening.
        using (var glass = Brush.Fill(Gradients.Vertical(new SKRect(8, 8, width - 8, height - 8), Palette.Mix(Palette.DuskDeep, Palette.Ink, 0.3f), Palette.Ink)))
        {
            c.DrawRect(new SKRect(8, 8, width - 8, height - 8), glass);
        }

        using (var edge = Brush.Stroke(Palette.Ink.WithAlpha(0.9f), 1.6f))
        {
            c.DrawRoundRect(new SKRect(2, 2, width - 2, height - 2), 8, 8, edge);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 0, grain: 0.3f);
    }

    /// <summary>
    /// The night over the town, one seamless tile of the width painted twice: a deep sky with
    /// stars, far hills, and the roofs and tower of the town against them.
    /// </summary>
    public static SheetSprite Sky(string name)
    {
        // Two tiles make 2560 pixels. The quarter given to Finish below is 640, the middle of the
        // first copy.
        var width = SkyTileWidth * 2;
        using var surface = new SpriteSurface(width, SkyHeight);
        var c = surface.Canvas;
        for (var copy = 0; copy < 2; copy++)
        {
            c.Save();
            // The shift must come before the clip, because the clip is given in the tile's own
            // coordinates. The clip is needed because the town overruns the tile on both sides:
            // the first roof starts at -6 and the last house would end at 1350. Without it each
            // copy would paint into the other and they would differ.
            c.Translate(copy * SkyTileWidth, 0);
            c.ClipRect(new SKRect(0, 0, SkyTileWidth, SkyHeight));
            SkyTile(c);
            c.Restore();
        }

        // The left quarter of the picture is the screen's left edge at rest.
        return surface.Finish(name, 0.25f, 0.5f, 0, outline: 0, grain: 0f);
    }

    /// <summary>The full moon with its soft halo and a few grey seas.</summary>
    public static SheetSprite Moon(string name)
    {
        const int size = 240;
        using var surface = new SpriteSurface(size, size);
        var c = surface.Canvas;
        var centre = new SKPoint(size / 2f, size / 2f);
        // The halo fades to nothing exactly at the surface's edge, 120 pixels from the centre, so
        // no square border shows.
        using (var halo = Brush.Fill(Gradients.Radial(centre, size / 2f, Palette.Sunlight.WithAlpha(0.35f), Palette.Sunlight.WithAlpha(0.12f), SKColors.Transparent)))
        {
            c.DrawCircle(centre, size / 2f, halo);
        }

        using (var disc = Brush.Fill(Gradients.Radial(new SKPoint(centre.X - 18, centre.Y - 18), 70, Palette.Cream, Palette.Mix(Palette.Cream, Palette.OchreLight, 0.5f))))
        {
            c.DrawCircle(centre, 56, disc);
        }

        // The seas reach at most 33 pixels from the centre, well inside the disc's 56.
        using (var seas = Brush.Fill(Palette.Mix(Palette.OchreLight, Palette.DuskLight, 0.45f).WithAlpha(0.55f)))
        {
            c.DrawCircle(centre.X - 16, centre.Y - 10, 14, seas);
            c.DrawCircle(centre.X + 18, centre.Y + 14, 10, seas);
            c.DrawCircle(centre.X + 6, centre.Y - 24, 7, seas);
        }

        return surface.Finish(name, 0.5f, 0.5f, 0, outline: 0, grain: 0f);
    }

    /// <summary>
    /// Paints one tile from its own origin. It takes no seed and creates its generators with fixed
    /// numbers on each call, which is what makes the two copies identical.
    /// </summary>
    private static void SkyTile(SKCanvas c)
    {
        var area = new SKRect(0, 0, SkyTileWidth, SkyHeight);
        using (var sky = Brush.Fill(Gradients.Vertical(area, Palette.Mix(Palette.DuskDeep, Palette.Ink, 0.45f), Palette.DuskDeep, Palette.Dusk, Palette.Mix(Palette.Dusk, Palette.DuskLight, 0.4f))))
        {
            c.DrawRect(area, sky);
        }

        // Stars repeat every tile, so the tile's edges meet.
        var random = new SeededRandom(0x5a11);
        using (var star = Brush.Fill(Palette.Cream))
        {
            for (var i = 0; i < 140; i++)
            {
                var x = random.Range(0, SkyTileWidth);
                // Stars end at 432, above 480, the highest point the hills can reach, so the hills
                // do not cut them off.
                var y = random.Range(0, SkyHeight * 0.6f);
                // One brush serves the whole sky; its colour is replaced before each star to vary
                // the brightness.
                star.Color = Palette.Cream.WithAlpha(random.Range(0.35f, 1f));
                c.DrawCircle(x, y, random.Range(0.8f, 2.2f), star);
            }
        }

        // Far hills: a sum of whole waves over the tile, so the ends line up.
        Ridge(c, 520, 40, 2, Palette.Mix(Palette.DuskDeep, Palette.Dusk, 0.4f));
        // The nearer ridge has to be painted second, since each ridge is filled down to the bottom
        // edge and covers what lies behind it.
        Ridge(c, 585, 28, 3, Palette.Mix(Palette.DuskDeep, Palette.Ink, 0.3f));

        // The town: roofs, the clock tower and a few lit windows.
        var roofs = new SeededRandom(0x70e1);
        using var dark = Brush.Fill(Palette.Mix(Palette.Ink, Palette.DuskDeep, 0.3f));
        using var window = Brush.Fill(Palette.Sunlight.WithAlpha(0.85f));
        // Fifteen houses, starting at 0 to 1260. The tile is not a multiple of 90, so the clip
        // cuts the last house after 20 pixels, and the join looks like one more step between
        // neighbours. Each house takes three draws: height, roof, window.
        for (var x = 0f; x < SkyTileWidth; x += 90f)
        {
            var w = 90f;
            var h = roofs.Range(70f, 130f);
            var top = SkyHeight - h;
            // The extra pixel overlaps the next house, so no thin line of sky shows between two
            // walls.
            c.DrawRect(new SKRect(x, top, x + w + 1, SkyHeight), dark);
            using var roof = Shapes.Polygon(new SKPoint(x - 6, top), new SKPoint(x + (w / 2), top - roofs.Range(30f, 55f)), new SKPoint(x + w + 6, top));
            c.DrawPath(roof, dark);
            if (roofs.NextFloat() > 0.35f)
            {
                // The lowest house is 70 high and the window ends 44 below its top, so it always
                // sits on the wall.
                c.DrawRect(new SKRect(x + 30, top + 26, x + 44, top + 44), window);
            }
        }

        // About 794, so the tower ends near 864 and stays clear of the tile's edges. Its wall
        // starts at 390, while the tallest house with its roof reaches no higher than 535, so the
        // tower stands out although it shares the houses' colour.
        var tx = SkyTileWidth * 0.62f;
        c.DrawRect(new SKRect(tx, SkyHeight - 330, tx + 70, SkyHeight), dark);
        using (var spire = Shapes.Polygon(new SKPoint(tx - 10, SkyHeight - 330), new SKPoint(tx + 35, SkyHeight - 420), new SKPoint(tx + 80, SkyHeight - 330)))
        {
            c.DrawPath(spire, dark);
        }

        using (var face = Brush.Fill(Palette.Cream.WithAlpha(0.9f)))
        {
            c.DrawCircle(tx + 35, SkyHeight - 280, 22, face);
        }

        using (var hands = Brush.Stroke(Palette.Ink, 3f))
        {
            c.DrawLine(tx + 35, SkyHeight - 280, tx + 35, SkyHeight - 296, hands);
            c.DrawLine(tx + 35, SkyHeight - 280, tx + 47, SkyHeight - 280, hands);
        }
    }

    /// <summary>
    /// Fills a wavy silhouette from its crest to the bottom of the tile. The waves are a whole
    /// number because both sines must return to their starting value at the right edge; a fraction
    /// would leave a step at the join.
    /// </summary>
    private static void Ridge(SKCanvas c, float baseY, float amplitude, int waves, SKColor colour)
    {
        using var path = Shapes.Build(b =>
        {
            b.MoveTo(0, SkyHeight);
            // The step of 8 divides 1280 exactly, so the last point lies on the tile's edge. With
            // a step that does not, the crest would stop short and slant down to the corner.
            for (var x = 0; x <= SkyTileWidth; x += 8)
            {
                // The cast prevents integer division, which would give 0 for each x below the full
                // width.
                var t = x / (float)SkyTileWidth * MathF.PI * 2f;
                // The weights 0.6 and 0.4 add up to 1, so the crest stays within the amplitude:
                // base 520 and amplitude 40 keep it between 480 and 560. The offset of 1 makes the
                // crest uneven without breaking the join; in that example both ends come out at
                // about 506.5.
                var y = baseY - (amplitude * ((MathF.Sin(t * waves) * 0.6f) + (MathF.Sin((t * waves * 2) + 1f) * 0.4f)));
                b.LineTo(x, y);
            }

            b.LineTo(SkyTileWidth, SkyHeight);
            b.Close();
        });
        using var fill = Brush.Fill(colour);
        c.DrawPath(path, fill);
    }

    private static void Rivet(SKCanvas c, float x, float y)
    {
        // The gradient's centre sits 2 pixels up and left of the rivet's, which puts the highlight
        // on the same side as on the knobs.
        using var brass = Brush.Fill(Gradients.Radial(new SKPoint(x - 2, y - 2), 8, Palette.BrassLight, Palette.BrassDeep));
        c.DrawCircle(x, y, 6, brass);
        using var edge = Brush.Stroke(Palette.Ink.WithAlpha(0.7f), 1f);
        c.DrawCircle(x, y, 6, edge);
    }
}
