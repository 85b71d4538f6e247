/*
 * Builds gradient shaders and fills shapes with them. Vertical and Horizontal reduce a rectangle
 * to two points and go through Linear, while Radial calls Skia directly. Clamp tiling carries the
 * end colours on beyond the gradient. A shader belongs to the caller until FillPath or FillRect
 * takes it.
 */
using SkiaSharp;

namespace Tandem.ContentGen.Painting;

public static class Gradients
{
    /// <summary>Colours spread evenly from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static SKShader Linear(SKPoint from, SKPoint to, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(from, to, colors, null, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint from, SKPoint to, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>
    /// Three colours over y 0 to 470 put the middle one at 235.
    /// </summary>
    public static SKShader Vertical(SKRect rect, params SKColor[] colors) =>
        Linear(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom), colors);

    public static SKShader Horizontal(SKRect rect, params SKColor[] colors) =>
        Linear(new SKPoint(rect.Left, rect.MidY), new SKPoint(rect.Right, rect.MidY), colors);

    public static SKShader Radial(SKPoint center, float radius, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(center, radius, colors, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// Disposes the shader after drawing, so pass a fresh one and don't reuse it.
    /// </summary>
    public static void FillPath(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using (shader)
        using (var paint = Brush.Fill(shader))
        {
            canvas.DrawPath(path, paint);
        }
    }

    public static void FillRect(SKCanvas canvas, SKRect rect, SKShader shader)
    {
        using (shader)
        using (var paint = Brush.Fill(shader))
        {
            canvas.DrawRect(rect, paint);
        }
    }
}
