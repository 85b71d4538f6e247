/*
 * Checks that PngFile.Encode turns premultiplied pixels into the straight alpha that PNG stores,
 * by encoding one flat colour and decoding it again.
 */
using SkiaSharp;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Tests.Sheets;

public sealed class PngFileTests
{
    [Theory]
    [InlineData(255, 0, 0, 128)]
    [InlineData(40, 200, 90, 64)]
    [InlineData(250, 240, 230, 3)]
    public void Encode_Should_StoreStraightAlpha(byte r, byte g, byte b, byte a)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(r, g, b, a));

        var bytes = PngFile.Encode(bitmap);

        using var codec = SKCodec.Create(new MemoryStream(bytes));
        // Asking for unpremultiplied pixels gives the stored colours without another conversion;
        // colours left premultiplied would come out too dark.
        using var decoded = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(decoded.Info, decoded.GetPixels()));
        var pixel = decoded.GetPixel(1, 1);
        Assert.Equal(a, pixel.Alpha);

        // Premultiplying and back loses precision at low alpha; allow what the round trip costs.
        var tolerance = 255 / a + 1;
        // The tolerance grows as alpha falls: 2 at alpha 128, 4 at 64 and 86 at 3, where few
        // colour steps survive.
        Assert.InRange(pixel.Red, r - tolerance, r + tolerance);
        Assert.InRange(pixel.Green, g - tolerance, g + tolerance);
        Assert.InRange(pixel.Blue, b - tolerance, b + tolerance);
    }
}
