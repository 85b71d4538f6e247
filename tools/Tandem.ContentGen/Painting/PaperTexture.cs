using SkiaSharp;

namespace Tandem.ContentGen.Painting;

/// <summary>
/// The gentle grain of paint on paper: a blotchy low-frequency wash plus fine fibres. Only pixels that
/// are already painted take it (SrcATop), so sprites keep clean transparent surroundings.
/// </summary>
public static class PaperTexture
{
    public static void Apply(SKCanvas canvas, SKRect area, int seed, float strength = 1f)
    {
        // Large soft blotches, like uneven watercolour.
        Pass(canvas, area, 0.006f, 3, seed, 0.10f * strength, Palette.WoodDeep, useRed: true);
        Pass(canvas, area, 0.008f, 3, seed + 1, 0.07f * strength, Palette.Sunlight, useRed: false);

        // Fine fibre speckle.
        Pass(canvas, area, 0.22f, 2, seed + 2, 0.075f * strength, Palette.Ink, useRed: true);
        Pass(canvas, area, 0.3f, 1, seed + 3, 0.05f * strength, Palette.Cream, useRed: false);
    }

    private static void Pass(SKCanvas canvas, SKRect area, float frequency, int octaves, int seed, float alpha, SKColor tint, bool useRed)
    {
        // The noise sits near 0.5; the matrix maps one side of it to the tint's alpha.
        var gain = 5f * alpha;
        float[] matrix =
        [
            0, 0, 0, 0, tint.Red / 255f,
            0, 0, 0, 0, tint.Green / 255f,
            0, 0, 0, 0, tint.Blue / 255f,
            useRed ? gain : 0, useRed ? 0 : -gain, 0, 0, useRed ? -0.5f * gain : 0.5f * gain,
        ];

        using var noise = SKShader.CreatePerlinNoiseFractalNoise(frequency, frequency, octaves, seed);
        using var toTint = SKColorFilter.CreateColorMatrix(matrix);
        using var paint = new SKPaint
        {
            Shader = noise,
            ColorFilter = toTint,
            BlendMode = SKBlendMode.SrcATop,
        };
        canvas.DrawRect(area, paint);
    }
}
