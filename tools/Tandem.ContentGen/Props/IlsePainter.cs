/*
 * Paints one frame of a standing astronomer who lifts and tilts a disc to read it. Paint looks up
 * a single tilt value for the frame, and the raised hand, the disc, the head and the eyes all take
 * their positions from it, while the robe, belt and resting arm stay still. Layers go from back to
 * front, and the solid shapes pass through Fill, which gives them the same colour, shading and ink
 * line.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>
/// Ilse the astronomer, standing: a long dusk-blue robe sewn with brass stars, grey hair in a bun held by a
/// pencil, round spectacles and a star-finder disc in her hand. In her frames she tilts the disc to read it.
/// </summary>
public static class IlsePainter
{
    /// <summary>
    /// One entry per frame, from 0 for upright to 1 for fully tilted; the second 0.6 eases her back
    /// to frame 0 when the frames loop. Paint indexes this directly, so a frame outside 0 to 3
    /// throws.
    /// </summary>
    public static readonly float[] Tilt = [0f, 0.6f, 1f, 0.6f];

    private const int Width = 140, Height = 250;
    private const float Foot = 246f;
    private const int Seed = 0x1A5E;

    private static readonly SKColor Skin = new(0xEC, 0xC4, 0xA2);
    private static readonly SKColor Hair = new(0xC8, 0xC4, 0xBC);

    public static PaintedProp Paint(int frame)
    {
        var tilt = Tilt[frame];
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;
        var cx = Width / 2f;

        using var robe = Shapes.Build(b =>
        {
            b.MoveTo(cx - 42, Foot);
            b.CubicTo(cx - 38, 170, cx - 34, 110, cx - 22, 92);
            b.LineTo(cx + 22, 92);
            b.CubicTo(cx + 34, 110, cx + 38, 170, cx + 42, Foot);
            b.Close();
        });
        Fill(c, robe, Palette.Dusk, light);
        // The stars come after Fill, so they keep their flat bright brass instead of taking the
        // robe's shading.
        using (var star = Brush.Fill(Palette.BrassLight))
        {
            foreach (var (x, y) in new[] { (-20f, 150f), (12f, 128f), (22f, 196f), (-8f, 214f), (-26f, 190f), (4f, 170f) })
            {
                c.DrawCircle(cx + x, y, 2.4f, star);
            }
        }

        using var belt = Shapes.Rect(new SKRect(cx - 30, 122, cx + 30, 129), 2);
        Fill(c, belt, Palette.BrassDeep, light);

        // One arm holds the star-finder up; the other rests on the robe.
        var hand = new SKPoint(cx + 34, 134 - (tilt * 10));
        // The raised sleeve ends at the hand, which climbs from y = 134 to 124 at full tilt; disc
        // and fist are placed from the same point and so move with it.
        using (var sleeve = Brush.Stroke(Palette.Mix(Palette.Dusk, Palette.DuskDeep, 0.3f), 15f))
        {
            c.DrawLine(new SKPoint(cx + 20, 100), hand, sleeve);
            c.DrawLine(new SKPoint(cx - 20, 100), new SKPoint(cx - 30, 150), sleeve);
        }

        c.Save();
        c.Translate(hand.X + 4, hand.Y - 16);
        // Squashing the height makes the flat disc seem to lean: at full tilt the scale is 0.55,
        // so the 15 pixel radius stands only 8.25 high. Translating first keeps the squash about
        // the disc's own centre.
        c.Scale(1f, 1f - (tilt * 0.45f));
        using (var disc = Shapes.Circle(new SKPoint(0, 0), 15))
        {
            Fill(c, disc, Palette.Brass, light);
        }

        using (var ring = Brush.Stroke(Palette.BrassDeep, 1.6f))
        {
            c.DrawCircle(0, 0, 10, ring);
            c.DrawLine(-10, 0, 10, 0, ring);
        }

        c.Restore();
        // Drawn after Restore, so the fist stays round and lies in front of the disc.
        using (var fist = Shapes.Circle(hand, 7))
        {
            Fill(c, fist, Skin, light);
        }

        // Head, looking down at the disc as it tilts.
        var head = new SKPoint(cx + (tilt * 3f), 64);
        // The face spans y = 36 to 92, so the chin just meets the top of the robe and no neck is
        // needed.
        using var face = Shapes.Circle(head, 28);
        Fill(c, face, Skin, light);
        // The bun goes on before the hair, whose cap then hides the part that overlaps the
        // forehead.
        using (var bun = Shapes.Circle(new SKPoint(head.X - 6, head.Y - 34), 14))
        {
            Fill(c, bun, Hair, light);
        }

        using (var hair = Shapes.Build(b =>
               {
                   b.MoveTo(head.X - 30, head.Y + 2);
                   b.CubicTo(head.X - 32, head.Y - 36, head.X + 32, head.Y - 36, head.X + 30, head.Y + 2);
                   b.CubicTo(head.X + 18, head.Y - 16, head.X - 18, head.Y - 16, head.X - 30, head.Y + 2);
                   b.Close();
               }))
        {
            Fill(c, hair, Hair, light);
        }

        using (var pencil = Brush.Stroke(Palette.Ochre, 3f))
        {
            c.DrawLine(head.X - 22, head.Y - 44, head.X + 8, head.Y - 28, pencil);
        }

        using (var eye = Brush.Fill(Palette.Ink))
        {
            // The eyes drop by up to 2 pixels while the glasses stay fixed to the head, so the
            // gaze lowers yet remains inside the 7 pixel lenses.
            c.DrawCircle(head.X - 9, head.Y + 2 + (tilt * 2), 2.6f, eye);
            c.DrawCircle(head.X + 9, head.Y + 2 + (tilt * 2), 2.6f, eye);
        }

        using (var glasses = Brush.Stroke(Palette.BrassDeep, 1.8f))
        {
            c.DrawCircle(head.X - 9, head.Y + 2, 7, glasses);
            c.DrawCircle(head.X + 9, head.Y + 2, 7, glasses);
            c.DrawLine(head.X - 2, head.Y + 2, head.X + 2, head.Y + 2, glasses);
        }

        using (var mouth = Brush.Stroke(Palette.BrickDeep, 1.6f))
        {
            c.DrawArc(new SKRect(head.X - 6, head.Y + 8, head.X + 6, head.Y + 16), 20, 140, false, mouth);
        }

        // The outline is the same for every frame; its right side at cx + 54 takes in the disc,
        // which reaches cx + 53.
        return prop.Finish($"ilse_{frame}", Seed, [new(cx - 44, Foot), new(cx + 44, Foot), new(cx + 54, 110), new(cx + 30, 20), new(cx - 30, 20), new(cx - 36, 100)]);
    }

    /// <summary>
    /// Shading and ink go over the flat colour, so each later shape covers the lines of those
    /// behind it. The caller keeps ownership of the path and disposes it.
    /// </summary>
    private static void Fill(SKCanvas c, SKPath path, SKColor color, SKPoint light)
    {
        using (var paint = Brush.Fill(color))
        {
            c.DrawPath(path, paint);
        }

        Shading.Volume(c, path, light, 0.3f, 0.35f);
        Shading.Line(c, path, Palette.Ink.WithAlpha(0.85f), 1.5f);
    }
}
