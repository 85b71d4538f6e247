using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>
/// Bohdan the miller, standing: a big man in a brick waistcoat and a flour-white apron, a grey beard, a
/// flat cap dusted with flour, thumbs in his apron strings. In his frames he wags his beard as he talks.
/// </summary>
public static class MillerPainter
{
    /// <summary>Frames: still, then how far his mouth is open while he talks.</summary>
    public static readonly float[] Mouth = [0f, 0.6f, 1f, 0.4f];

    private const int Width = 130, Height = 220;
    private const float Foot = 216f;

    /// <summary>He is painted at full size and drawn smaller, so that he stands a head taller than Tovik at the mill's depth.</summary>
    private const float Scale = 0.72f;

    private const int PaintedWidth = 170;
    private const float PaintedFoot = 294f;
    private const int Seed = 0xB0D;

    private static readonly SKColor Skin = new(0xE2, 0xAE, 0x88);
    private static readonly SKColor Beard = new(0xC9, 0xC4, 0xB8);
    private static readonly SKColor Flour = new(0xF2, 0xEE, 0xE2);

    public static PaintedProp Paint(int frame)
    {
        var mouth = Mouth[frame];
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;
        c.Translate(Width / 2f, Foot);
        c.Scale(Scale);
        c.Translate(-PaintedWidth / 2f, -PaintedFoot);
        var cx = PaintedWidth / 2f;

        // Boots and trousers.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var leg = Shapes.Rect(new SKRect(cx + (side * 26) - 15, 200, cx + (side * 26) + 15, PaintedFoot - 12), 6);
            Fill(c, leg, Palette.Mix(Palette.Dusk, Palette.Iron, 0.4f), light);
            using var boot = Shapes.Rect(new SKRect(cx + (side * 26) - 19, PaintedFoot - 20, cx + (side * 26) + 21, PaintedFoot), 7);
            Fill(c, boot, Palette.WoodDeep, light);
        }

        // A broad body in a brick waistcoat, the white apron over it.
        using var body = Shapes.Build(b =>
        {
            b.MoveTo(cx - 52, 214);
            b.CubicTo(cx - 62, 150, cx - 48, 104, cx, 102);
            b.CubicTo(cx + 48, 104, cx + 62, 150, cx + 52, 214);
            b.Close();
        });
        Fill(c, body, Palette.Brick, light);
        using var apron = Shapes.Build(b =>
        {
            b.MoveTo(cx - 40, 232);
            b.LineTo(cx - 32, 132);
            b.LineTo(cx + 32, 132);
            b.LineTo(cx + 40, 232);
            b.Close();
        });
        Fill(c, apron, Flour, light);

        // Arms bent, the hands on the apron strings.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var sleeve = Brush.Stroke(Palette.Mix(Palette.Cream, Palette.OchreLight, 0.4f), 20f);
            c.DrawLine(new SKPoint(cx + (side * 48), 118), new SKPoint(cx + (side * 60), 160), sleeve);
            c.DrawLine(new SKPoint(cx + (side * 60), 160), new SKPoint(cx + (side * 36), 176), sleeve);
            using var hand = Shapes.Circle(new SKPoint(cx + (side * 34), 176), 10);
            Fill(c, hand, Skin, light);
        }

        // The head, the beard that moves when he talks, the floury cap.
        var head = new SKPoint(cx, 70);
        using (var face = Shapes.Circle(head, 32))
        {
            Fill(c, face, Skin, light);
        }

        using (var eye = Brush.Fill(Palette.Ink))
        {
            c.DrawCircle(head.X - 11, head.Y - 4, 3f, eye);
            c.DrawCircle(head.X + 11, head.Y - 4, 3f, eye);
        }

        using (var brow = Brush.Stroke(Beard, 4f))
        {
            c.DrawLine(head.X - 18, head.Y - 13, head.X - 5, head.Y - 11, brow);
            c.DrawLine(head.X + 5, head.Y - 11, head.X + 18, head.Y - 13, brow);
        }

        var drop = mouth * 7f;
        using (var beard = Shapes.Build(b =>
               {
                   b.MoveTo(head.X - 30, head.Y + 2);
                   b.CubicTo(head.X - 34, head.Y + 40 + drop, head.X - 10, head.Y + 58 + drop, head.X, head.Y + 62 + drop);
                   b.CubicTo(head.X + 10, head.Y + 58 + drop, head.X + 34, head.Y + 40 + drop, head.X + 30, head.Y + 2);
                   b.CubicTo(head.X + 16, head.Y + 14, head.X - 16, head.Y + 14, head.X - 30, head.Y + 2);
                   b.Close();
               }))
        {
            Fill(c, beard, Beard, light);
        }

        if (mouth > 0)
        {
            using var open = Brush.Fill(Palette.BrickDeep);
            c.DrawOval(head.X, head.Y + 20 + (drop * 0.5f), 8, 2 + (mouth * 5), open);
        }

        using (var nose = Shapes.Oval(new SKRect(head.X - 8, head.Y - 2, head.X + 8, head.Y + 14)))
        {
            Fill(c, nose, Palette.Mix(Skin, Palette.BrickLight, 0.4f), light);
        }

        using (var cap = Shapes.Build(b =>
               {
                   b.MoveTo(head.X - 36, head.Y - 16);
                   b.CubicTo(head.X - 30, head.Y - 46, head.X + 40, head.Y - 48, head.X + 42, head.Y - 18);
                   b.Close();
               }))
        {
            Fill(c, cap, Palette.Mix(Palette.Ochre, Flour, 0.45f), light);
        }

        // Flour on everything.
        var random = new SeededRandom((ulong)(Seed + frame));
        BrushDabs.Scatter(c, new SKRect(cx - 50, 40, cx + 50, 230), random, 40, [Flour], 6f, 0.4f);
        c.ResetMatrix();
        var w = Width / 2f;
        return prop.Finish($"miller_{frame}", Seed, [new(w - 44, Foot), new(w + 44, Foot), new(w + 46, 90), new(w + 30, 30), new(w - 30, 30), new(w - 46, 90)]);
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
