using SkiaSharp;

namespace Tandem.ContentGen.Painting;

/// <summary>
/// Many faint, soft, slightly rotated strokes in colours near a base: flat areas stop looking
/// machine-filled and start looking brushed.
/// </summary>
public static class BrushDabs
{
    public static void Scatter(
        SKCanvas canvas,
        SKRect area,
        SeededRandom random,
        int count,
        IReadOnlyList<SKColor> colors,
        float size,
        float alpha,
        float angleDegrees = -12f)
    {
        for (var i = 0; i < count; i++)
        {
            var x = random.Range(area.Left, area.Right);
            var y = random.Range(area.Top, area.Bottom);
            var length = size * random.Range(0.6f, 1.6f);
            var thickness = length * random.Range(0.18f, 0.35f);
            var color = colors[random.Next(colors.Count)].WithAlpha(alpha * random.Range(0.5f, 1f));
            using var paint = Brush.Soft(color, thickness * 0.35f);
            canvas.Save();
            canvas.RotateDegrees(angleDegrees + random.Soft() * 14f, x, y);
            canvas.DrawOval(new SKPoint(x, y), new SKSize(length / 2f, thickness / 2f), paint);
            canvas.Restore();
        }
    }
}
