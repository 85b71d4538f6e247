using SkiaSharp;

namespace Tandem.ContentGen.Locations;

/// <summary>Outlines for click zones over painted things, in background pixels.</summary>
public static class ZoneShapes
{
    /// <summary>A rectangle with a half-round top, as the arched windows and doors are painted.</summary>
    public static IReadOnlyList<SKPoint> Arch(SKRect rect, int steps = 8)
    {
        var r = rect.Width / 2f;
        var points = new List<SKPoint> { new(rect.Left, rect.Bottom), new(rect.Right, rect.Bottom) };
        for (var i = 0; i <= steps; i++)
        {
            var a = i / (float)steps * MathF.PI;
            points.Add(new SKPoint(rect.MidX + (MathF.Cos(a) * r), rect.Top + r - (MathF.Sin(a) * r)));
        }

        return points;
    }

    public static IReadOnlyList<SKPoint> Circle(SKPoint center, float radius, int steps = 10) =>
        [.. Enumerable.Range(0, steps).Select(i => new SKPoint(
            center.X + (MathF.Cos(i * MathF.Tau / steps) * radius),
            center.Y + (MathF.Sin(i * MathF.Tau / steps) * radius)))];
}
