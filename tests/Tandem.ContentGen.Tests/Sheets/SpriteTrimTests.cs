using SkiaSharp;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Tests.Sheets;

public sealed class SpriteTrimTests
{
    /// <summary>A picture's size, its pivot, and the spots painted on it (x, y, width, height, alpha).</summary>
    public sealed record Fixture(string Label, int Width, int Height, float PivotX, float PivotY, (int X, int Y, int W, int H, byte A)[] Spots)
    {
        public override string ToString() => Label;
    }

    public static TheoryData<Fixture> Pictures => new()
    {
        new Fixture("a blob on odd pixels", 40, 30, 0.5f, 0.1f, [(7, 5, 10, 9, 255)]),
        new Fixture("paint to every edge", 40, 30, 0.5f, 0.5f, [(0, 0, 40, 30, 200)]),
        new Fixture("one faint pixel", 40, 30, 0.25f, 0.75f, [(13, 20, 1, 1, 1)]),
        new Fixture("two spots far apart", 40, 30, 0.5f, 0.05f, [(3, 4, 2, 2, 255), (30, 22, 5, 3, 90)]),
        new Fixture("paint in the top-left corner", 40, 30, 0.5f, 0.5f, [(0, 0, 5, 5, 255)]),
        new Fixture("paint at the far edges of an odd picture", 41, 31, 1f, 0f, [(38, 29, 3, 2, 255)]),
        new Fixture("the feet of a frame", 188, 244, 0.5f, 15 / 244f, [(60, 11, 61, 222, 255), (50, 226, 90, 6, 40)]),
        new Fixture("nothing painted", 20, 10, 0.5f, 0.5f, []),
    };

    /// <summary>The cut, drawn with its pivot where the uncut picture's was, covers exactly the same pixels with the same colours.</summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void Trim_Should_LandEveryPixelWhereTheUncutPictureHadIt(Fixture fixture)
    {
        var source = Paint(fixture);
        using var sourcePixels = source.Pixels;
        var before = source.Pixels.Bytes;
        var trimmed = SpriteTrim.Trim(source);
        using var _ = trimmed.Pixels;
        var (dx, dy) = Offset(source, trimmed);

        Assert.Equal(before, source.Pixels.Bytes);
        Assert.Equal(source.Name, trimmed.Name);
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                var inside = x >= dx && x < dx + trimmed.Width && y >= dy && y < dy + trimmed.Height;
                var expected = source.Pixels.GetPixel(x, y);
                if (inside)
                {
                    Assert.Equal(expected, trimmed.Pixels.GetPixel(x - dx, y - dy));
                }
                else
                {
                    Assert.True(expected.Alpha == 0, $"{fixture}: paint at {x},{y} was cut off");
                }
            }
        }
    }

    /// <summary>
    /// Round the paint stays a clear margin of one or two pixels (none where the paint reaches the picture's
    /// edge), and the cut starts on even pixels, so filtering at its edges blends with clear pixels only.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void Trim_Should_KeepAClearMarginOfOneOrTwoPixelsOnEvenEdges(Fixture fixture)
    {
        var source = Paint(fixture);
        using var sourcePixels = source.Pixels;
        var trimmed = SpriteTrim.Trim(source);
        using var _ = trimmed.Pixels;
        var (dx, dy) = Offset(source, trimmed);
        var cut = SKRectI.Create(dx, dy, trimmed.Width, trimmed.Height);
        var paint = SpriteTrim.PaintBounds(source.Pixels);

        Assert.True(dx % 2 == 0 && dy % 2 == 0, $"{fixture}: the cut starts at {dx},{dy}");
        Assert.True(cut.Right == source.Width || cut.Right % 2 == 0, $"{fixture}: the cut ends at column {cut.Right}");
        Assert.True(cut.Bottom == source.Height || cut.Bottom % 2 == 0, $"{fixture}: the cut ends at row {cut.Bottom}");
        if (paint.IsEmpty)
        {
            Assert.Equal(SKRectI.Create(0, 0, 2, 2), cut);
            return;
        }

        Assert.InRange(Margin(paint.Left - cut.Left, paint.Left), 1, 2);
        Assert.InRange(Margin(paint.Top - cut.Top, paint.Top), 1, 2);
        Assert.InRange(Margin(cut.Right - paint.Right, source.Width - paint.Right), 1, 2);
        Assert.InRange(Margin(cut.Bottom - paint.Bottom, source.Height - paint.Bottom), 1, 2);
    }

    /// <summary>A margin against the picture's edge counts as the full margin: there is nothing beyond it to blend with.</summary>
    private static int Margin(int kept, int room) => room == 0 ? 1 : kept;

    /// <summary>Where the cut's top-left corner lies in the uncut picture, found from the two pivots; whole pixels or the test fails.</summary>
    private static (int X, int Y) Offset(SheetSprite source, SheetSprite trimmed)
    {
        var x = (source.PivotX * (double)source.Width) - (trimmed.PivotX * (double)trimmed.Width);
        var fromTop = (source.Height - (source.PivotY * (double)source.Height)) - (trimmed.Height - (trimmed.PivotY * (double)trimmed.Height));
        Assert.Equal(Math.Round(x), x, 3);
        Assert.Equal(Math.Round(fromTop), fromTop, 3);
        return ((int)Math.Round(x), (int)Math.Round(fromTop));
    }

    private static SheetSprite Paint(Fixture fixture)
    {
        var bitmap = new SKBitmap(new SKImageInfo(fixture.Width, fixture.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        var i = 0;
        foreach (var (x, y, w, h, a) in fixture.Spots)
        {
            for (var py = y; py < y + h; py++)
            {
                for (var px = x; px < x + w; px++)
                {
                    // Every pixel a different colour, so a cut shifted by a pixel cannot pass.
                    var c = (byte)((px * 7) + (py * 13) + (i * 50));
                    bitmap.SetPixel(px, py, new SKColor(c, (byte)(255 - c), (byte)(c ^ 0x5a), a));
                }
            }

            i++;
        }

        return new SheetSprite(fixture.Label, bitmap, fixture.PivotX, fixture.PivotY);
    }
}
