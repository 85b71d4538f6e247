using SkiaSharp;

namespace Tandem.ContentGen.Painting;

/// <summary>Path builders for shapes that recur across the demo: gears, arches, wobbly hand-cut boxes.</summary>
public static class Shapes
{
    /// <summary>Runs <paramref name="draw"/> on a fresh builder and returns the finished path.</summary>
    public static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        return builder.Detach();
    }

    /// <summary>A toothed wheel; teeth are trapezoids so they read well even when small.</summary>
    public static SKPath Gear(SKPoint center, float outer, float root, int teeth, float turnDegrees = 0f)
    {
        var step = MathF.Tau / teeth;
        var turn = turnDegrees * MathF.PI / 180f;
        var points = new List<SKPoint>();
        for (var i = 0; i < teeth; i++)
        {
            var a = turn + i * step;
            points.Add(Polar(a - step * 0.5f, root));
            points.Add(Polar(a - step * 0.22f, root));
            points.Add(Polar(a - step * 0.14f, outer));
            points.Add(Polar(a + step * 0.14f, outer));
            points.Add(Polar(a + step * 0.22f, root));
        }

        return Polygon([.. points]);

        SKPoint Polar(float angle, float radius) =>
            new(center.X + MathF.Cos(angle) * radius, center.Y + MathF.Sin(angle) * radius);
    }

    /// <summary>A rectangle whose top is a half-round arch.</summary>
    public static SKPath Arch(SKRect rect) => Build(b =>
    {
        var r = rect.Width / 2f;
        b.MoveTo(rect.Left, rect.Bottom);
        b.LineTo(rect.Left, rect.Top + r);
        b.ArcTo(new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + 2 * r), 180, 180, false);
        b.LineTo(rect.Right, rect.Bottom);
        b.Close();
    });

    public static SKPath Rect(SKRect rect, float corner = 0f) => Build(b =>
    {
        if (corner > 0)
        {
            b.AddRoundRect(rect, corner, corner, SKPathDirection.Clockwise);
        }
        else
        {
            b.AddRect(rect, SKPathDirection.Clockwise);
        }
    });

    public static SKPath Circle(SKPoint center, float radius) =>
        Build(b => b.AddCircle(center.X, center.Y, radius, SKPathDirection.Clockwise));

    public static SKPath Oval(SKRect bounds) => Build(b => b.AddOval(bounds, SKPathDirection.Clockwise));

    public static SKPath Polygon(params SKPoint[] points) => Build(b => b.AddPoly(points, true));

    public static SKPath Line(SKPoint from, SKPoint to) => Build(b =>
    {
        b.MoveTo(from);
        b.LineTo(to);
    });

    /// <summary>A copy of <paramref name="path"/> with its edges gently broken, as if cut or painted by hand.</summary>
    public static SKPath HandDrawn(SKPath path, uint seed, float segment = 14f, float deviation = 1.2f)
    {
        using var effect = SKPathEffect.CreateDiscrete(segment, deviation, seed);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        return Build(b => paint.GetFillPath(path, b));
    }
}
