using SkiaSharp;

namespace Tandem.ContentGen.Painting;

/// <summary>Antialiased paints, so no shape in the demo has a jagged edge.</summary>
public static class Brush
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A fill softened by a blur, for light, shadow and brush dabs.</summary>
    public static SKPaint Soft(SKColor color, float blur, SKBlendMode mode = SKBlendMode.SrcOver) => new()
    {
        IsAntialias = true,
        Color = color,
        BlendMode = mode,
        MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
    };
}
