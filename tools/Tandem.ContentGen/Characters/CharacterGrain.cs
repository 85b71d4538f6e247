using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Characters;

/// <summary>
/// A character's paper grain as a layer of its own, painted once and laid over every frame on the painted
/// pixels only. One layer for all frames keeps the paper still while the figure moves; it is lighter
/// than a background's grain, because fine speckle on many small frames makes a heavy page.
/// </summary>
public static class CharacterGrain
{
    public static SKBitmap Layer(int width, int height, int seed, float strength)
    {
        var layer = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(layer);
        canvas.Clear(SKColors.Transparent);
        var area = new SKRect(0, 0, width, height);

        // Soft blotches, like uneven watercolour, then a faint fibre.
        Pass(canvas, area, 0.012f, 3, seed, 0.12f * strength, Palette.WoodDeep, darkSide: true);
        Pass(canvas, area, 0.016f, 3, seed + 1, 0.08f * strength, Palette.Sunlight, darkSide: false);
        Pass(canvas, area, 0.2f, 2, seed + 2, 0.05f * strength, Palette.Ink, darkSide: true);
        canvas.Flush();
        return layer;
    }

    /// <summary>Lays the grain over the painted pixels of <paramref name="picture"/>, leaving its alpha alone.</summary>
    public static void Apply(SKBitmap picture, SKBitmap layer)
    {
        using var canvas = new SKCanvas(picture);
        using var paint = new SKPaint { BlendMode = SKBlendMode.SrcATop };
        canvas.DrawBitmap(layer, 0, 0, Sampling.Exact, paint);
        canvas.Flush();
    }

    private static void Pass(SKCanvas canvas, SKRect area, float frequency, int octaves, int seed, float alpha, SKColor tint, bool darkSide)
    {
        // Noise sits near 0.5; the matrix turns one side of it into the tint's alpha.
        var gain = 5f * alpha;
        float[] matrix =
        [
            0, 0, 0, 0, tint.Red / 255f,
            0, 0, 0, 0, tint.Green / 255f,
            0, 0, 0, 0, tint.Blue / 255f,
            darkSide ? gain : 0, darkSide ? 0 : -gain, 0, 0, darkSide ? -0.5f * gain : 0.5f * gain,
        ];

        using var noise = SKShader.CreatePerlinNoiseFractalNoise(frequency, frequency, octaves, seed);
        using var toTint = SKColorFilter.CreateColorMatrix(matrix);
        using var paint = new SKPaint { Shader = noise, ColorFilter = toTint };
        canvas.DrawRect(area, paint);
    }
}
