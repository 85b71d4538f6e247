using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Props;

/// <summary>
/// The workshop's case clock as a prop, one frame per pendulum position. The case is the same in every
/// frame (one seed for its grain and timber), so only the pendulum moves when the frames play.
/// </summary>
public static class CaseClockPainter
{
    public const int Frames = 12;

    /// <summary>Widest swing either side of hanging straight.</summary>
    public const float Swing = 6f;

    private const int Width = 120, Height = 352;
    private const float Foot = 346f;
    private const int Seed = 0xC10C;

    /// <summary>The case in sprite pixels; its bottom is the foot line.</summary>
    public static readonly SKRect Body = new(13, 4, 107, Foot);

    /// <param name="frame">0 hangs straight and swings right first; a full swing there and back takes <see cref="Frames"/> frames.</param>
    public static PaintedProp Paint(int frame)
    {
        using var prop = new PropCanvas(Width, Height, Foot);
        var degrees = Swing * MathF.Sin(frame * MathF.Tau / Frames);
        StandingClock.Paint(prop.Canvas, Body, new SeededRandom(Seed), prop.Light, degrees);
        return prop.Finish($"clock_{frame}", Seed, [new(9, Foot), new(111, Foot), new(111, 62), new(92, 16), new(60, 4), new(28, 16), new(9, 62)]);
    }
}
