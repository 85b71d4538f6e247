using SkiaSharp;

namespace Tandem.ContentGen.Painting;

/// <summary>Warm morning light laid over a finished painting: glows, shafts, and soft shadows.</summary>
public static class Light
{
    public static void Glow(SKCanvas canvas, SKPoint center, float radius, SKColor color, float alpha)
    {
        using var shader = Gradients.Radial(center, radius, color.WithAlpha(alpha), color.WithAlpha(alpha * 0.35f), color.WithAlpha(0f));
        using var paint = Brush.Fill(shader);
        paint.BlendMode = SKBlendMode.Screen;
        canvas.DrawCircle(center, radius, paint);
    }

    /// <summary>A blurred polygon of light, as if sun came through a window onto the wall or the floor.</summary>
    public static void Shaft(SKCanvas canvas, IReadOnlyList<SKPoint> corners, SKColor color, float alpha, float blur)
    {
        using var path = Shapes.Polygon([.. corners]);
        using var paint = Brush.Soft(color.WithAlpha(alpha), blur, SKBlendMode.Screen);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft dark ellipse where something rests on a surface.</summary>
    public static void ContactShadow(SKCanvas canvas, SKPoint center, float radiusX, float radiusY, float alpha)
    {
        using var paint = Brush.Soft(Palette.Ink.WithAlpha(alpha), radiusY * 0.6f, SKBlendMode.Multiply);
        canvas.DrawOval(center, new SKSize(radiusX, radiusY), paint);
    }

    /// <summary>Darkens towards the edges of the picture, which keeps the eye in the lit middle.</summary>
    public static void Vignette(SKCanvas canvas, SKRect area, float alpha)
    {
        using var sides = Gradients.Horizontal(
            area,
            Palette.Ink.WithAlpha(alpha),
            Palette.Ink.WithAlpha(0f),
            Palette.Ink.WithAlpha(0f),
            Palette.Ink.WithAlpha(0f),
            Palette.Ink.WithAlpha(alpha));
        using var paint = Brush.Fill(sides);
        paint.BlendMode = SKBlendMode.Multiply;
        canvas.DrawRect(area, paint);

        using var topBottom = Gradients.Vertical(
            area,
            Palette.Ink.WithAlpha(alpha * 0.8f),
            Palette.Ink.WithAlpha(0f),
            Palette.Ink.WithAlpha(0f),
            Palette.Ink.WithAlpha(alpha * 0.6f));
        using var paint2 = Brush.Fill(topBottom);
        paint2.BlendMode = SKBlendMode.Multiply;
        canvas.DrawRect(area, paint2);
    }
}
