using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>
/// Fedko the lantern man, seen from the waist up behind his counter: round face, ginger moustache, a knitted
/// ochre cap and a teal apron. In his frames he lifts a lantern up to look at it and puts it down again.
/// </summary>
public static class VendorPainter
{
    /// <summary>How high the raised hand is in each frame: resting, lifting, holding up, lowering.</summary>
    public static readonly float[] Lift = [0f, 0.5f, 1f, 0.5f];

    private const int Width = 150, Height = 190;
    private const float Foot = 186f;
    private const int Seed = 0xFED;

    private static readonly SKColor Skin = new(0xE8, 0xB8, 0x94);
    private static readonly SKColor Hair = new(0xB0, 0x5A, 0x2A);

    /// <summary>How far above the pivot the counter hides him, in sprite pixels; the collider covers what shows.</summary>
    public const float HiddenBelow = 58f;

    public static PaintedProp Paint(int frame)
    {
        var lift = Lift[frame];
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;
        var cx = Width / 2f;

        // Body: a brick shirt under a teal apron, broad and round.
        using var body = Shapes.Build(b =>
        {
            b.MoveTo(cx - 46, Foot);
            b.CubicTo(cx - 52, 110, cx - 34, 92, cx, 92);
            b.CubicTo(cx + 34, 92, cx + 52, 110, cx + 46, Foot);
            b.Close();
        });
        Fill(c, body, Palette.Brick, light);
        using var apron = Shapes.Build(b =>
        {
            b.MoveTo(cx - 30, Foot);
            b.LineTo(cx - 26, 112);
            b.LineTo(cx + 26, 112);
            b.LineTo(cx + 30, Foot);
            b.Close();
        });
        Fill(c, apron, Palette.Teal, light);

        // The left arm rests; the right one lifts a lantern.
        Arm(c, new SKPoint(cx - 40, 106), new SKPoint(cx - 44, 138));
        var hand = new SKPoint(cx + 50, 138 - (lift * 70));
        Arm(c, new SKPoint(cx + 38, 106), hand);
        StallPainter.Lantern(c, new SKPoint(hand.X + 2, hand.Y - 4 - 30), 12, Palette.Ochre, light, 0);
        using (var fist = Shapes.Circle(hand, 8))
        {
            Fill(c, fist, Skin, light);
        }

        // The big round head with cap and moustache; he looks at the lantern when it is up.
        var look = lift * 3f;
        var head = new SKPoint(cx + (look * 0.6f), 62);
        using var face = Shapes.Circle(head, 34);
        Fill(c, face, Skin, light);
        using (var cheek = Brush.Soft(Palette.BrickLight.WithAlpha(0.45f), 3f))
        {
            c.DrawCircle(head.X - 18, head.Y + 10, 7, cheek);
            c.DrawCircle(head.X + 18, head.Y + 10, 7, cheek);
        }

        using (var eye = Brush.Fill(Palette.Ink))
        {
            c.DrawCircle(head.X - 11 + look, head.Y - 2 - look, 3.2f, eye);
            c.DrawCircle(head.X + 11 + look, head.Y - 2 - look, 3.2f, eye);
        }

        using (var nose = Shapes.Oval(new SKRect(head.X - 7, head.Y, head.X + 7, head.Y + 13)))
        {
            Fill(c, nose, Palette.Mix(Skin, Palette.BrickLight, 0.35f), light);
        }

        using (var moustache = Shapes.Build(b =>
               {
                   b.MoveTo(head.X, head.Y + 13);
                   b.CubicTo(head.X - 10, head.Y + 9, head.X - 24, head.Y + 14, head.X - 22, head.Y + 22);
                   b.CubicTo(head.X - 12, head.Y + 22, head.X - 6, head.Y + 18, head.X, head.Y + 18);
                   b.CubicTo(head.X + 6, head.Y + 18, head.X + 12, head.Y + 22, head.X + 22, head.Y + 22);
                   b.CubicTo(head.X + 24, head.Y + 14, head.X + 10, head.Y + 9, head.X, head.Y + 13);
                   b.Close();
               }))
        {
            Fill(c, moustache, Hair, light);
        }

        using (var cap = Shapes.Build(b =>
               {
                   b.MoveTo(head.X - 36, head.Y - 10);
                   b.CubicTo(head.X - 34, head.Y - 50, head.X + 34, head.Y - 50, head.X + 36, head.Y - 10);
                   b.Close();
               }))
        {
            Fill(c, cap, Palette.Ochre, light);
        }

        using (var brim = Shapes.Rect(new SKRect(head.X - 38, head.Y - 16, head.X + 38, head.Y - 6), 4))
        {
            Fill(c, brim, Palette.OchreDeep, light);
        }

        using (var pompom = Shapes.Circle(new SKPoint(head.X, head.Y - 44), 7))
        {
            Fill(c, pompom, Palette.BrickLight, light);
        }

        var visible = Foot - HiddenBelow;
        return prop.Finish($"vendor_{frame}", Seed, [new(cx - 50, visible), new(cx + 60, visible), new(cx + 64, 60), new(cx + 30, 8), new(cx - 30, 8), new(cx - 40, 40)]);
    }

    private static void Arm(SKCanvas c, SKPoint shoulder, SKPoint hand)
    {
        using var sleeve = Brush.Stroke(Palette.Mix(Palette.Brick, Palette.BrickDeep, 0.2f), 17f);
        c.DrawLine(shoulder, hand, sleeve);
        using var line = Brush.Stroke(Palette.Ink.WithAlpha(0.4f), 1f);
        c.DrawLine(shoulder + new SKPoint(6, 0), hand + new SKPoint(6, 0), line);
    }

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
