/*
 * Paints the stall as a single still sprite, from the back forwards: posts, awning, hanging
 * lanterns, counter with its cloth and feet, then the goods on top. Awning and cloth are built
 * alike, with a straight top and a scalloped hem traced from right to left. One seeded random is
 * handed to the timber pieces in turn, so adding or reordering pieces can change the look of later
 * ones. Lantern is shared by the hanging lanterns and those standing on the counter.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Props;

/// <summary>
/// Fedko's lantern stall, still being set up: a counter hung with teal cloth, paper lanterns on it and
/// under the awning, and the striped awning itself only half raised, sagging on one side.
/// </summary>
public static class StallPainter
{
    private const int Width = 320, Height = 280;
    private const float Foot = 274f;
    private const int Seed = 0x57A11;

    /// <summary>The counter top, in sprite pixels from the top edge: the stall keeper stands behind it.</summary>
    public const float CounterTop = 178f;

    public static PaintedProp Paint()
    {
        var random = new SeededRandom(Seed);
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;

        // Posts, with the awning hung between them: the left end tied high, the right one still low.
        Timber.Piece(c, new SKRect(26, 34, 40, Foot - 4), Palette.Wood, random, light);
        // Both post tops lie a few pixels below the awning's upper edge, so the awning, painted
        // next, hides them.
        Timber.Piece(c, new SKRect(Width - 40, 58, Width - 26, Foot - 4), Palette.Wood, random, light);
        var left = new SKPoint(20, 30);
        var right = new SKPoint(Width - 20, 56);
        using var awning = Shapes.Build(b =>
        {
            b.MoveTo(left);
            b.LineTo(right);
            b.LineTo(right.X + 4, right.Y + 34);
            const int scallops = 8;
            // The pen already stands at the awning's lower right corner, (304, 90), which is x0,
            // y0 for i = 7. That first scallop runs to (268, 86.75), and the last ends at (16,
            // 64), from where Close goes up to the left corner. Counting upwards would draw lines
            // across the cloth.
            for (var i = scallops - 1; i >= 0; i--)
            {
                var x0 = left.X - 4 + ((right.X + 8 - left.X) * (i + 1) / scallops);
                var x1 = left.X - 4 + ((right.X + 8 - left.X) * i / scallops);
                var y0 = left.Y + 34 + ((right.Y - left.Y) * (i + 1) / scallops);
                var y1 = left.Y + 34 + ((right.Y - left.Y) * i / scallops);
                // The control point hangs 12 below the chord's middle, so the cloth itself sags 6.
                b.QuadTo((x0 + x1) / 2, ((y0 + y1) / 2) + 12, x1, y1);
            }

            b.Close();
        });
        c.Save();
        c.ClipPath(awning, antialias: true);
        // Twelve stripes of 28 reach x 336, past the sprite's 320, and their depth of 120 is more
        // than the awning's lowest point. Changing the awning's size may call for more of either.
        for (var i = 0; i < 12; i++)
        {
            using var stripe = Brush.Fill(i % 2 == 0 ? Palette.Brick : Palette.Cream);
            c.DrawRect(new SKRect(i * 28f, 0, (i + 1) * 28f, 120), stripe);
        }

        c.Restore();
        Shading.Volume(c, awning, light, 0.25f, 0.35f);
        Shading.Line(c, awning, Palette.Ink, 1.6f);

        // Lanterns hanging under the awning.
        SKColor[] colors = [Palette.Ochre, Palette.Teal, Palette.BrickLight, Palette.Dusk];
        // None in the middle, where the stall keeper's head comes up above the counter.
        float[] hanging = [64, 226, 282];
        for (var i = 0; i < hanging.Length; i++)
        {
            var x = hanging[i];
            // Follows the awning's slope, which drops 26 over 280 pixels: the lantern at x 64
            // hangs from y 74, the one at 282 from y 94. The threads, 18, 28 and 18 long, begin
            // above the hem so that no gap shows.
            var y = left.Y + 40 + ((right.Y - left.Y) * (x - left.X) / (right.X - left.X));
            // The colour index does not wrap here, so there can be no more hanging lanterns than
            // colours.
            Lantern(c, new SKPoint(x, y), 14, colors[i], light, 18 + (i % 2 * 10));
        }

        // The counter: planks behind a cloth with a scalloped hem.
        var counter = new SKRect(14, CounterTop, Width - 14, Foot);
        Timber.Piece(c, new SKRect(counter.Left - 4, counter.Top - 8, counter.Right + 4, counter.Top + 6), Palette.WoodLight, random, light);
        // The cloth begins exactly where the counter plank ends, at counter.Top + 6, so the two
        // must move together.
        using var cloth = Shapes.Build(b =>
        {
            b.MoveTo(counter.Left, counter.Top + 6);
            b.LineTo(counter.Right, counter.Top + 6);
            b.LineTo(counter.Right, counter.Bottom - 14);
            const int scallops = 9;
            var w = counter.Width / scallops;
            for (var i = scallops - 1; i >= 0; i--)
            {
                // Nine scallops, traced leftwards from the lower right corner where the last line
                // ended. They meet 14 above the foot line, which leaves room for the counter's
                // feet.
                b.QuadTo(counter.Left + (w * (i + 0.5f)), counter.Bottom - 2, counter.Left + (w * i), counter.Bottom - 14);
            }

            b.Close();
        });
        using (var teal = Brush.Fill(Palette.Teal))
        {
            c.DrawPath(cloth, teal);
        }

        using (var trim = Brush.Stroke(Palette.Ochre, 3f))
        {
            c.DrawLine(counter.Left + 2, counter.Top + 18, counter.Right - 2, counter.Top + 18, trim);
        }

        Shading.Volume(c, cloth, light, 0.25f, 0.4f);
        Shading.Line(c, cloth, Palette.Ink, 1.6f);
        Timber.Piece(c, new SKRect(counter.Left + 6, counter.Bottom - 16, counter.Left + 20, counter.Bottom), Palette.WoodDeep, random, light);
        Timber.Piece(c, new SKRect(counter.Right - 20, counter.Bottom - 16, counter.Right - 6, counter.Bottom), Palette.WoodDeep, random, light);

        // Lanterns for sale, folded and opened, along the counter.
        for (var i = 0; i < 5; i++)
        {
            var x = 200 + (i * 22);
            // Three lanterns stand open at x 200, 222 and 244; two lie folded at 266 and 288. At
            // 20 wide, the open ones keep a gap of 2.
            if (i < 3)
            {
                Lantern(c, new SKPoint(x, counter.Top - 30), 10, colors[(i + 1) % 4], light, 0);
            }
            else
            {
                using var folded = Shapes.Rect(new SKRect(x - 9, counter.Top - 12, x + 9, counter.Top - 7), 2);
                using var paper = Brush.Fill(colors[i % 4]);
                c.DrawPath(folded, paper);
                Shading.Line(c, folded, Palette.Ink, 1f);
            }
        }

        // Only the counter is clickable, from 10 above CounterTop down to the foot line. Awning,
        // posts and the space where the stall keeper appears are left out.
        return prop.Finish("stall", Seed, [new(12, Foot), new(Width - 12, Foot), new(Width - 12, CounterTop - 10), new(12, CounterTop - 10)]);
    }

    /// <summary>
    /// The point given is the top middle of the cap; the thread goes up from it and the paper body
    /// starts 2 below. The body is 1.6 times size in height, so a size of 14 reaches 24.4 below the
    /// point. A thread of 0 suits a lantern that stands.
    /// </summary>
    public static void Lantern(SKCanvas c, SKPoint top, float size, SKColor color, SKPoint light, float thread)
    {
        using (var line = Brush.Stroke(Palette.Ink.WithAlpha(0.8f), 1f))
        {
            c.DrawLine(top.X, top.Y - thread, top.X, top.Y, line);
        }

        var body = new SKRect(top.X - size, top.Y + 2, top.X + size, top.Y + 2 + (size * 1.6f));
        using var paper = Shapes.Oval(body);
        using (var fill = Brush.Fill(color))
        {
            c.DrawPath(paper, fill);
        }

        c.Save();
        c.ClipPath(paper, antialias: true);
        using var rib = Brush.Stroke(Palette.Mix(color, Palette.Ink, 0.35f).WithAlpha(0.6f), 1f);
        // Three ribs at the quarters of the height, drawn straight across and trimmed to the oval
        // by the clip.
        for (var k = 1; k < 4; k++)
        {
            var y = body.Top + (k * body.Height / 4f);
            c.DrawLine(body.Left, y, body.Right, y, rib);
        }

        c.Restore();
        Shading.Volume(c, paper, light, 0.35f, 0.35f);
        Shading.Line(c, paper, Palette.Ink, 1.2f);
        // The cap goes on last, to cover the top of the oval and its outline.
        using var cap = Brush.Fill(Palette.Ink.WithAlpha(0.85f));
        c.DrawRect(new SKRect(top.X - (size * 0.45f), top.Y, top.X + (size * 0.45f), top.Y + 4), cap);
    }
}
