using SkiaSharp;

namespace Tandem.ContentGen.Painting;

/// <summary>Ridge lines for layered scenery: hills, tree lines, roofs against the sky.</summary>
public static class Silhouettes
{
    /// <summary>
    /// A closed shape whose top is a smooth random ridge around <paramref name="baseY"/>, filled down to
    /// <paramref name="bottom"/>. The ridge is a sum of a few sines with seeded phases, so it never repeats visibly.
    /// </summary>
    public static SKPath Ridge(float left, float right, float baseY, float amplitude, float bottom, SeededRandom random, float wavelength = 300f)
    {
        var waves = Enumerable.Range(0, 4).Select(i => (
            Length: wavelength / (1f + i * 1.7f) * random.Range(0.8f, 1.2f),
            Phase: random.Range(0f, MathF.Tau),
            Weight: 1f / (1f + i * 1.3f))).ToArray();
        var total = waves.Sum(w => w.Weight);

        const float step = 6f;
        var points = new List<SKPoint> { new(left, bottom) };
        for (var x = left; x <= right + step; x += step)
        {
            var h = waves.Sum(w => MathF.Sin(x / w.Length * MathF.Tau + w.Phase) * w.Weight) / total;
            points.Add(new SKPoint(x, baseY - h * amplitude));
        }

        points.Add(new SKPoint(right + step, bottom));
        return Shapes.Polygon([.. points]);
    }
}
