using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Props;

/// <summary>The great dial of the tower clock seen on the roof. Frame 0: stopped at twenty past nine; frame 1: set to Ilse's noon, four minutes past twelve.</summary>
public static class TowerDialPainter
{
    public const int Frames = 2;

    private const int Size = 330;
    private const float Foot = 324f;
    private const int Seed = 0x0D1A;

    public static PaintedProp Paint(int frame)
    {
        using var prop = new PropCanvas(Size, Size, Foot);
        var centre = new SKPoint(Size / 2f, Size / 2f);
        var (hours, minutes) = frame == 0 ? (9f, 20f) : (12f, 4f);
        ClockFace.Paint(prop.Canvas, centre, (Size / 2f) - 6, hours, minutes, prop.Light);
        return prop.Finish($"dial_{frame}", Seed + frame, [new(20, 20), new(Size - 20, 20), new(Size - 20, Size - 20), new(20, Size - 20)]);
    }
}
