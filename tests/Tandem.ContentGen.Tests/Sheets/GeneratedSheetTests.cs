/*
 * Checks the generated sprite sheets twice over: first the rectangles in the sheet descriptions,
 * then the pixels of the page images. The first test proves that sprites stay on the page and keep
 * their padding, the second that nothing is painted between them. Both matter, since paint in the
 * gap could bleed into a neighbour when the page is filtered.
 */
using SkiaSharp;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Tests.Sheets;

public sealed class GeneratedSheetTests(GeneratedContent content) : IClassFixture<GeneratedContent>
{
    private IEnumerable<GeneratedSheet> Sheets => content.Files("*.sheet.xml").Select(f => GeneratedSheet.Load(content.Root, f));

    [Fact]
    public void Sheets_Should_KeepEverySpriteOnItsPageAndApartFromTheOthers()
    {
        Assert.NotEmpty(Sheets);
        foreach (var sheet in Sheets)
        {
            Assert.InRange(sheet.PageWidth, 1, ShelfPacker.MaxPageSize);
            Assert.InRange(sheet.PageHeight, 1, ShelfPacker.MaxPageSize);
            // Sprites are looked up by name, so a duplicate would hide another sprite.
            Assert.Equal(sheet.Sprites.Count, sheet.Sprites.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
            var page = SKRectI.Create(0, 0, sheet.PageWidth, sheet.PageHeight);
            foreach (var sprite in sheet.Sprites)
            {
                Assert.True(page.Contains(sprite.Rect), $"{sheet.ContentPath}/{sprite.Name} leaves its page");
                Assert.InRange(sprite.PivotX, 0f, 1f);
                Assert.InRange(sprite.PivotY, 0f, 1f);
            }

            foreach (var a in sheet.Sprites)
            {
                foreach (var b in sheet.Sprites.Where(b => !ReferenceEquals(a, b)))
                {
                    // Growing one rectangle by the padding and testing for overlap demands the
                    // full gap. Rectangles that only share an edge do not intersect, so a gap of
                    // exactly the padding passes.
                    var padded = SKRectI.Inflate(a.Rect, ShelfPacker.Padding, ShelfPacker.Padding);
                    Assert.False(padded.IntersectsWith(b.Rect), $"{a.Name} and {b.Name} touch in {sheet.ContentPath}");
                }
            }
        }
    }

    [Fact]
    public void Sheets_Should_LeaveThePaddingBetweenSpritesTransparent()
    {
        foreach (var file in content.Files("*.sheet.xml"))
        {
            var sheet = GeneratedSheet.Load(content.Root, file);
            // Two steps strip the double extension: a.sheet.xml becomes a.sheet, then a.png.
            using var page = SKBitmap.Decode(Path.ChangeExtension(Path.ChangeExtension(file, null), ".png"));
            var covered = new bool[page.Width, page.Height];
            foreach (var s in sheet.Sprites)
            {
                // Right and Bottom are exclusive, so neighbouring pixels just past the sprite stay
                // uncovered.
                for (var x = s.Rect.Left; x < s.Rect.Right; x++)
                {
                    for (var y = s.Rect.Top; y < s.Rect.Bottom; y++)
                    {
                        covered[x, y] = true;
                    }
                }
            }

            for (var x = 0; x < page.Width; x++)
            {
                for (var y = 0; y < page.Height; y++)
                {
                    if (!covered[x, y])
                    {
                        Assert.True(page.GetPixel(x, y).Alpha == 0, $"{sheet.ContentPath} has paint outside any sprite at {x},{y}");
                    }
                }
            }
        }
    }
}
