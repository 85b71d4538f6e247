using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>
/// The square's fountain: a round stone basin, a column with a small bowl, and water that leaps from the top,
/// spills over the bowl and rings the pool. The stone is the same in every frame; only the water moves, and
/// its last frame leads back into the first.
/// </summary>
public static class FountainPainter
{
    public const int Frames = 6;

    private const int Width = 380, Height = 300;
    private const float Foot = 292f;
    private const int Seed = 0xF0;

    private static readonly SKColor Stone = new(0xBC, 0xA8, 0x8C);
    private static readonly SKColor Water = new(0x5E, 0xA8, 0xA8);
    private static readonly SKColor Foam = new(0xE8, 0xF6, 0xF2);

    /// <summary>The basin's rim in the sprite: its middle, and its half width and half depth.</summary>
    public static readonly SKPoint RimCenter = new(Width / 2f, 226);
    public const float RimRadiusX = 176f, RimRadiusY = 40f;

    public static PaintedProp Paint(int frame)
    {
        var phase = frame / (float)Frames;
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;
        var cx = RimCenter.X;

        // The far half of the rim, then the pool inside it.
        using var rim = Shapes.Oval(Ellipse(RimCenter, RimRadiusX, RimRadiusY));
        Fill(c, rim, Stone, light);
        using var pool = Shapes.Oval(Ellipse(RimCenter + new SKPoint(0, 3), RimRadiusX - 16, RimRadiusY - 9));
        Gradients.FillPath(c, pool, Gradients.Vertical(pool.Bounds, Palette.Mix(Water, Palette.TealDeep, 0.4f), Water, Palette.Mix(Water, Foam, 0.3f)));
        Ripples(c, pool, phase);

        // The column and its bowl.
        using var column = Shapes.Rect(new SKRect(cx - 15, 118, cx + 15, RimCenter.Y + 8), 4);
        Fill(c, column, Stone, light);
        using var bowl = Shapes.Build(b =>
        {
            b.MoveTo(cx - 62, 112);
            b.CubicTo(cx - 56, 136, cx + 56, 136, cx + 62, 112);
            b.Close();
        });
        Fill(c, bowl, Stone, light);
        using var bowlTop = Shapes.Oval(Ellipse(new SKPoint(cx, 112), 62, 9));
        Gradients.FillPath(c, bowlTop, Gradients.Vertical(bowlTop.Bounds, Palette.Mix(Water, Palette.TealDeep, 0.3f), Water));
        Shading.Line(c, bowlTop, Palette.Ink.WithAlpha(0.8f), 1.2f);
        using var finial = Shapes.Circle(new SKPoint(cx, 100), 9);
        Fill(c, finial, Stone, light);

        Jet(c, new SKPoint(cx, 92), phase);
        foreach (var side in new[] { -1f, 1f })
        {
            Spill(c, new SKPoint(cx + (side * 60), 114), new SKPoint(cx + (side * 96), RimCenter.Y - 4), side, phase);
        }

        // The near wall of the basin, in front of the falling water.
        using var wall = Shapes.Build(b =>
        {
            b.MoveTo(cx - RimRadiusX, RimCenter.Y);
            b.ArcTo(Ellipse(RimCenter, RimRadiusX, RimRadiusY), 180, -180, false);
            b.LineTo(cx + RimRadiusX, Foot - 26);
            b.ArcTo(Ellipse(new SKPoint(cx, Foot - 26), RimRadiusX, 26), 0, 180, false);
            b.Close();
        });
        Fill(c, wall, Stone, light);
        using (var joint = Brush.Stroke(Palette.Mix(Stone, Palette.Ink, 0.35f).WithAlpha(0.7f), 1.2f))
        {
            foreach (var t in new[] { 0.12f, 0.3f, 0.5f, 0.7f, 0.88f })
            {
                var x = cx - RimRadiusX + (t * RimRadiusX * 2);
                var u = (x - cx) / RimRadiusX;
                var top = RimCenter.Y + (RimRadiusY * MathF.Sqrt(1 - (u * u)));
                var bottom = Foot - 26 + (26 * MathF.Sqrt(1 - (u * u)));
                c.DrawLine(x, top + 2, x, bottom - 2, joint);
            }
        }

        using var lip = Shapes.Build(b => b.AddArc(Ellipse(RimCenter, RimRadiusX, RimRadiusY), 0, 180));
        Shading.Line(c, lip, Palette.Mix(Stone, Palette.Cream, 0.5f), 3f);

        var outline = new List<SKPoint> { new(cx - RimRadiusX, Foot - 20), new(cx - RimRadiusX, RimCenter.Y - 10), new(cx - 66, 108), new(cx - 12, 70), new(cx + 12, 70), new(cx + 66, 108), new(cx + RimRadiusX, RimCenter.Y - 10), new(cx + RimRadiusX, Foot - 20), new(cx, Foot) };
        return prop.Finish($"fountain_{frame}", Seed, outline);
    }

    private static SKRect Ellipse(SKPoint center, float rx, float ry) => new(center.X - rx, center.Y - ry, center.X + rx, center.Y + ry);

    private static void Fill(SKCanvas c, SKPath path, SKColor color, SKPoint light)
    {
        using (var paint = Brush.Fill(color))
        {
            c.DrawPath(path, paint);
        }

        Shading.Volume(c, path, light, 0.3f, 0.4f);
        Shading.Line(c, path, Palette.Ink.WithAlpha(0.85f), 1.5f);
    }

    /// <summary>Rings spreading where the water falls in; each ring grows by one step per frame and a new one starts as the last fades.</summary>
    private static void Ripples(SKCanvas c, SKPath pool, float phase)
    {
        c.Save();
        c.ClipPath(pool, antialias: true);
        foreach (var x in new[] { RimCenter.X - 96, RimCenter.X + 96, RimCenter.X })
        {
            for (var k = 0; k < 2; k++)
            {
                var t = (phase + (k * 0.5f)) % 1f;
                var r = 6 + (t * 34);
                using var ring = Brush.Stroke(Foam.WithAlpha(0.7f * (1 - t)), 1.6f);
                c.DrawOval(new SKPoint(x, RimCenter.Y - 2), new SKSize(r, r * 0.28f), ring);
            }
        }

        c.Restore();
    }

    /// <summary>The jet from the top: a bright column that opens into a crown and falls back into the bowl on both sides.</summary>
    private static void Jet(SKCanvas c, SKPoint nozzle, float phase)
    {
        var top = new SKPoint(nozzle.X, nozzle.Y - 54);
        using (var stream = Brush.Stroke(Water.WithAlpha(0.85f), 8f))
        {
            c.DrawLine(nozzle, top, stream);
        }

        using var dashes = SKPathEffect.CreateDash([8f, 10f], phase * 18f);
        using (var rising = Brush.Stroke(Foam.WithAlpha(0.95f), 2.4f))
        {
            rising.PathEffect = dashes;
            c.DrawLine(nozzle, top, rising);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            using var arc = Shapes.Build(b =>
            {
                b.MoveTo(top);
                b.QuadTo(top.X + (side * 30), top.Y - 8, top.X + (side * 40), nozzle.Y + 14);
            });
            using (var sheet = Brush.Stroke(Water.WithAlpha(0.75f), 5f))
            {
                c.DrawPath(arc, sheet);
            }

            using var down = SKPathEffect.CreateDash([8f, 10f], -phase * 18f);
            using var falling = Brush.Stroke(Foam.WithAlpha(0.9f), 2f);
            falling.PathEffect = down;
            c.DrawPath(arc, falling);
        }

        using var crown = Brush.Fill(Palette.Mix(Water, Foam, 0.6f));
        c.DrawOval(top, new SKSize(7 + (2 * MathF.Sin(phase * MathF.Tau)), 4), crown);
    }

    /// <summary>A curtain of water from the bowl's edge down to the pool, its bright streaks sliding down frame by frame.</summary>
    private static void Spill(SKCanvas c, SKPoint from, SKPoint to, float side, float phase)
    {
        using var curve = Shapes.Build(b =>
        {
            b.MoveTo(from);
            b.QuadTo(from.X + (side * 34), from.Y + 6, to.X, to.Y);
        });
        using (var sheet = Brush.Stroke(Water.WithAlpha(0.8f), 8f))
        {
            c.DrawPath(curve, sheet);
        }

        using var dashes = SKPathEffect.CreateDash([10f, 14f], -phase * 24f);
        using var streak = Brush.Stroke(Foam.WithAlpha(0.9f), 2.4f);
        streak.PathEffect = dashes;
        c.DrawPath(curve, streak);
    }
}
