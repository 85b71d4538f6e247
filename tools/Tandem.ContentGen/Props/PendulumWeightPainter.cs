using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>The clock's pendulum weight once it hangs on the end of the rod: a round iron bob on a brass collar.</summary>
public static class PendulumWeightPainter
{
    public const int Width = 64, Height = 70;
    public const float Foot = 64f;

    /// <summary>How far above its foot the rod's end enters the collar, in pixels.</summary>
    public const float RodEnd = 60f;

    private const int Seed = 0x3E16;

    public static PaintedProp Paint()
    {
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var centre = new SKPoint(Width / 2f, Foot - 26);
        using (var collar = Brush.Fill(Palette.Brass))
        {
            c.DrawRect(new SKRect(centre.X - 7, Foot - RodEnd, centre.X + 7, centre.Y - 18), collar);
        }

        using var bob = Shapes.Circle(centre, 24);
        using (var iron = Brush.Fill(Gradients.Radial(new SKPoint(centre.X - 8, centre.Y - 8), 32, Palette.BrassLight, Palette.Iron)))
        {
            c.DrawPath(bob, iron);
        }

        Shading.Volume(c, bob, prop.Light, 0.3f, 0.4f);
        Shading.Line(c, bob, Palette.Ink, 2f);
        var outline = new SKPoint[] { new(4, Foot - RodEnd), new(Width - 4, Foot - RodEnd), new(Width - 4, Foot), new(4, Foot) };
        return prop.Finish("weight_0", Seed, outline);
    }
}
