using StbImageSharp;
using StbImageWriteSharp;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Tests.Rendering;

/// <summary>
/// The decoder hands on its own result instead of a copy on the collected heap; the bytes must be
/// those of the library's array loader for every kind of picture, and must not be readable once freed.
/// </summary>
public sealed class TextureDecoderTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Theory]
    [InlineData(StbImageWriteSharp.ColorComponents.Grey)]
    [InlineData(StbImageWriteSharp.ColorComponents.GreyAlpha)]
    [InlineData(StbImageWriteSharp.ColorComponents.RedGreenBlue)]
    [InlineData(StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha)]
    public void Decode_Should_GiveTheArrayLoadersRgba_When_ThePictureHasAnyChannelLayout(StbImageWriteSharp.ColorComponents layout)
    {
        // Odd sizes, so that a row is not a multiple of anything convenient.
        const int width = 37, height = 23;
        var channels = (int)layout;
        var source = new byte[width * height * channels];
        for (var i = 0; i < source.Length; i++)
        {
            source[i] = (byte)((i * 73) ^ (i >> 3));
        }

        var path = folder.File("picture.png");
        using (var file = File.Create(path))
        {
            new ImageWriter().WritePng(source, width, height, layout, file);
        }

        var expected = ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data;
        using var pixels = TextureDecoder.Decode(path);

        Assert.Equal(("picture.png", width, height), (pixels.Name, pixels.Width, pixels.Height));
        Assert.Equal(expected, pixels.Rgba.ToArray());
    }

    [Fact]
    public void Rgba_Should_Throw_When_ThePixelsHaveBeenFreed()
    {
        var path = folder.File("one.png");
        using (var file = File.Create(path))
        {
            new ImageWriter().WritePng(new byte[] { 1, 2, 3, 4 }, 1, 1, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        }

        var pixels = TextureDecoder.Decode(path);
        Assert.Equal([1, 2, 3, 4], pixels.Rgba.ToArray());
        pixels.Dispose();
        pixels.Dispose();

        Assert.Throws<ObjectDisposedException>(() => pixels.Rgba.Length);
    }

    [Theory]
    [InlineData("not a picture at all")]
    [InlineData("\u0089PNG\r\n\u001a\n")]
    public void Decode_Should_ThrowNamingTheFile_When_ItIsNoReadablePicture(string content)
    {
        var path = folder.Write("broken.png", content);

        var e = Assert.Throws<InvalidDataException>(() => TextureDecoder.Decode(path));

        Assert.StartsWith(path + " is not a readable image", e.Message, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();
}
