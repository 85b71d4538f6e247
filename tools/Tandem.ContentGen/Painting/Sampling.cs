using SkiaSharp;

namespace Tandem.ContentGen.Painting;

public static class Sampling
{
    /// <summary>Pixel-for-pixel copies: pictures are only ever drawn unscaled at whole-pixel offsets.</summary>
    public static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest, SKMipmapMode.None);
}
