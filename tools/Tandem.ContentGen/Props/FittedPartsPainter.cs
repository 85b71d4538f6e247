using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>
/// The two parts the brothers fit on the tower's works, as they look in place: the gear on the bare axle,
/// filling the dashed ring painted there, and the brass bob at the foot of the pendulum rod. Each is a
/// picture of its own, shown once the part is fitted, so the works visibly change when the player acts.
/// </summary>
public static class FittedPartsPainter
{
    /// <summary>The gear's radius in background pixels: the dashed ring it fills.</summary>
    public const float GearRadius = 50f;

    /// <summary>The bob's radius in background pixels.</summary>
    public const float BobRadius = 26f;

    /// <summary>How far below the part's middle its picture's foot line lies, in pixels: where the node stands.</summary>
    public const float GearFootBelow = GearRadius + 6f;

    public const float BobFootBelow = BobRadius + 6f;

    private const int GearSize = 124, BobSize = 72;

    public static PaintedProp Gear()
    {
        using var prop = new PropCanvas(GearSize, GearSize, (GearSize / 2f) + GearFootBelow);
        var c = prop.Canvas;
        var centre = new SKPoint(GearSize / 2f, GearSize / 2f);
        using var gear = Shapes.Gear(centre, GearRadius, GearRadius - 10, 14, GearRadius);
        using (var brass = Brush.Fill(Gradients.Radial(centre, GearRadius, Palette.BrassLight, Palette.Brass)))
        {
            c.DrawPath(gear, brass);
        }

        Shading.Volume(c, gear, prop.Light, 0.4f, 0.4f);
        using (var cut = Brush.Fill(Palette.BrassDeep))
        {
            for (var i = 0; i < 4; i++)
            {
                var a = (i + 0.5f) * MathF.Tau / 4;
                c.DrawCircle(centre.X + (MathF.Cos(a) * GearRadius * 0.45f), centre.Y + (MathF.Sin(a) * GearRadius * 0.45f), GearRadius * 0.16f, cut);
            }
        }

        Shading.Line(c, gear, Palette.Ink, 2f);
        using (var hub = Brush.Fill(Palette.Iron))
        {
            c.DrawCircle(centre, 9, hub);
        }

        return prop.Finish("fittedgear_0", 0x6EB, Ring(centre, GearRadius));
    }

    public static PaintedProp Bob()
    {
        using var prop = new PropCanvas(BobSize, BobSize, (BobSize / 2f) + BobFootBelow);
        var c = prop.Canvas;
        var centre = new SKPoint(BobSize / 2f, BobSize / 2f);
        using var disc = Shapes.Circle(centre, BobRadius);
        using (var brass = Brush.Fill(Gradients.Radial(new SKPoint(centre.X - 8, centre.Y - 8), BobRadius + 8, Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawPath(disc, brass);
        }

        Shading.Line(c, disc, Palette.Ink, 2.2f);
        using (var ring = Brush.Stroke(Palette.BrassDeep, 2f))
        {
            c.DrawCircle(centre, BobRadius * 0.6f, ring);
        }

        return prop.Finish("fittedweight_0", 0x5C11, Ring(centre, BobRadius));
    }

    private static SKPoint[] Ring(SKPoint centre, float radius) =>
        [.. Enumerable.Range(0, 8).Select(i => new SKPoint(centre.X + (MathF.Cos(i * MathF.Tau / 8) * radius), centre.Y + (MathF.Sin(i * MathF.Tau / 8) * radius)))];
}
