using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>
/// The mill's waterwheel seen side on: a wooden rim on eight spokes, paddles all round, an iron hub. The
/// wheel repeats itself every eighth of a turn, so a loop of frames through one eighth turns it for ever.
/// Frames are painted on a clear square, for the block clip; only the wheel changes from frame to frame.
/// </summary>
public static class WaterwheelPainter
{
    public const int Spokes = 8;
    private const int Seed = 0x3EE1;

    /// <summary>Frames of the turning loop over one eighth of a turn.</summary>
    public const int TurningFrames = 12;

    /// <summary>The jammed wheel shudders against the branch: a little forward and back.</summary>
    public static readonly float[] JammedDegrees = [0f, 1.2f, 2f, 1.2f];

    public static SKBitmap Paint(int size, float degrees)
    {
        using var surface = new SpriteSurface(size, size);
        var c = surface.Canvas;
        var hub = new SKPoint(size / 2f, size / 2f);
        var outer = (size / 2f) - 10;
        var light = new SKPoint(-size, -size);

        c.Save();
        c.RotateDegrees(degrees, hub.X, hub.Y);
        using (var spoke = Brush.Stroke(Palette.Mix(Palette.Wood, Palette.WoodDeep, 0.3f), 11f))
        using (var edge = Brush.Stroke(Palette.Ink.WithAlpha(0.7f), 1.4f))
        {
            for (var i = 0; i < Spokes; i++)
            {
                var a = i * MathF.Tau / Spokes;
                var end = new SKPoint(hub.X + (MathF.Cos(a) * (outer - 24)), hub.Y + (MathF.Sin(a) * (outer - 24)));
                c.DrawLine(hub, end, spoke);
                var side = new SKPoint(-MathF.Sin(a) * 5.5f, MathF.Cos(a) * 5.5f);
                c.DrawLine(hub + side, end + side, edge);
            }
        }

        // The rim: two rings of planks, the paddles standing out between them.
        using (var rim = Brush.Stroke(Palette.Wood, 12f))
        {
            c.DrawCircle(hub, outer - 22, rim);
        }

        using (var paddle = Brush.Fill(Palette.Mix(Palette.WoodLight, Palette.Wood, 0.35f)))
        using (var line = Brush.Stroke(Palette.Ink.WithAlpha(0.85f), 1.5f))
        {
            for (var i = 0; i < Spokes * 2; i++)
            {
                var a = (i + 0.5f) * MathF.Tau / (Spokes * 2);
                c.Save();
                c.RotateRadians(a, hub.X, hub.Y);
                var board = new SKRect(hub.X + outer - 30, hub.Y - 7, hub.X + outer, hub.Y + 7);
                c.DrawRoundRect(board, 2, 2, paddle);
                c.DrawRoundRect(board, 2, 2, line);
                c.Restore();
            }
        }

        using (var ring = Shapes.Circle(hub, outer - 16))
        {
            Shading.Line(c, ring, Palette.Ink.WithAlpha(0.8f), 1.6f);
        }

        using (var inner = Shapes.Circle(hub, outer - 28))
        {
            Shading.Line(c, inner, Palette.Ink.WithAlpha(0.8f), 1.6f);
        }

        c.Restore();

        using (var hubShape = Shapes.Circle(hub, 22))
        {
            using var iron = Brush.Fill(Palette.Iron);
            c.DrawPath(hubShape, iron);
            Shading.Volume(c, hubShape, light, 0.45f, 0.4f);
            Shading.Line(c, hubShape, Palette.Ink, 1.8f);
        }

        // Water shining on the lower paddles, where the race drives them.
        Light.Glow(c, new SKPoint(hub.X + 20, hub.Y + outer - 20), outer * 0.5f, Palette.TealLight, 0.25f);
        var sprite = surface.Finish("waterwheel", 0.5f, 0.5f, Seed, outline: 2, grain: 0.6f);
        return sprite.Pixels;
    }
}
