/*
 * Draws the sleeping cat for one breathing frame, from back to front: body and stripes, tail,
 * paws, ears, skull, muzzle and face. Paint looks up the frame's rise in Breath and feeds it into
 * the body curve, the head's height and the outline, while the paws, the tail and the seed stay
 * fixed. Fill gives the main shapes the same shading and edge line; Stripes and Face add the
 * markings. A new part must go in at the right depth, since later layers hide earlier ones.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>The workshop cat, a slate-grey tabby curled up asleep. Frames differ only by breath.</summary>
public static class CatPainter
{
    /// <summary>How far the back rises in each frame: out, halfway, in, halfway, so the frames loop as one breath.</summary>
    public static readonly float[] Breath = [0f, 1.3f, 2.6f, 1.3f];

    private const int Width = 190, Height = 100;
    private const float Foot = 96f;

    private static readonly SKColor Fur = new(0x66, 0x6E, 0x84);
    private static readonly SKColor FurDark = new(0x3E, 0x44, 0x5A);
    private static readonly SKColor FurLight = new(0x9A, 0xA2, 0xB2);

    /// <param name="frame">An index into <see cref="Breath"/>.</param>
    public static PaintedProp Paint(int frame = 0)
    {
        // A frame outside 0 to 3 throws here, before a canvas is made.
        var breath = Breath[frame];
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;

        // Body: a loaf, rounder on top when breathing in.
        using var body = Shapes.Build(b =>
        {
            b.MoveTo(34, Foot);
            // The feet stay put while the upper control points and the rump joint move, so halfway
            // along the curve the back rises by about 0.81 of the breath: 2.6 gives 2.1 px.
            b.CubicTo(26, 50 - breath, 112, 26 - breath, 160, 44 - breath * 0.5f);
            b.CubicTo(186, 56, 184, Foot - 6, 168, Foot);
            b.Close();
        });
        Fill(c, body, Fur, light);
        Stripes(c, body);

        // The tail wraps round the front.
        using var tail = Shapes.Build(b =>
        {
            b.MoveTo(172, Foot - 16);
            b.CubicTo(178, Foot + 2, 120, Foot + 1, 70, Foot - 6);
        });
        using (var tailPaint = Brush.Stroke(FurDark, 17f))
        {
            c.DrawPath(tail, tailPaint);
        }

        using (var tailFur = Brush.Stroke(Fur, 12f))
        {
            // On top of the 17 px dark stroke, this 12 px one leaves a 2.5 px dark rim on either
            // side, which serves as the tail's outline.
            c.DrawPath(tail, tailFur);
        }

        using (var tip = Brush.Fill(FurLight))
        {
            c.DrawCircle(70, Foot - 6, 6.5f, tip);
        }

        // Head resting on the paws, tucked at the left.
        var head = new SKPoint(46, 62 - breath * 0.3f);
        using var paws = Shapes.Build(b =>
        {
            b.AddOval(new SKRect(16, Foot - 13, 46, Foot), SKPathDirection.Clockwise);
            b.AddOval(new SKRect(40, Foot - 12, 70, Foot + 1), SKPathDirection.Clockwise);
        });
        Fill(c, paws, Palette.Cream, light);
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Shapes.Polygon(
                new(head.X + side * 8 - 9, head.Y - 14),
                new(head.X + side * 16, head.Y - 34),
                new(head.X + side * 22 + 3, head.Y - 8));
            // Both ears are painted before the skull, which then hides their lower corners.
            Fill(c, ear, Fur, light);
            using var inner = Shapes.Polygon(
                new(head.X + side * 10 - 4, head.Y - 15),
                new(head.X + side * 16, head.Y - 27),
                new(head.X + side * 19, head.Y - 12));
            using var pink = Brush.Fill(Palette.BrickLight.WithAlpha(0.8f));
            c.DrawPath(inner, pink);
        }

        using var skull = Shapes.Build(b =>
        {
            b.AddOval(new SKRect(head.X - 28, head.Y - 22, head.X + 28, head.Y + 20));
        });
        Fill(c, skull, Fur, light);
        using (var muzzle = Brush.Fill(Palette.Cream))
        {
            c.DrawOval(new SKPoint(head.X, head.Y + 9), new SKSize(13, 9), muzzle);
        }

        Face(c, head);
        // Only the two back points follow the breath. The seed is the same for each frame, so
        // seeded texture does not change between them.
        return prop.Finish($"cat_{frame}", 0xCA7, [new(16, Foot), new(180, Foot), new(184, 52), new(150, 36 - breath), new(70, 30 - breath), new(60, 24), new(24, 30), new(16, 60)]);
    }

    /// <summary>
    /// The shading has to tint the flat colour, so it comes second, and the line goes last to stay
    /// clear on the edge.
    /// </summary>
    private static void Fill(SKCanvas c, SKPath path, SKColor color, SKPoint light)
    {
        using (var paint = Brush.Fill(color))
        {
            c.DrawPath(path, paint);
        }

        Shading.Volume(c, path, light, 0.3f, 0.4f);
        Shading.Line(c, path, FurDark, 1.5f);
    }

    private static void Stripes(SKCanvas c, SKPath body)
    {
        c.Save();
        // The arcs start at y 26, above the back, and take no account of the breath. The clip
        // trims them to the body, so their tops follow the outline as it rises; it must be lifted
        // again before the tail, which reaches outside the body.
        c.ClipPath(body, antialias: true);
        using var stripe = Brush.Stroke(FurDark.WithAlpha(0.7f), 5f);
        for (var i = 0; i < 5; i++)
        {
            var x = 88 + i * 18;
            using var arc = Shapes.Build(b =>
            {
                b.MoveTo(x - 6, 26);
                b.QuadTo(x + 8, 50, x + 2, 72);
            });
            c.DrawPath(arc, stripe);
        }

        c.Restore();
    }

    private static void Face(SKCanvas c, SKPoint head)
    {
        using var lids = Brush.Stroke(Palette.Ink, 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Shapes.Build(b =>
            {
                b.MoveTo(head.X + side * 15 - 6, head.Y - 2);
                // With the ends at -2 and the control point at +3, the middle sags to +0.5, which
                // reads as a closed lid.
                b.QuadTo(head.X + side * 15, head.Y + 3, head.X + side * 15 + 6, head.Y - 2);
            });
            c.DrawPath(eye, lids);
        }

        using var nose = Shapes.Polygon(new(head.X - 3.5f, head.Y + 5), new(head.X + 3.5f, head.Y + 5), new(head.X, head.Y + 9));
        using var pink = Brush.Fill(Palette.Brick);
        c.DrawPath(nose, pink);
        using var whisker = Brush.Stroke(Palette.Cream.WithAlpha(0.8f), 1f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Whiskers start on the muzzle and end 29 or 30 px out, past the skull's half width of
            // 28.
            c.DrawLine(head.X + side * 10, head.Y + 10, head.X + side * 30, head.Y + 7, whisker);
            c.DrawLine(head.X + side * 10, head.Y + 12, head.X + side * 29, head.Y + 14, whisker);
        }
    }
}
