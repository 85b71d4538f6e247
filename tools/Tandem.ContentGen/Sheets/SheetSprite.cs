using SkiaSharp;

namespace Tandem.ContentGen.Sheets;

/// <summary>A painted picture waiting to be packed: its sprite name and pivot (normalised, from bottom-left, y up).</summary>
public sealed record SheetSprite(string Name, SKBitmap Pixels, float PivotX, float PivotY)
{
    public int Width => Pixels.Width;

    public int Height => Pixels.Height;
}
