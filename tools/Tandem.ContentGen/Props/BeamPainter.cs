using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>
/// The loose oak beam in the clock tower, in one tall picture: frame 0 rests high on its brackets, frame 1 has
/// come down at a slant across the foot of the ladder, frame 2 stands on end right of the ladder, clear of its
/// rungs, where Gremo holds it up.
/// </summary>
public static class BeamPainter
{
    public const int Frames = 3;
    public const int Held = 2;

    private const int Width = 360, Height = 440;
    private const float Foot = 430f;
    private const int Seed = 0x0B3A;

    public static PaintedProp Paint(int frame)
    {
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var (from, to) = frame switch
        {
            0 => (new SKPoint(20, 40), new SKPoint(340, 40)),
            Held => (new SKPoint(318, Foot - 340), new SKPoint(296, Foot - 4)),
            _ => (new SKPoint(30, Foot - 150), new SKPoint(330, Foot - 40)),
        };
        using var beam = Shapes.Build(b =>
        {
            var n = new SKPoint(to.Y - from.Y, from.X - to.X);
            var len = (float)Math.Sqrt((n.X * n.X) + (n.Y * n.Y));
            n = new SKPoint(n.X / len * 16f, n.Y / len * 16f);
            b.MoveTo(from.X + n.X, from.Y + n.Y);
            b.LineTo(to.X + n.X, to.Y + n.Y);
            b.LineTo(to.X - n.X, to.Y - n.Y);
            b.LineTo(from.X - n.X, from.Y - n.Y);
            b.Close();
        });
        using (var wood = Brush.Fill(Gradients.Vertical(new SKRect(0, from.Y - 20, Width, to.Y + 20), Palette.Wood, Palette.WoodDeep)))
        {
            c.DrawPath(beam, wood);
        }

        Shading.Volume(c, beam, prop.Light, 0.3f, 0.35f);
        Shading.Line(c, beam, Palette.Ink, 2f);
        using (var bolt = Brush.Fill(Palette.Iron))
        {
            c.DrawCircle(from.X + ((to.X - from.X) * 0.2f), from.Y + ((to.Y - from.Y) * 0.2f), 4, bolt);
            c.DrawCircle(from.X + ((to.X - from.X) * 0.8f), from.Y + ((to.Y - from.Y) * 0.8f), 4, bolt);
        }

        // Where the beam can be clicked: its band, up, fallen or held.
        var outline = frame switch
        {
            0 => new SKPoint[] { new(10, 10), new(350, 10), new(350, 70), new(10, 70) },
            Held => [new(276, Foot), new(316, Foot), new(340, Foot - 350), new(300, Foot - 350)],
            _ => [new(20, Foot - 180), new(350, Foot - 70), new(340, Foot - 10), new(10, Foot - 120)],
        };
        return prop.Finish($"beam_{frame}", Seed + frame, outline);
    }
}
