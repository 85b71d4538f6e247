using SkiaSharp;

namespace Tandem.ContentGen.Painting;

/// <summary>Gives flat shapes volume: light from the window side, shadow on the far side, a soft inner rim.</summary>
public static class Shading
{
    /// <summary>
    /// Inside <paramref name="path"/>, brightens towards <paramref name="lightFrom"/> and darkens away from it.
    /// The light in the workshop comes from the window, up and to the left.
    /// </summary>
    public static void Volume(SKCanvas canvas, SKPath path, SKPoint lightFrom, float light = 0.35f, float shadow = 0.35f)
    {
        var b = path.Bounds;
        var center = new SKPoint(b.MidX, b.MidY);
        var dir = new SKPoint(lightFrom.X - center.X, lightFrom.Y - center.Y);
        var len = MathF.Max(1f, MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y));
        var reach = MathF.Max(b.Width, b.Height) * 0.55f;
        var near = new SKPoint(center.X + dir.X / len * reach, center.Y + dir.Y / len * reach);
        var far = new SKPoint(center.X - dir.X / len * reach, center.Y - dir.Y / len * reach);

        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using (var shader = Gradients.Linear(
                   near,
                   far,
                   [Palette.Sunlight.WithAlpha(light), Palette.Sunlight.WithAlpha(0f), Palette.Ink.WithAlpha(0f), Palette.Ink.WithAlpha(shadow)],
                   [0f, 0.45f, 0.55f, 1f]))
        using (var paint = Brush.Fill(shader))
        {
            canvas.DrawRect(b, paint);
        }

        canvas.Restore();
    }

    /// <summary>A soft dark band just inside the edge, so a shape reads as rounded rather than cut out.</summary>
    public static void InnerRim(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var paint = Brush.Stroke(color, width * 2f);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.6f);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A thin ink line around a part, slightly darker than the part itself.</summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width = 1.6f)
    {
        using var paint = Brush.Stroke(color, width);
        canvas.DrawPath(path, paint);
    }
}
