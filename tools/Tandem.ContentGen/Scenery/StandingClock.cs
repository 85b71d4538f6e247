using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A tall case clock with a glass door over the pendulum; the workshop's pride, and it keeps time.</summary>
public static class StandingClock
{
    public static void Paint(SKCanvas canvas, SKRect body, SeededRandom random, SKPoint light)
    {
        Light.ContactShadow(canvas, new SKPoint(body.MidX + 10, body.Bottom), body.Width * 0.7f, 12, 0.55f);
        Light.ContactShadow(canvas, new SKPoint(body.Right + 6, body.MidY), 14, body.Height * 0.45f, 0.3f);

        var hood = new SKRect(body.Left - 6, body.Top, body.Right + 6, body.Top + body.Width + 14);
        using var hoodPath = Shapes.Arch(hood);
        var trunk = new SKRect(body.Left + 8, hood.Bottom, body.Right - 8, body.Bottom - 28);
        var foot = new SKRect(body.Left - 4, body.Bottom - 28, body.Right + 4, body.Bottom);

        Timber.Piece(canvas, trunk, Palette.Wood, random, light);
        Timber.Piece(canvas, foot, Palette.Mix(Palette.Wood, Palette.WoodDeep, 0.4f), random, light);
        using (var wood = Brush.Fill(Palette.Mix(Palette.Wood, Palette.WoodLight, 0.3f)))
        {
            canvas.DrawPath(hoodPath, wood);
        }

        Shading.Volume(canvas, hoodPath, light, 0.3f, 0.4f);
        Shading.Line(canvas, hoodPath, Palette.Ink.WithAlpha(0.8f), 1.6f);

        var face = new SKPoint(hood.MidX, hood.Top + hood.Width * 0.55f);
        ClockFace.Paint(canvas, face, hood.Width * 0.38f, 8, 12, light);

        var window = SKRect.Inflate(trunk, -12, -18);
        using var glass = Shapes.Arch(window);
        using (var dark = Brush.Fill(Palette.WoodDeep))
        {
            canvas.DrawPath(glass, dark);
        }

        using (var rod = Brush.Stroke(Palette.BrassDeep, 2.5f))
        {
            canvas.DrawLine(window.MidX, window.Top + 6, window.MidX + 6, window.Bottom - 40, rod);
        }

        using (var bob = Shapes.Circle(new SKPoint(window.MidX + 7, window.Bottom - 30), 14))
        {
            using var brass = Brush.Fill(Palette.Brass);
            canvas.DrawPath(bob, brass);
            Shading.Volume(canvas, bob, light, 0.6f, 0.4f);
        }

        using var shine = Brush.Stroke(SKColors.White.WithAlpha(0.25f), 4f);
        canvas.DrawLine(window.Left + 8, window.Top + 20, window.Left + 8, window.Bottom - 10, shine);
        Shading.Line(canvas, glass, Palette.Ink.WithAlpha(0.8f), 1.4f);
    }
}
