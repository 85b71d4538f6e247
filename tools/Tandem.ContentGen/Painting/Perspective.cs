using SkiaSharp;

namespace Tandem.ContentGen.Painting;

/// <summary>Draws flat paintings as if turned away into the picture, such as a door leaf swinging on its hinges.</summary>
public static class Perspective
{
    /// <summary>
    /// The projective map that takes the corners of <paramref name="from"/> (top left, top right, bottom right,
    /// bottom left) to the four given points; straight lines stay straight, as they do for a turned plane.
    /// </summary>
    public static SKMatrix RectToQuad(SKRect from, SKPoint topLeft, SKPoint topRight, SKPoint bottomRight, SKPoint bottomLeft)
    {
        // The unit square onto the quad first, then the rectangle onto the unit square in front of it.
        float dx1 = topRight.X - bottomRight.X, dx2 = bottomLeft.X - bottomRight.X, dx3 = topLeft.X - topRight.X + bottomRight.X - bottomLeft.X;
        float dy1 = topRight.Y - bottomRight.Y, dy2 = bottomLeft.Y - bottomRight.Y, dy3 = topLeft.Y - topRight.Y + bottomRight.Y - bottomLeft.Y;
        var det = (dx1 * dy2) - (dx2 * dy1);
        var g = ((dx3 * dy2) - (dx2 * dy3)) / det;
        var h = ((dx1 * dy3) - (dx3 * dy1)) / det;
        var a = topRight.X - topLeft.X + (g * topRight.X);
        var b = bottomLeft.X - topLeft.X + (h * bottomLeft.X);
        var d = topRight.Y - topLeft.Y + (g * topRight.Y);
        var e = bottomLeft.Y - topLeft.Y + (h * bottomLeft.Y);

        float w = from.Width, hgt = from.Height, u0 = from.Left / w, v0 = from.Top / hgt;
        return new SKMatrix(
            a / w, b / hgt, topLeft.X - (a * u0) - (b * v0),
            d / w, e / hgt, topLeft.Y - (d * u0) - (e * v0),
            g / w, h / hgt, 1 - (g * u0) - (h * v0));
    }
}
