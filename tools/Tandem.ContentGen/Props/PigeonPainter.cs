/*
 * Paints one pose of the pigeon on a small canvas: legs, body and wing are the same in each frame,
 * and only the head's place and the way it faces change. The neck is a thick stroke from a fixed
 * point in the body to the head, so it stretches to follow whatever pose is chosen. Beak and eye
 * are placed from the head as well, so moving a head point carries them along.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>A plump grey pigeon on the cobbles. Its frames: standing, pecking, standing, looking about.</summary>
public static class PigeonPainter
{
    public const int Frames = 4;

    private const int Width = 70, Height = 56;
    private const float Foot = 52f;
    private const int Seed = 0x9160;

    private static readonly SKColor Grey = new(0x8C, 0x92, 0xA2);
    private static readonly SKColor Neck = new(0x6A, 0x8E, 0x86);

    public static PaintedProp Paint(int frame)
    {
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;

        // The legs start at Foot - 10, two pixels above the belly's lowest point, and are drawn
        // first so that the body covers their tops.
        using (var legs = Brush.Stroke(Palette.BrickLight, 2f))
        {
            c.DrawLine(32, Foot - 10, 30, Foot, legs);
            c.DrawLine(40, Foot - 10, 42, Foot, legs);
        }

        using var body = Shapes.Build(b =>
        {
            b.MoveTo(10, 26);
            b.CubicTo(18, 22, 30, 20, 44, 24);
            b.CubicTo(56, 28, 56, Foot - 8, 38, Foot - 8);
            b.CubicTo(24, Foot - 8, 16, 36, 10, 26);
            b.Close();
        });
        Fill(c, body, Grey, light);
        using (var wing = Brush.Stroke(Palette.Mix(Grey, Palette.Ink, 0.4f), 1.6f))
        {
            c.DrawLine(24, 32, 40, 34, wing);
            c.DrawLine(26, 37, 40, 39, wing);
        }

        // Head up, down to the stones, or turned.
        var head = frame switch
        {
            1 => new SKPoint(58, Foot - 6),
            3 => new SKPoint(50, 14),
            _ => new SKPoint(52, 16),
        };
        using (var neck = Brush.Stroke(Neck, 11f))
        {
            c.DrawLine(new SKPoint(46, 28), head, neck);
        }

        using var skull = Shapes.Circle(head, 7.5f);
        Fill(c, skull, Grey, light);
        // The sign mirrors beak and eye about the head. The beak's tip is at x 64 when standing
        // (52 + 12) and at x 38 when looking back (50 - 12).
        var facing = frame == 3 ? -1f : 1f;
        using (var beak = Shapes.Polygon(new(head.X + (facing * 6), head.Y - 1), new(head.X + (facing * 12), head.Y + 1.5f), new(head.X + (facing * 6), head.Y + 3)))
        {
            using var paint = Brush.Fill(Palette.Mix(Palette.Cream, Palette.Iron, 0.4f));
            c.DrawPath(beak, paint);
        }

        using (var eye = Brush.Fill(Palette.BrickDeep))
        {
            c.DrawCircle(head.X + (facing * 2.5f), head.Y - 2, 1.8f, eye);
        }

        // One rough four-sided outline serves all poses, so the click area does not jump as the
        // head moves.
        return prop.Finish($"pigeon_{frame}", Seed, [new(6, 20), new(64, 8), new(66, Foot), new(8, Foot)]);
    }

    private static void Fill(SKCanvas c, SKPath path, SKColor color, SKPoint light)
    {
        using (var paint = Brush.Fill(color))
        {
            c.DrawPath(path, paint);
        }

        Shading.Volume(c, path, light, 0.35f, 0.35f);
        Shading.Line(c, path, Palette.Ink.WithAlpha(0.85f), 1.3f);
    }
}
