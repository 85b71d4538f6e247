using SkiaSharp;
using Tandem.ContentGen.Painting;
using L = Tandem.ContentGen.Locations.Location06Layout;

namespace Tandem.ContentGen.Props;

/// <summary>
/// The clock tower's train of brass wheels over the mechanism, in <see cref="Frames"/> frames, each turned a little
/// further than the one before; frame 0 is the train standing still. The fitted gear is a sprite of its own
/// (<see cref="FittedPartsPainter"/>) turned by the same steps.
/// </summary>
/// <remarks>
/// Meshing wheels move their teeth at the same speed, so over one loop every wheel turns by the same number of
/// teeth, neighbours the other way round. Three teeth are a quarter turn of the fitted gear, whose four holes
/// then land where they started: the last frame runs into the first without a jump.
/// </remarks>
public static class GearTrainPainter
{
    public const int Frames = 9;

    /// <summary>How many teeth every wheel moves on over one loop of the frames.</summary>
    public const int TeethPerLoop = 3;
    private const int Seed = 0x6EA7;

    /// <summary>Where the sprite sits over the background, in background pixels; its foot is the bottom edge.</summary>
    public static readonly SKRect Area = new(L.Mechanism.Left, L.Mechanism.Top, L.Mechanism.Right, L.Mechanism.Bottom + 10);

    /// <summary>The wheel the pendulum hangs from, in background pixels.</summary>
    public static readonly SKPoint PendulumWheel = new(L.Mechanism.Right - 90, L.Mechanism.Top + 190);

    public static PaintedProp Paint(int frame)
    {
        var width = (int)Area.Width;
        var height = (int)Area.Height;
        using var prop = new PropCanvas(width, height, height);
        var c = prop.Canvas;
        c.Translate(-Area.Left, -Area.Top);
        var loop = frame / (float)Frames;

        var m = L.Mechanism;
        var wheels = new (SKPoint At, float Outer, int Teeth, SKColor Colour, int Way)[]
        {
            (new(m.Left + 110, m.Top + 120), 100, 24, Palette.Brass, 1),
            (new(m.Left + 300, m.Top + 80), 64, 16, Palette.BrassDeep, -1),
            (new(m.Left + 200, m.Bottom - 70), 56, 14, Palette.BrassDeep, -1),
        };

        foreach (var (at, outer, teeth, colour, way) in wheels)
        {
            Wheel(c, at, outer, teeth, colour, Turn(teeth, way, loop));
        }

        Wheel(c, PendulumWheel, 80, 20, Palette.Brass, Turn(20, 1, loop));
        var outline = new SKPoint[] { new(0, 0), new(width, 0), new(width, height), new(0, height) };
        return prop.Finish($"geartrain_{frame}", Seed + frame, outline);
    }

    /// <summary>How far a wheel of so many teeth has turned at that fraction of the loop, in degrees; way 1 is clockwise.</summary>
    public static float Turn(int teeth, int way, float loop) => way * loop * TeethPerLoop * 360f / teeth;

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
}
