/*
 * Checks ShelfPacker on blank bitmaps of chosen sizes, since only width and height matter for
 * placement. One test checks the rules every layout must keep, one pins exact page sizes, and one
 * checks that an impossible set is refused.
 */
using SkiaSharp;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Tests.Sheets;

public sealed class ShelfPackerTests
{
    /// <summary>
    /// Each array is a flat list of width and height pairs, which Sprites turns into bitmaps.
    /// </summary>
    public static TheoryData<int[]> Layouts => new()
    {
        new[] { 2560, 720, 440, 250, 190, 100, 100, 100 },
        new[] { 64, 64 },
        new[] { 10, 300, 300, 10, 10, 300, 300, 10 },
        Enumerable.Range(1, 60).SelectMany(i => new[] { 20 + i * 7 % 90, 30 + i * 13 % 120 }).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Pack_Should_PlaceEverySpriteOnThePageWithPaddingBetween(int[] sizes)
    {
        var sprites = Sprites(sizes);
        var (placements, width, height) = ShelfPacker.Pack(sprites);

        Assert.Equal(sprites.Count, placements.Count);
        // Together with the equal counts this shows that no sprite was dropped or placed twice.
        Assert.Equal(sprites.ToHashSet(), placements.Select(p => p.Sprite).ToHashSet());
        Assert.InRange(width, 1, ShelfPacker.MaxPageSize);
        Assert.InRange(height, 1, ShelfPacker.MaxPageSize);
        var rects = placements.Select(p => SKRectI.Create(p.X, p.Y, p.Sprite.Width, p.Sprite.Height)).ToList();
        Assert.All(rects, r => Assert.True(SKRectI.Create(0, 0, width, height).Contains(r)));
        for (var i = 0; i < rects.Count; i++)
        {
            // Each pair is tested once; inflating one of the two is enough because the gap is the
            // same from either side.
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(SKRectI.Inflate(rects[i], ShelfPacker.Padding, ShelfPacker.Padding).IntersectsWith(rects[j]));
            }
        }

        foreach (var sprite in sprites)
        {
            sprite.Pixels.Dispose();
        }
    }

    /// <summary>
    /// The device keeps the whole page, so of the widths the shelves could take, the one with the smallest
    /// page wins, unless a page under 1 % larger is squarer.
    /// </summary>
    [Theory]
    [InlineData(new[] { 300, 200, 300, 200, 100, 100, 100, 100 }, 300, 504)]
    [InlineData(new[] { 100, 50, 100, 50, 100, 50 }, 304, 50)]
    [InlineData(new[] { 64, 64 }, 64, 64)]
    [InlineData(new[] { 100, 100, 100, 100, 100, 100, 100, 100 }, 202, 202)]
    [InlineData(new[] { 120, 244, 96, 240, 110, 242, 100, 244, 90, 180 }, 524, 244)]
    public void Pack_Should_ChooseThePageWidthThatGivesTheSmallestPage(int[] sizes, int width, int height)
    {
        // With a gap of 2, four 100x100 sprites in a row need 406x100 = 40600 pixels, while two
        // rows need 202x202 = 40804, about 0.5 % more but square, so they win. Three 100x50
        // sprites stay in one row: stacking them costs 15400 against 15200, which is over 1 %.
        var sprites = Sprites(sizes);
        var (_, packedWidth, packedHeight) = ShelfPacker.Pack(sprites);

        Assert.Equal((width, height), (packedWidth, packedHeight));
        foreach (var sprite in sprites)
        {
            sprite.Pixels.Dispose();
        }
    }

    [Fact]
    public void Pack_Should_Refuse_When_TheSpritesCannotFitOnOnePage()
    {
        // Side by side these need more than 8000 pixels of width, stacked more than 6000 of
        // height.
        var sprites = Sprites([4000, 3000, 4000, 3000]);
        Assert.Throws<InvalidOperationException>(() => ShelfPacker.Pack(sprites));
    }

    /// <summary>
    /// The sizes must come in pairs; an odd count would leave a last chunk without a height and
    /// throw.
    /// </summary>
    private static List<SheetSprite> Sprites(int[] sizes) => sizes.Chunk(2)
        .Select((wh, i) => new SheetSprite($"s_{i}", new SKBitmap(wh[0], wh[1]), 0.5f, 0.5f))
        .ToList();
}
