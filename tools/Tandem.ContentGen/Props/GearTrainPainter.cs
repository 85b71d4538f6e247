using SkiaSharp;
using Tandem.ContentGen.Painting;
using L = Tandem.ContentGen.Locations.Location06Layout;

namespace Tandem.ContentGen.Props;

/// <summary>
/// The clock tower's train of brass gears, in frames over the mechanism: frame 0 with the middle axle bare (the
/// dashed ring shows where the missing gear goes), then <see cref="TurnFrames"/> frames with the gear fitted, the
/// whole train turned a little further in each.
/// </summary>
/// <remarks>
/// Meshing wheels move their teeth at the same speed, so over one loop every wheel turns by the same number of
/// teeth, neighbours the other way round. Three teeth are a quarter turn of the fitted gear, whose four holes
/// then land where they started: the last frame runs into the first without a jump.
/// </remarks>
public static class GearTrainPainter
{
    public const int TurnFrames = 9;
    public const int Frames = TurnFrames + 1;

    private const int TeethPerLoop = 3;
    private const int Seed = 0x6EA7;

    /// <summary>Where the sprite sits over the background, in background pixels; its foot is the bottom edge.</summary>
    public static readonly SKRect Area = new(L.Mechanism.Left, L.Mechanism.Top, L.Mechanism.Right, L.Mechanism.Bottom + 10);

    /// <summary>The axle the missing gear goes on, in background pixels.</summary>
    public static readonly SKPoint Axle = new(L.Mechanism.Left + 330, L.Mechanism.Top + 230);

    /// <summary>The wheel the pendulum hangs from, in background pixels.</summary>
    public static readonly SKPoint PendulumWheel = new(L.Mechanism.Right - 90, L.Mechanism.Top + 190);

    private const float FittedOuter = 50f;
    private const int FittedTeeth = 12;

    public static PaintedProp Paint(int frame)
    {
        var width = (int)Area.Width;
        var height = (int)Area.Height;
        using var prop = new PropCanvas(width, height, height);
        var c = prop.Canvas;
        c.Translate(-Area.Left, -Area.Top);
        var loop = frame == 0 ? 0f : (frame - 1) / (float)TurnFrames;

        var m = L.Mechanism;
        var wheels = new (SKPoint At, float Outer, int Teeth, SKColor Colour, int Way)[]
        {
            (new(m.Left + 110, m.Top + 120), 100, 24, Palette.Brass, 1),
            (new(m.Left + 300, m.Top + 80), 64, 16, Palette.BrassDeep, -1),
            (new(m.Left + 200, m.Bottom - 70), 56, 14, Palette.BrassDeep, -1),
        };

        // The fitted gear meshes behind the pendulum's wheel, so it is painted before it.
        if (frame == 0)
        {
            using var dashed = Brush.Stroke(Palette.BrassLight.WithAlpha(0.5f), 2f);
            dashed.PathEffect = SKPathEffect.CreateDash([8f, 6f], 0);
            c.DrawCircle(Axle, FittedOuter, dashed);
            using var iron = Brush.Fill(Palette.Iron);
            c.DrawCircle(Axle, 9, iron);
        }
        else
        {
            FittedGear(c, Turn(FittedTeeth, -1, loop));
        }

        foreach (var (at, outer, teeth, colour, way) in wheels)
        {
            Wheel(c, at, outer, teeth, colour, Turn(teeth, way, loop));
        }

        Wheel(c, PendulumWheel, 80, 20, Palette.Brass, Turn(20, 1, loop));
        var outline = new SKPoint[] { new(0, 0), new(width, 0), new(width, height), new(0, height) };
        return prop.Finish($"geartrain_{frame}", Seed + frame, outline);
    }

    private static float Turn(int teeth, int way, float loop) => way * loop * TeethPerLoop * 360f / teeth;

    private static void Wheel(SKCanvas c, SKPoint at, float outer, int teeth, SKColor colour, float turn)
    {
        using var gear = Shapes.Gear(at, outer, outer - 12, teeth, outer + turn);
        using (var fill = Brush.Fill(Gradients.Radial(at, outer, Palette.BrassLight, colour)))
        {
            c.DrawPath(gear, fill);
        }

        Shading.Line(c, gear, Palette.Ink, 2f);
        using var hub = Brush.Fill(Palette.Iron);
        c.DrawCircle(at, outer * 0.2f, hub);
    }

    /// <summary>The gear Tovik brought, as in his bag: twelve teeth and four holes, so that its turning shows.</summary>
    private static void FittedGear(SKCanvas c, float turn)
    {
        using var gear = Shapes.Gear(Axle, FittedOuter, FittedOuter - 10, FittedTeeth, 7 + turn);
        using (var fill = Brush.Fill(Gradients.Radial(Axle, FittedOuter, Palette.BrassLight, Palette.Brass)))
        {
            c.DrawPath(gear, fill);
        }

        using (var cut = Brush.Fill(Palette.BrassDeep))
        {
            for (var i = 0; i < 4; i++)
            {
                var a = ((i + 0.5f) * MathF.Tau / 4) + (turn * MathF.PI / 180f);
                c.DrawCircle(Axle.X + (MathF.Cos(a) * 21), Axle.Y + (MathF.Sin(a) * 21), 9, cut);
            }
        }

        Shading.Line(c, gear, Palette.Ink, 2f);
        using (var hub = Brush.Fill(Palette.BrassLight))
        {
            c.DrawCircle(Axle, 10, hub);
        }

        using var axle = Brush.Fill(Palette.Iron);
        c.DrawCircle(Axle, 4, axle);
    }
}
