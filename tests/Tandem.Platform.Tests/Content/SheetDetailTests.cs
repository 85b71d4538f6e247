/*
 * Writes a page picture and, when the case gives one, a sheet file beside it in a temporary
 * folder, then asks SpriteSheet.FollowsFrameDetail about the picture. A missing or cut-off sheet,
 * another root element, another texture name and detail="full" must each give false.
 */
using Tandem.Platform.Content;

namespace Tandem.Platform.Tests.Content;

/// <summary>Which pictures may be kept at less detail than painted: only pages of sheets that do not ask for every pixel.</summary>
public sealed class SheetDetailTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Theory]
    [InlineData("""<sheet texture="page.png" pixelsPerUnit="100"><sprite name="a" x="0" y="0" width="1" height="1" /></sheet>""", true)]
    [InlineData("""<?xml version="1.0" encoding="utf-8"?><sheet texture="page.png" upload="firstDraw" />""", true)]
    [InlineData("""<sheet texture="page.png" detail="full" />""", false)]
    [InlineData("""<sheet texture="other.png" />""", false)]
    [InlineData("""<atlas texture="page.png" />""", false)]
    [InlineData("""<sheet texture="page.png" """, false)]
    [InlineData(null, false)]
    public void FollowsFrameDetail_Should_HoldOnlyForThePageOfItsOwnSheet_When_TheSheetDoesNotAskForFullDetail(string? sheet, bool expected)
    {
        // Three bytes are no real PNG, so the true cases pass only if the answer is reached
        // without decoding the picture.
        var picture = folder.File("Sprites/page.png");
        File.WriteAllBytes(picture, [1, 2, 3]);
        if (sheet is not null)
        {
            File.WriteAllText(folder.File("Sprites/page.sheet.xml"), sheet);
        }

        Assert.Equal(expected, SpriteSheet.FollowsFrameDetail(picture));
    }

    public void Dispose() => folder.Dispose();
}
