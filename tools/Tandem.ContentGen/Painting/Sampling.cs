using SkiaSharp;

namespace Tandem.ContentGen.Painting;

public static class Sampling
{
    /// <summary>Pixel-for-pixel copies, for pictures drawn unscaled at whole-pixel offsets.</summary>
    public static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest, SKMipmapMode.None);

    /// <summary>For a picture drawn through a transform, where pixels no longer meet pixels.</summary>
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);
}
