/*
 * Builds the view from back to front, each layer hiding part of the one before: sky, sun, clouds,
 * then four ridges, with the village between the second and the third. The horizon is a canvas y
 * coordinate, and nearly all heights are offsets from it in fractions of the area's height, so the
 * scene scales with the area. No clip is set here and the ridges run 10 units past the sides and
 * bottom, so a caller painting through a window needs its own clip.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>
/// The valley at sunrise, seen through a window or over rooftops: a cool-to-peach sky, a low sun,
/// soft clouds, then ridges that grow warmer and darker as they come closer.
/// </summary>
public static class MorningSky
{
    /// <param name="village">Whether the far village and its tower stand on the middle ridge; a view from the square itself has the real ones in front.</param>
    public static void Paint(SKCanvas canvas, SKRect area, SeededRandom random, float sunX, float horizon, bool village = true)
    {
        Gradients.FillRect(canvas, area, Gradients.Linear(
            new SKPoint(area.MidX, area.Top),
            new SKPoint(area.MidX, horizon),
            [new SKColor(0x86, 0x9C, 0xC4), new SKColor(0xB9, 0xC8, 0xD0), new SKColor(0xF3, 0xDB, 0xB4), new SKColor(0xF6, 0xC5, 0x8C)],
            [0f, 0.45f, 0.8f, 1f]));

        // The sun stands 22% of the area's height above the horizon: with a height of 400 and a
        // horizon at 300, it is at y = 212.
        var sun = new SKPoint(sunX, horizon - area.Height * 0.22f);
        Light.Glow(canvas, sun, area.Height * 0.7f, Palette.Sunlight, 0.55f);
        using (var disc = Brush.Soft(new SKColor(0xFF, 0xF6, 0xDE), 1.5f))
        {
            canvas.DrawCircle(sun, area.Height * 0.06f, disc);
        }

        Clouds(canvas, area, random, horizon);

        var far = Palette.Mix(Palette.DuskLight, new SKColor(0xE6, 0xCF, 0xB6), 0.45f);
        Ridge(canvas, area, horizon - area.Height * 0.13f, area.Height * 0.14f, far, random, area.Width * 0.9f);
        var middle = Palette.Mix(Palette.TealLight, new SKColor(0xE0, 0xC0, 0x98), 0.35f);
        Ridge(canvas, area, horizon - area.Height * 0.04f, area.Height * 0.06f, middle, random, area.Width * 0.8f);
        if (village)
        {
            // The village shares the random source with the ridges, so any numbers it draws change
            // the shape of the two nearer ridges painted after it.
            Village.Paint(canvas, area, random, horizon);
        }

        Ridge(canvas, area, horizon + area.Height * 0.05f, area.Height * 0.05f, Palette.Teal, random, area.Width * 0.35f);
        Ridge(canvas, area, horizon + area.Height * 0.12f, area.Height * 0.04f, Palette.TealDeep, random, area.Width * 0.3f);
    }

    private static void Ridge(SKCanvas canvas, SKRect area, float baseY, float amplitude, SKColor color, SeededRandom random, float wavelength)
    {
        using var path = Silhouettes.Ridge(area.Left - 10, area.Right + 10, baseY, amplitude, area.Bottom + 10, random, wavelength);
        // The sunlit tint is strongest at the crest and fades to the plain colour two amplitudes
        // below the base line: a base of 100 and an amplitude of 20 fade from y = 80 to 140.
        Gradients.FillPath(canvas, path, Gradients.Linear(
            new SKPoint(area.MidX, baseY - amplitude),
            new SKPoint(area.MidX, baseY + amplitude * 2f),
            Palette.Mix(color, Palette.Sunlight, 0.18f),
            color));
    }

    private static void Clouds(SKCanvas canvas, SKRect area, SeededRandom random, float horizon)
    {
        for (var c = 0; c < 4; c++)
        {
            var cx = random.Range(area.Left, area.Right);
            // Keeps clouds below the top edge and well above the ridges. For the range to be in
            // order, the horizon must lie more than 47% of the way down the area.
            var cy = random.Range(area.Top + area.Height * 0.12f, horizon - area.Height * 0.35f);
            var w = area.Width * random.Range(0.15f, 0.3f);
            for (var puff = 0; puff < 6; puff++)
            {
                // Six flat, blurred ovals scattered widely sideways but barely up or down merge
                // into one long cloud.
                var px = cx + random.Soft() * w * 0.5f;
                var py = cy + random.Soft() * 5f;
                var r = w * random.Range(0.12f, 0.22f);
                using var lit = Brush.Soft(new SKColor(0xFF, 0xF0, 0xDC).WithAlpha(0.55f), r * 0.35f);
                canvas.DrawOval(new SKPoint(px, py), new SKSize(r * 1.6f, r * 0.55f), lit);
            }
        }
    }
}
