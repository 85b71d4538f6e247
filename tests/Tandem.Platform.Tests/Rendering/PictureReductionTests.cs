using StbImageWriteSharp;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Tests.Rendering;

/// <summary>
/// A picture's copy at less detail must look like the picture seen from further away: its reported
/// size stays the painted one, flat areas and the average keep their colour, and a painted edge
/// against nothing gets no dark fringe, nor any other colour from the sharpening. Decoding into the copy row by row must give what the full
/// decode brought down afterwards gives.
/// </summary>
public sealed class PictureReductionTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<int, int, float> Sizes => new()
    {
        { 37, 23, 400f / 720f },
        { 64, 64, 0.5f },
        { 101, 7, 0.75f },
        { 5, 90, 0.9f },
        { 2, 2, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Reduce_Should_KeepThePaintedSizeAndTheAverage_When_ThePictureIsBroughtDown(int width, int height, float detail)
    {
        // Soft waves clear of nothing and of full opacity, so that no texel is cut off at either end.
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var (x, y) = ((i / 4) % width, (i / 4) / width);
            var a = 150 + (50 * MathF.Sin((x / 6f) + (y / 9f)));
            rgba[i] = (byte)(a * (0.5f + (0.3f * MathF.Cos(x / 4f))));
            rgba[i + 1] = (byte)(a * (0.5f + (0.3f * MathF.Sin(y / 5f))));
            rgba[i + 2] = (byte)(a * 0.6f);
            rgba[i + 3] = (byte)a;
        }

        var before = Sums(rgba);
        using var pixels = PictureReduction.Reduce(new TexturePixels("p", width, height, rgba) { Premultiplied = true }, detail);

        var (toWidth, toHeight) = PictureDetail.ReducedSize(width, height, detail);
        Assert.Equal((toWidth, toHeight, width, height), (pixels.Width, pixels.Height, pixels.PaintedWidth, pixels.PaintedHeight));
        Assert.True(pixels.Premultiplied);
        Assert.Equal(toWidth * toHeight * 4, pixels.Rgba.Length);

        // Each new pixel stands for (width / toWidth) × (height / toHeight) painted ones, rounded by at
        // most a half; the sharpening of the copy takes from some texels what it gives their neighbours.
        var area = (double)width * height / (toWidth * toHeight);
        var after = Sums(pixels.Rgba.ToArray());
        for (var c = 0; c < 4; c++)
        {
            Assert.InRange(after[c] * area, before[c] - (0.5 * area * toWidth * toHeight), before[c] + (0.5 * area * toWidth * toHeight));
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Reduce_Should_KeepAFlatColourAndGiveNoDarkFringe_When_PaintMeetsNothing(int width, int height, float detail)
    {
        // Left of a ragged edge: orange at 80 % (premultiplied); right of it: nothing at all.
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (x < (width / 2) + (y % 3))
                {
                    var i = ((y * width) + x) * 4;
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)204, (byte)102, (byte)0, (byte)204);
                }
            }
        }

        using var pixels = PictureReduction.Reduce(new TexturePixels("p", width, height, rgba) { Premultiplied = true }, detail);

        var wrong = new List<string>();
        var reduced = pixels.Rgba.ToArray();
        for (var i = 0; i < reduced.Length; i += 4)
        {
            var (r, g, b, a) = (reduced[i], reduced[i + 1], reduced[i + 2], reduced[i + 3]);

            // Seen straight, every texel with any paint is the same orange: the nothing beside it only thins it.
            if (a > 0 && (Math.Abs((r * 255.0 / a) - 255) > 255.0 / a || Math.Abs((g * 255.0 / a) - 127.5) > 255.0 / a || b != 0))
            {
                wrong.Add($"texel {i / 4}: {r},{g},{b},{a}");
            }
        }

        Assert.Empty(wrong);

        var flat = new byte[width * height * 4];
        for (var i = 0; i < flat.Length; i += 4)
        {
            (flat[i], flat[i + 1], flat[i + 2], flat[i + 3]) = (204, 102, 0, 204);
        }

        using var flatPixels = PictureReduction.Reduce(new TexturePixels("flat", width, height, flat) { Premultiplied = true }, detail);
        Assert.All(flatPixels.Rgba.ToArray().Chunk(4), texel => Assert.Equal([204, 102, 0, 204], texel));
    }

    [Fact]
    public void Reduce_Should_RefuseStraightAlpha_When_TheSizeWouldChange()
    {
        using var straight = new TexturePixels("straight.png", 4, 4, new byte[64]);

        var e = Assert.Throws<ArgumentException>(() => PictureReduction.Reduce(straight, 0.5f));
        Assert.Contains("straight.png", e.Message, StringComparison.Ordinal);
        Assert.Same(straight, PictureReduction.Reduce(straight, 1f));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TryDecode_Should_GiveWhatTheFullDecodeBroughtDownGives_When_ThePictureIsRgba(int width, int height, float detail)
    {
        var path = Write("page.png", Pattern(width, height), width, height, ColorComponents.RedGreenBlueAlpha);
        using var full = TextureDecoder.Decode(path);
        Premultiply(full.Rgba);
        full.Premultiplied = true;
        using var expected = PictureReduction.Reduce(full, detail);

        using var decoded = ReducedPngDecoder.TryDecode(path, detail, Premultiply);

        Assert.NotNull(decoded);
        Assert.Equal(("page.png", expected.Width, expected.Height, width, height), (decoded.Name, decoded.Width, decoded.Height, decoded.PaintedWidth, decoded.PaintedHeight));
        Assert.True(decoded.Premultiplied);
        Assert.Equal(expected.Rgba.ToArray(), decoded.Rgba.ToArray());
    }

    [Theory]
    [InlineData(ColorComponents.RedGreenBlue)]
    [InlineData(ColorComponents.GreyAlpha)]
    public void TryDecode_Should_LeaveThePictureToTheFullDecoder_When_ItIsNotRgba(ColorComponents layout)
    {
        var path = Write("grey.png", new byte[8 * 8 * (int)layout], 8, 8, layout);

        Assert.Null(ReducedPngDecoder.TryDecode(path, 0.5f, Premultiply));
    }

    [Fact]
    public void TryDecode_Should_ThrowNamingTheFile_When_ThePixelDataIsCut()
    {
        var whole = File.ReadAllBytes(Write("whole.png", Pattern(40, 40), 40, 40, ColorComponents.RedGreenBlueAlpha));
        var path = folder.File("cut.png");
        File.WriteAllBytes(path, whole[..(whole.Length / 2)]);

        var e = Assert.Throws<InvalidDataException>(() => ReducedPngDecoder.TryDecode(path, 0.5f, Premultiply));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
        var notPng = folder.File("sound.png");
        File.WriteAllBytes(notPng, [.. "RIFF0000WAVEfmt "u8, .. new byte[40]]);
        Assert.Contains(notPng, Assert.Throws<InvalidDataException>(() => ReducedPngDecoder.TryDecode(notPng, 0.5f, Premultiply)).Message, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Straight alpha with every kind of neighbour, so that the encoder picks each of its row filters somewhere.</summary>
    private static byte[] Pattern(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                rgba[i] = (byte)(x * 255 / Math.Max(1, width - 1));
                rgba[i + 1] = (byte)((y % 4 < 2 ? 40 : 220) + x);
                rgba[i + 2] = (byte)((x * 31) ^ (y * 17));
                rgba[i + 3] = (byte)(y < height / 3 ? 255 : (x + y) * 13);
            }
        }

        return rgba;
    }

    private static void Premultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            for (var c = 0; c < 3; c++)
            {
                rgba[i + c] = (byte)(rgba[i + c] * rgba[i + 3] / 255);
            }
        }
    }

    private static double[] Sums(byte[] rgba)
    {
        var sums = new double[4];
        for (var i = 0; i < rgba.Length; i++)
        {
            sums[i % 4] += rgba[i];
        }

        return sums;
    }

    private string Write(string name, byte[] data, int width, int height, ColorComponents layout)
    {
        var path = folder.File(name);
        using var file = File.Create(path);
        new ImageWriter().WritePng(data, width, height, layout, file);
        return path;
    }
}
