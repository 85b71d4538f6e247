/*
 * Paints one frame of the bell by turning the canvas for the bell and clapper, then restoring it
 * so the yoke stays level. The frame number picks the angle, and PropCanvas turns the finished
 * picture into the prop.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>The tower's bronze bell in its oak yoke. Frames: hanging still, then swung left and right for the ringing.</summary>
public static class BellPainter
{
    public const int Frames = 3;

    private const int Width = 240, Height = 300;
    private const float Foot = 292f;
    private const int Seed = 0xBE11;

    public static PaintedProp Paint(int frame)
    {
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var pivot = new SKPoint(Width / 2f, 40);
        c.Save();
        // Turning about the yoke makes the mouth, 190 pixels below, travel about 46 pixels
        // sideways at 14 degrees. Other frame numbers hang straight.
        c.RotateDegrees(frame switch { 1 => -14f, 2 => 14f, _ => 0f }, pivot.X, pivot.Y);
        using var bell = Shapes.Build(b =>
        {
            b.MoveTo(pivot.X - 30, pivot.Y + 20);
            b.CubicTo(pivot.X - 34, pivot.Y + 90, pivot.X - 60, pivot.Y + 150, pivot.X - 90, pivot.Y + 190);
            b.LineTo(pivot.X + 90, pivot.Y + 190);
            b.CubicTo(pivot.X + 60, pivot.Y + 150, pivot.X + 34, pivot.Y + 90, pivot.X + 30, pivot.Y + 20);
            b.Close();
        });
        using (var bronze = Brush.Fill(Gradients.Horizontal(new SKRect(pivot.X - 90, 0, pivot.X + 90, 1), Palette.BrassDeep, Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawPath(bell, bronze);
        }

        Shading.Line(c, bell, Palette.Ink, 2.2f);
        using (var clapper = Brush.Fill(Palette.Iron))
        {
            // Its centre is 6 pixels below the lip, so it shows beneath the bell.
            c.DrawCircle(pivot.X, pivot.Y + 196, 12, clapper);
        }

        c.Restore();
        using (var yoke = Brush.Fill(Palette.WoodDeep))
        {
            c.DrawRect(new SKRect(pivot.X - 80, pivot.Y - 24, pivot.X + 80, pivot.Y + 4), yoke);
        }

        // One outline serves all frames and covers nearly the whole picture, swing included.
        return prop.Finish($"bell_{frame}", Seed + frame, [new(20, 10), new(Width - 20, 10), new(Width - 10, Foot), new(10, Foot)]);
    }
}
