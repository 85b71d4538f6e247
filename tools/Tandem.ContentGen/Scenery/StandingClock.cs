using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A tall case clock with a glass door over the pendulum; the workshop's pride, and it keeps time.</summary>
public static class StandingClock
{
    /// <summary>The shadows the case throws on the floor and the wall; painted into the room, not onto the clock.</summary>
    public static void Shadow(SKCanvas canvas, SKRect body)
    {
        Light.ContactShadow(canvas, new SKPoint(body.MidX + 10, body.Bottom), body.Width * 0.7f, 12, 0.55f);
        Light.ContactShadow(canvas, new SKPoint(body.Right + 6, body.MidY), 14, body.Height * 0.45f, 0.3f);
    }

    /// <param name="pendulumDegrees">How far the pendulum has swung from hanging straight, counter-clockwise on the page.</param>
    public static void Paint(SKCanvas canvas, SKRect body, SeededRandom random, SKPoint light, float pendulumDegrees = 0f)
    {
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

        Pendulum(canvas, window, glass, light, pendulumDegrees);

        using var shine = Brush.Stroke(SKColors.White.WithAlpha(0.25f), 4f);
        canvas.DrawLine(window.Left + 8, window.Top + 20, window.Left + 8, window.Bottom - 10, shine);
        Shading.Line(canvas, glass, Palette.Ink.WithAlpha(0.8f), 1.4f);
    }

    /// <summary>Rod and bob hang from a pin under the arch and swing about it, seen through the glass only.</summary>
    private static void Pendulum(SKCanvas canvas, SKRect window, SKPath glass, SKPoint light, float degrees)
    {
        var pin = new SKPoint(window.MidX, window.Top + 6);
        var bob = new SKPoint(pin.X, window.Bottom - 30);
        canvas.Save();
        canvas.ClipPath(glass, antialias: true);
        canvas.RotateDegrees(degrees, pin.X, pin.Y);
        using (var rod = Brush.Stroke(Palette.BrassDeep, 2.5f))
        {
            canvas.DrawLine(pin.X, pin.Y, bob.X, bob.Y - 12, rod);
        }

        using (var disc = Shapes.Circle(bob, 14))
        {
            using var brass = Brush.Fill(Palette.Brass);
            canvas.DrawPath(disc, brass);
            Shading.Volume(canvas, disc, light, 0.6f, 0.4f);
            Shading.Line(canvas, disc, Palette.BrassDeep, 1.2f);
        }

        canvas.Restore();
        using var pinHead = Brush.Fill(Palette.BrassDeep);
        canvas.DrawCircle(pin, 3, pinHead);
    }
}
