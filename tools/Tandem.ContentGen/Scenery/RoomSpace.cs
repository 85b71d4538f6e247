using SkiaSharp;

namespace Tandem.ContentGen.Scenery;

/// <summary>
/// Maps between a background's pixels (top-left origin, y down) and world units (centre origin, y up),
/// for a background drawn centred at the world origin at 100 pixels per unit.
/// </summary>
public readonly record struct RoomSpace(int Width, int Height)
{
    public const float PixelsPerUnit = 100f;

    public SKPoint ToPixel(double worldX, double worldY) =>
        new((float)(worldX * PixelsPerUnit + Width / 2.0), (float)(Height / 2.0 - worldY * PixelsPerUnit));

    public (double X, double Y) ToWorld(float pixelX, float pixelY) =>
        ((pixelX - Width / 2.0) / PixelsPerUnit, (Height / 2.0 - pixelY) / PixelsPerUnit);
}
